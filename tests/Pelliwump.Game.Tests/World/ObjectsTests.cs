/*
 * Plays small sketched levels and checks what zones, absorbers, walls, pads and the repel blast do
 * to loose blocks, and in places that the robot is left out of it. Each test owns a GameRig and
 * disposes it, loads a LevelSketch, and only then looks objects up by name, since they exist only
 * after the load. It then steps or runs the simulation and reads transforms, bodies and sounds.
 * Rectangles are placed by their centre, which the expected resting heights depend on.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.World;

public sealed class ObjectsTests
{
    /// <summary>
    /// Type 5 turns gravity round and type 4 switches it off. The tag is written onto a plain block
    /// after the load, so one sketch serves all three tags.
    /// </summary>
    [Theory]
    [InlineData(5, "obj", -1f)]
    [InlineData(4, "obj", 0f)]
    [InlineData(5, "enemy", -1f)]
    [InlineData(4, "energy", 0f)]
    public void Gravity_zones_set_the_scale_inside_and_restore_one_outside(int type, string tag, float inside)
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch()
            .Robot(-8, 0)
            .Rect("gravityZone", "zone", 0, 0, 4, 4, MapProperty.OfInt("type", type))
            .Rect("block", "b", 6, 0, 0.5f, 0.5f));
        var block = rig.Named("b");
        block.Tag = tag;
        var body = block.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0.5f; // whatever it had before
        // The body is set down inside the zone, which spans -2 to 2 both ways, and two steps pass
        // before the scale is read.
        body.Position = Vector2.Zero;
        rig.Steps(2);
        Assert.Equal(inside, body.GravityScale);
        body.Position = new Vector2(6f, 0f);
        rig.Steps(2);
        // Leaving sets the scale to 1, not back to the 0.5 the body had on entering.
        Assert.Equal(1f, body.GravityScale);
    }

    [Fact]
    public void Gravity_zones_leave_the_robot_alone()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0).Rect("gravityZone", "zone", 0, 0, 4, 4, MapProperty.OfInt("type", 5)));
        rig.Steps(3);
        // The same type 5 zone would give a block -1.
        Assert.Equal(0f, rig.Robot.rigidBody.GravityScale);
    }

    [Fact]
    public void A_reversed_zone_lifts_a_block_to_the_ceiling()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch()
            .Robot(-8, 0)
            .Rect("gravityZone", "zone", 0, 2, 4, 6, MapProperty.OfInt("type", 5))
            .Rect("wall", "ceiling", 0, 5.5f, 6, 1)
            .Rect("block", "b", 0, 0, 0.5f, 0.5f));
        rig.Run(2f);
        // The ceiling's underside is at 5.5 - 0.5 = 5, and half the block is 0.25, so it rests
        // near 4.75.
        Assert.InRange(rig.Named("b").Transform.Position.Y, 4.6f, 4.8f); // resting under the ceiling
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_absorbing_object_swallows_a_plain_block(int sound, bool heard)
    {
        using var rig = new GameRig(sound: sound);
        rig.Load(2, new LevelSketch()
            .Robot(-8, 0)
            .Rect("absorber", "hole", 0, 0, 2, 1)
            .Rect("block", "b", 0, 0.9f, 0.5f, 0.5f)
            .Rect("energyBlock", "e", 0.7f, 0.9f, 0.5f, 0.5f));
        var absorber = rig.Named("hole").GetComponent<Objects>()!;
        var block = rig.Named("b");
        // The collider going off marks the start of the swallow; the body's values are read at
        // that moment, before the shrink has run.
        Assert.True(rig.Host.RunUntil(() => !block.GetComponent<BoxCollider2D>()!.Enabled, 1f));
        var body = block.GetComponent<Rigidbody2D>()!;
        Assert.Equal(100f, body.Mass);
        Assert.False(body.UseAutoMass);
        Assert.Equal(0f, body.GravityScale);
        Assert.Equal(heard, absorber.yellowAudio!.IsPlaying);
        // After 0.55 s the block is down to nothing but still exists; it is removed within the
        // next 0.1 s.
        rig.Run(0.55f);
        Assert.Equal(0f, block.Transform.LocalScale.X, 3);
        Assert.Equal(Objects.SwallowYellow, block.GetComponent<ShapeSprite>()!.Color);
        rig.Run(0.1f);
        Assert.True(block.IsRemoved);
        Assert.False(rig.Named("e").IsRemoved); // only "obj" is swallowed
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_block_landing_on_a_wall_plays_its_impact_only_with_sound_on(int sound, bool heard)
    {
        using var rig = new GameRig(sound: sound);
        rig.Load(2, new LevelSketch()
            .Robot(-8, 5)
            .Rect("wall", "floor", 0, 0, 6, 1)
            .Rect("block", "b", 0, 1.2f, 0.5f, 0.5f));
        var block = rig.Named("b").GetComponent<Objects>()!;
        Assert.False(block.hitTargets!.IsPlaying);
        // At rest the block's centre is at 0.5 + 0.25 = 0.75. The height test is needed because
        // the block also starts out slow, up at 1.2.
        Assert.True(rig.Host.RunUntil(() => block.GetComponent<Rigidbody2D>()!.Velocity.Y > -0.5f && block.Transform.Position.Y < 0.8f, 2f));
        Assert.Equal(heard, block.hitTargets.IsPlaying);
    }

    [Fact]
    public void A_block_jumps_between_two_pads_and_waits_a_second()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch()
            .Robot(-8, 5)
            .Rect("pad", "A", 0, 0, 2, 0.2f)
            .Rect("pad", "B", 6, 0, 2, 0.2f)
            .Rect("block", "b", 0, 0.5f, 0.5f, 0.5f));
        var block = rig.Named("b").GetComponent<Objects>()!;
        var padA = rig.Named("A").GetComponent<Objects>()!;
        Assert.True(rig.Host.RunUntil(() => block.Transform.Position.X > 5f, 1f)); // fell onto A, arrived at B
        Assert.True(block.IsCoolingDown);
        Assert.True(padA.yellowAudio!.IsPlaying);
        Assert.NotNull(rig.Engine.Objects.FindByName("telePortEx"));
        var before = block.Transform.Position;
        // During the cool-down the call must do nothing, so the position stays exactly the same.
        block.telePort(rig.Named("B"));
        Assert.Equal(before, block.Transform.Position);
        rig.Run(1.02f);
        Assert.False(block.IsCoolingDown);
        // The argument is the pad being left: passing B sends the block to A, at x = 0.
        block.telePort(rig.Named("B"));
        Assert.Equal(0f, block.Transform.Position.X, 3);
    }

    [Fact]
    public void The_repel_blast_pushes_nearby_blocks_away_nearer_ones_harder()
    {
        using var rig = new GameRig(diff: 0);
        rig.Load(2, new LevelSketch()
            .Robot(0, 0)
            .Disc("block", "near", 1f, 0, 0.3f)
            .Disc("block", "far", 0, -2f, 0.3f)
            .Disc("block", "out", -3.5f, 0, 0.3f));
        var bodies = new[] { "near", "far", "out" }.Select(n => rig.Named(n).GetComponent<Rigidbody2D>()!).ToArray();
        // With no gravity and no starting speed, whatever velocity is read later comes from the
        // blast alone.
        foreach (var b in bodies) { b.GravityScale = 0f; b.Velocity = Vector2.Zero; }
        rig.Manager.repelObjects();
        rig.Steps(1);
        Assert.True(bodies[0].Velocity.X > 4f && MathF.Abs(bodies[0].Velocity.Y) < 0.1f);
        // Both bounds matter: with the near block at 5, the far one must move down at between 1
        // and 5.
        Assert.True(bodies[1].Velocity.Y < -1f && bodies[1].Velocity.Y > -bodies[0].Velocity.X);
        Assert.Equal(Vector2.Zero, bodies[2].Velocity);
        Assert.True(rig.Robot.rigidBody.Velocity.Length() < 0.01f); // the robot itself is not blown away
    }
}
