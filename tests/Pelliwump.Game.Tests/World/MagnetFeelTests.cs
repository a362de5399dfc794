using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.World;

/// <summary>
/// How hauling a block feels: the robot, stick released, is not shoved along by the block it
/// holds, and a hauled block settles against the robot soon and stays there instead of rocking.
/// Blocks of the sizes the levels use (1 unit, 1.7 units), light and heavy, falling or weightless.
/// </summary>
public sealed class MagnetFeelTests
{
    private sealed record Haul(GameRig Rig, Rigidbody2D Block) : IDisposable
    {
        public void Dispose() => Rig.Dispose();
    }

    /// <summary>The robot in open space at the origin with its magnet on, and a block beside it at
    /// <paramref name="from"/>, at rest.</summary>
    private static Haul Start(float mass, float size, bool gravity, Vector2 from)
    {
        var rig = new GameRig();
        rig.Load(2, new LevelSketch()
            .Robot(0, 0)
            .Rect("block", "b", from.X, from.Y, size, size, MapProperty.OfFloat("mass", mass)));
        var block = rig.Named("b").GetComponent<Rigidbody2D>()!;
        if (!gravity) block.GravityScale = 0f;
        block.Position = from;
        block.Velocity = Vector2.Zero;
        rig.Robot.rigidBody.Position = Vector2.Zero;
        rig.Stick(0f, 0f);
        rig.Robot.attract = true;
        return new Haul(rig, block);
    }

    [Theory]
    [InlineData(1f, 1f, true, 1.5f, 0f)]
    [InlineData(1f, 1f, false, 1.5f, 0.5f)]
    [InlineData(3f, 1.7f, true, 2.2f, 0f)]
    [InlineData(0.5f, 1f, true, -1.4f, -0.6f)]
    [InlineData(3f, 1f, false, 0f, -1.6f)]
    public void A_robot_holding_a_block_stays_where_the_stick_left_it(float mass, float size, bool gravity, float x, float y)
    {
        using var haul = Start(mass, size, gravity, new Vector2(x, y));
        haul.Rig.Run(1f); // the block arrives
        var before = haul.Rig.Robot.Transform.Position2D;
        haul.Rig.Run(3f);
        var drift = haul.Rig.Robot.Transform.Position2D - before;
        Assert.True(drift.Length() < 0.03f, $"the robot drifted {drift} in 3 s");
    }

    [Theory]
    [InlineData(1f, 1f, true, 1.8f, 0f, 1.2f)]
    [InlineData(1f, 1f, false, 2.0f, 0f, 1.2f)]
    [InlineData(3f, 1.7f, true, 2.3f, 0f, 1.2f)]
    [InlineData(0.5f, 1f, true, -1.9f, 0.2f, 1.2f)]
    [InlineData(3f, 1f, false, 0.3f, -2.1f, 1.2f)]
    // Arriving above the robot's side, it has a quarter turn round the robot to go to hang below.
    [InlineData(3f, 1f, true, 2.0f, 0.3f, 2.4f)]
    public void A_hauled_block_comes_to_rest_against_the_robot_in_about_a_second(float mass, float size, bool gravity, float x, float y, float settle)
    {
        using var haul = Start(mass, size, gravity, new Vector2(x, y));
        var rig = haul.Rig;
        var block = haul.Block;
        float start = (block.Position - rig.Robot.Transform.Position2D).Length();
        rig.Run(settle);
        // From here on it lies still: no drifting round the robot, no rocking on its corner.
        var restAt = block.Position;
        float restTurn = block.Rotation;
        float farthest = 0f, turned = 0f, fastest = 0f;
        for (int i = 0; i < 150; i++)
        {
            rig.Steps(1);
            farthest = MathF.Max(farthest, (block.Position - restAt).Length());
            turned = MathF.Max(turned, MathF.Abs(block.Rotation - restTurn));
            fastest = MathF.Max(fastest, block.Velocity.Length());
        }
        float held = (block.Position - rig.Robot.Transform.Position2D).Length();
        Assert.True(held < start - 0.2f, $"not pulled in: {held} from {start}");
        Assert.True(held < size * 0.75f + 0.5f, $"not against the robot: {held}");
        Assert.True(farthest < 0.02f, $"moved {farthest} after settling");
        Assert.True(turned < 1.5f, $"turned {turned}° after settling");
        Assert.True(fastest < 0.08f, $"still moving at {fastest} units/s");
    }

    [Theory]
    [InlineData(1f, 1f, 1.8f)]
    [InlineData(3f, 1f, 2.2f)]
    [InlineData(3f, 1.7f, 2.3f)]
    public void A_falling_hauled_block_does_not_swing_past_where_it_rests(float mass, float size, float x)
    {
        // Pulled from the side, it sags under the robot as gravity takes it; it should ease into
        // that place, not swing through and back.
        using var haul = Start(mass, size, gravity: true, new Vector2(x, 0f));
        float leftmost = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            haul.Rig.Steps(1);
            leftmost = MathF.Min(leftmost, haul.Block.Position.X);
        }
        float rest = haul.Block.Position.X;
        Assert.True(leftmost > rest - 0.2f, $"swung to x = {leftmost}, rests at {rest}");
    }

    [Theory]
    [InlineData(1f, 1.8f, -0.2f, true)]    // hangs beside the robot: held
    [InlineData(20f, 1.8f, -0.2f, false)]  // too heavy for the pull: dragged, never held
    public void The_grip_lets_go_with_the_magnet(float mass, float x, float y, bool gripped)
    {
        using var haul = Start(mass, 1f, gravity: true, new Vector2(x, y));
        var objects = haul.Block.GameObject.GetComponent<Pelliwump.Game.World.Objects>()!;
        haul.Rig.Run(1f);
        Assert.Equal(gripped, objects.IsHeld);
        Assert.Equal(gripped, haul.Block.FreezeRotation);
        haul.Rig.Robot.attract = false;
        haul.Rig.Steps(2);
        Assert.False(objects.IsHeld);
        Assert.False(haul.Block.FreezeRotation);
        Assert.Null(haul.Block.GameObject.GetComponent<BoxCollider2D>()!.FrictionPartner);
    }
}
