using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public sealed class PairFrictionTests
{
    /// <summary>A box sliding along a floor at 1.5 units/s for half a second, with the given friction
    /// of its own pair with that floor (null: the usual mix); returns the speed it has left.</summary>
    private static float SpeedLeft(float? pairFriction, bool clearAgain = false, bool otherFloor = false)
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var other = scene.Floor(y: -5f, name: "elsewhere");
        var box = scene.Box(new Vector2(0f, 1f));
        var collider = box.GameObject.GetComponent<BoxCollider2D>()!;
        scene.Steps(10); // resting
        if (pairFriction is { } f) collider.SetFrictionWith(otherFloor ? other : floor, f);
        box.Velocity = new Vector2(1.5f, 0f);
        scene.Steps(5);
        if (clearAgain) collider.SetFrictionWith(null, 0f);
        scene.Steps(20);
        return box.Velocity.X;
    }

    [Fact]
    public void A_pair_friction_replaces_the_mix_for_that_pair_only_and_until_cleared()
    {
        float usual = SpeedLeft(null);            // 0.4 against 0.4: stops within the half second
        float slippery = SpeedLeft(0f);
        float grippy = SpeedLeft(1.5f);
        float cleared = SpeedLeft(0f, clearAgain: true);
        float elsewhere = SpeedLeft(0f, otherFloor: true);

        Assert.Equal(0f, usual, 2);
        Assert.Equal(1.5f, slippery, 2);            // no friction at all on that pair
        Assert.Equal(0f, grippy, 2);
        Assert.Equal(0f, cleared, 2);             // the usual mix is back: it stops
        Assert.Equal(0f, elsewhere, 2);           // a partner it is not touching changes nothing here
    }

    [Fact]
    public void A_grippy_pair_stops_a_slide_sooner_than_the_mix()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var a = scene.Box(new Vector2(-3f, 1f), "a");
        var b = scene.Box(new Vector2(3f, 1f), "b");
        scene.Steps(10);
        b.GameObject.GetComponent<BoxCollider2D>()!.SetFrictionWith(floor, 2f);
        a.Velocity = b.Velocity = new Vector2(3f, 0f);
        scene.Steps(10);
        Assert.True(b.Velocity.X < a.Velocity.X - 0.5f, $"grippy {b.Velocity.X}, usual {a.Velocity.X}");
    }
}
