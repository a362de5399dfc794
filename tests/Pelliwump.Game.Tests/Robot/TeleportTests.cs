/*
 * Checks the robot's jump between pads: where it lands, how long it must wait, what a touch shows
 * and sounds, and how its aura restarts. Most tests load the three-pad sketch into a fresh GameRig
 * and call telePort with the touched pad, so no flight is needed; one steers the robot down onto a
 * lone pad instead. Waits are measured by running the rig for a set time between calls.
 */
using System.Numerics;

namespace Pelliwump.Game.Tests.Robot;

public sealed class TeleportTests
{
    private static LevelSketch ThreePads() => new LevelSketch()
        .Robot(0, 4)
        .Rect("pad", "A", -5, 0, 1, 0.2f)
        .Rect("pad", "B", 0, 0, 1, 0.2f)
        .Rect("pad", "C", 5, 0, 1, 0.2f);

    [Fact]
    public void A_jump_goes_to_another_pad_at_random_never_back_to_the_touched_one()
    {
        using var rig = new GameRig();
        rig.Load(2, ThreePads());
        var a = rig.Named("A");
        var seen = new HashSet<string>();
        for (int i = 0; i < 16; i++)
        {
            rig.Robot.Transform.Position = new Vector3(0f, 4f, 0f);
            rig.Robot.telePort(a);
            var at = rig.Robot.Transform.Position;
            // Pads lie at x = −5, 0 and 5, so cuts at ±4 tell them apart: 5 gives C, 0 gives B.
            string landed = at.X < -4f ? "A" : at.X > 4f ? "C" : "B";
            seen.Add(landed);
            Assert.NotEqual("A", landed);
            // Back into the air before the wait, off the arrival pad; 1.75 s outlasts the
            // cooldown, so the next round can jump again.
            rig.Robot.Transform.Position = new Vector3(0f, 4f, 0f);
            rig.Run(1.75f);
        }
        Assert.Equal(new[] { "B", "C" }, seen.Order());
    }

    [Fact]
    public void After_a_jump_the_robot_waits_one_point_seven_seconds()
    {
        using var rig = new GameRig();
        rig.Load(2, ThreePads());
        var robot = rig.Robot;
        robot.telePort(rig.Named("A"));
        var first = robot.Transform.Position;
        rig.Run(1.6f);
        Assert.True(robot.IsCoolingDown);
        var before = robot.Transform.Position; // pushed a little off the arrival pad meanwhile
        robot.telePort(rig.Named("B"));
        Assert.Equal(before, robot.Transform.Position);
        // 1.6 + 0.12 = 1.72 s, just past the wait.
        rig.Run(0.12f);
        Assert.False(robot.IsCoolingDown);
        // Touches the pad it landed on, so a jump to either of the others must change the
        // position.
        robot.telePort(rig.Named(first.X > 4f ? "C" : "B"));
        Assert.NotEqual(first, robot.Transform.Position);
    }

    [Fact]
    public void Touching_a_pad_sounds_and_flashes_even_when_the_jump_is_refused()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 3).Rect("pad", "only", 0, 0, 1, 0.2f));
        rig.Stick(0f, -1f);
        Assert.True(rig.Host.RunUntil(() => rig.Playing("tele"), 2f));
        Assert.NotNull(rig.Engine.Objects.FindByName("telePortEx"));
        Assert.Equal(0f, rig.Robot.Transform.Position.X, 3); // a single pad: nowhere to go
        Assert.False(rig.Robot.IsCoolingDown);
    }

    [Fact]
    public void The_attached_aura_particles_start_afresh_after_a_jump()
    {
        using var rig = new GameRig();
        rig.Load(2, ThreePads());
        rig.Run(0.5f);
        var aura = rig.Robot.RepelAura.GetComponent<Platform.Looks.ParticleEffect>()!;
        Assert.True(aura.ParticleCount > 0);
        rig.Robot.telePort(rig.Named("A"));
        Assert.Equal(0, aura.ParticleCount);
        Assert.True(aura.IsPlaying);
    }
}
