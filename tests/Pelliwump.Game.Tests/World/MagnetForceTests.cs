using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.World;

public sealed class MagnetForceTests
{
    /// <summary>The force on a weightless block of mass 1 over one physics step, from the speed it
    /// gains: F = m Δv / Δt.</summary>
    private static Vector2 ForceOnBlock(float distance, bool magnet, int type)
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch()
            .Robot(0, 0)
            .Disc("block", "b", distance, 0, 0.2f, MapProperty.OfInt("type", type)));
        var body = rig.Named("b").GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.LinearDamping = 0f; // the force alone
        body.Velocity = Vector2.Zero;
        body.Position = new Vector2(distance, 0f); // undo the fall and pull of the first frame
        rig.Robot.attract = magnet;
        rig.Steps(1);
        return body.Velocity * body.Mass / GameRig.Frame;
    }

    [Theory]
    [InlineData(2.4f, true, 0, 132f)]  // 55 per unit of distance
    [InlineData(1f, true, 0, 55f)]
    [InlineData(2.5f, true, 0, 0f)]    // exactly at the radius: none
    [InlineData(2.6f, true, 0, 0f)]
    [InlineData(1f, false, 0, 0f)]     // normal mode: plain blocks feel nothing
    [InlineData(2f, false, 6, 40f)]    // self-attraction, any mode: 20 per unit
    [InlineData(2f, true, 6, 150f)]    // both add: 40 + 110
    [InlineData(2.9f, true, 6, 58f)]   // beyond the magnet, inside the 3 of self-attraction
    [InlineData(3f, false, 6, 0f)]
    public void Pull_toward_the_robot(float distance, bool magnet, int type, float expected)
    {
        var force = ForceOnBlock(distance, magnet, type);
        Assert.Equal(-expected, force.X, 1); // toward the robot at the origin
        Assert.Equal(0f, force.Y, 3);
    }
}
