/*
 * Checks how stick deflection becomes the robot's velocity and the lean of its screen and face,
 * and when steering begins. The rig holds the stick until it is changed, so a test sets it, runs
 * frames and reads the result. Level 1 has a start-up sequence that holds steering back for four
 * seconds; the other tests use level 2, where steering works at once.
 */
using System.Numerics;

namespace Pelliwump.Game.Tests.Robot;

public sealed class SteeringTests
{
    /// <summary>
    /// The lean is an offset from the parent, so the local position is read and its Z dropped.
    /// </summary>
    private static Vector2 Local(Platform.Objects.GameObject part)
    {
        var p = part.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The pair (0.7, 0.7) tells the two rules apart: times five it gives 3.5 on each axis, while
    /// normalising first would give about 3.536.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, 5f, 0f)]
    [InlineData(1f, 0f, true, 2f, 0f)]
    [InlineData(0.7f, 0.7f, false, 3.5f, 3.5f)] // not normalised
    [InlineData(-0.5f, 0.5f, true, -1f, 1f)]
    [InlineData(0f, 0f, false, 0f, 0f)]          // released: stops dead
    public void Velocity_is_the_deflection_times_five_or_two_while_slowed(float h, float v, bool slowed, float vx, float vy)
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0));
        rig.Robot.poisend = slowed;
        // A velocity unlike the expected ones, so the test fails if steering adds to the old
        // motion instead of replacing it.
        rig.Robot.rigidBody.Velocity = new Vector2(3f, -3f); // momentum from before is dropped
        rig.Stick(h, v);
        rig.Steps(3);
        var vel = rig.Robot.rigidBody.Velocity;
        Assert.Equal(vx, vel.X, 3);
        Assert.Equal(vy, vel.Y, 3);
    }

    [Fact]
    public void Screen_and_face_lean_a_sixteenth_and_a_sixth_and_hold_below_the_threshold()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0));
        var screen = rig.Robot.screen;
        var face = rig.Robot.face;

        rig.Stick(0.6f, -0.8f);
        rig.Steps(2);
        // In numbers, the screen moves to (0.0375, -0.05) and the face to about (0.1, -0.133).
        AssertNear(new Vector2(0.6f, -0.8f) / 16f, Local(screen));
        AssertNear(new Vector2(0.6f, -0.8f) / 6f, Local(face));

        // 0.01 + 0.01 < 0.03: the robot still creeps, the lean stays where it was.
        rig.Stick(0.01f, 0.01f);
        rig.Steps(2);
        // 0.01 × 5 = 0.05: the threshold holds back the lean but not the movement.
        Assert.Equal(0.05f, rig.Robot.rigidBody.Velocity.X, 4);
        AssertNear(new Vector2(0.6f, -0.8f) / 16f, Local(screen));
        AssertNear(new Vector2(0.6f, -0.8f) / 6f, Local(face));

        // At the threshold the lean follows again.
        rig.Stick(0.02f, -0.01f);
        // The threshold compares the sum of magnitudes, 0.02 + 0.01 = 0.03; a signed sum would be
        // 0.01 and leave the lean unchanged.
        rig.Steps(1);
        AssertNear(new Vector2(0.02f, -0.01f) / 6f, Local(face));
    }

    [Fact]
    public void Level_one_boots_up_for_four_seconds_before_steering()
    {
        using var rig = new GameRig();
        rig.Load(1, new LevelSketch().Robot(0, 0));
        var robot = rig.Robot;
        Assert.False(robot.RepelAura.ActiveSelf);
        Assert.False(robot.eyes[0].GameObject.ActiveSelf);
        // Held through the whole start-up: it must have no effect at first and then work without
        // being moved again.
        rig.Stick(1f, 0f);

        // With the load's frame this reaches about 3.92 s, just before the end; the next run goes
        // to about 4.12 s.
        rig.Run(3.9f);
        Assert.False(robot.movement);
        Assert.Equal(0f, robot.rigidBody.Velocity.X, 4);
        Assert.True(robot.RepelAura.ActiveSelf);              // on after the first second
        Assert.True(robot.eyes[0].IsPlaying && robot.eyes[1].IsPlaying);
        Assert.InRange(robot.view.Transform.LocalScale.X, 10f, 11f); // growing from 1 s to 4 s

        rig.Run(0.2f);
        Assert.True(robot.movement);
        Assert.Equal(5f, robot.rigidBody.Velocity.X, 3);
        Assert.Equal(11f, robot.view.Transform.LocalScale.X, 3);
        Assert.Equal(9f, robot.lightNoShadow.Transform.LocalScale.X, 3); // grown while hidden (shadows on)
    }

    [Fact]
    public void Other_levels_steer_from_the_first_step()
    {
        using var rig = new GameRig();
        // Set before the load, so the single frame that Load runs already has a deflection to act
        // on.
        rig.Stick(1f, 0f);
        rig.Load(2, new LevelSketch().Robot(0, 0));
        Assert.True(rig.Robot.movement);
        Assert.Equal(5f, rig.Robot.rigidBody.Velocity.X, 3);
    }

    /// <summary>
    /// Compares by distance, since the divisions by 16 and 6 leave rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
