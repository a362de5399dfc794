using System.Numerics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Walkthroughs;

public class SteeringTests
{
    [Theory]
    [InlineData(10f, 0f, true, 1f, 0f)]        // far away: full deflection
    [InlineData(0f, -3f, false, 0f, -1f)]      // a path's middle point: full even when eased would not be
    [InlineData(0.5f, 0f, true, 0.5f, 0f)]     // inside the easing distance: proportional
    [InlineData(0.3f, 0f, false, 1f, 0f)]      // not easing near a middle point
    [InlineData(0.26f, 0f, true, 0.26f, 0f)]   // just outside the tolerance
    [InlineData(0.2f, 0f, true, 0f, 0f)]       // within the tolerance: released
    public void Deflects_toward_the_target_and_eases_near_it(float dx, float dy, bool ease, float ex, float ey)
    {
        var d = Steering.Toward(new Vector2(1f, 1f), new Vector2(1f + dx, 1f + dy), 0.25f, ease, 0.15f);
        Assert.Equal(ex, d.X, 4);
        Assert.Equal(ey, d.Y, 4);
    }

    [Fact]
    public void Easing_never_drops_below_the_smallest_deflection_a_stick_reads()
    {
        float min = Steering.MinDeflectionFor(deadZone: 0.1f);
        var d = Steering.Toward(Vector2.Zero, new Vector2(0.06f, 0f), 0.05f, ease: true, min);
        Assert.Equal(min, d.Length(), 4);
        Assert.True(min > 0.1f);
    }
}
