/*
 * Plays a canon at the origin of a walled room and checks when it takes the robot as its target,
 * how it turns and what it fires. Canon builds the room and parks the robot about 11.7 units away,
 * well past the range of 5. A test then moves the robot with Hold, steps the game until the canon
 * reports a target, and reads the live bullets through Shots. The robot has to be placed before
 * the stepping, since the canon notices it while frames run.
 */
using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Tests.Enemies;

public sealed class ShooterCanonTests
{
    /// <summary>A walled room with a canon of range 5 at the origin, its barrel at
    /// <paramref name="heading"/>, and the robot held still out of range.</summary>
    private static GameRig Canon(float heading = 0f, int sound = 1, params MapProperty[] props)
    {
        var rig = new GameRig(sound: sound);
        // The range and heading come after the caller's properties, so a test passes just what it
        // wants to vary, such as the fire rate or the space ship switch.
        var all = props.Append(MapProperty.OfFloat("range", 5f)).Append(MapProperty.OfFloat("heading", heading)).ToArray();
        rig.Load(1, new LevelSketch().Robot(-10, 6)
            .Rect("wall", "left", -15, 0, 1, 20).Rect("wall", "right", 15, 0, 1, 20)
            .Rect("wall", "floor", 0, -10, 31, 1).Rect("wall", "roof", 0, 10, 31, 1)
            .Point("canon", "C", 0, 0, all));
        // Loading leaves the robot under gravity; this pins it at its start, so that it neither
        // falls nor drifts toward the canon while a test lets time pass.
        Hold(rig, new Vector2(-10f, 6f));
        return rig;
    }

    /// <summary>
    /// Moves the robot and keeps it there: without gravity and speed it stays put over the
    /// following steps, so one call is enough until something hits it.
    /// </summary>
    private static void Hold(GameRig rig, Vector2 at)
    {
        rig.Robot.rigidBody.GravityScale = 0f;
        rig.Robot.rigidBody.Velocity = Vector2.Zero;
        rig.Robot.Transform.Position = new Vector3(at, 0f);
    }

    /// <summary>Steps until the canon has the robot as its target (at most a second).</summary>
    private static void UntilEngaged(GameRig rig, ShooterCanon canon)
    {
        // Fifty steps of 0.02 s make the second. The loop ends on the very step that finds the
        // target, so the caller sees the canon as it is in its first engaged frame.
        for (int i = 0; i < 50 && canon.Target == null; i++) rig.Steps(1);
        Assert.NotNull(canon.Target);
    }

    private static List<GameObject> Shots(GameRig rig) => rig.Live("canonShot");

    [Fact]
    public void Engaged_after_standing_idle_it_fires_at_once_along_the_heading_it_has_then()
    {
        using var rig = Canon(heading: 180f);
        var canon = rig.Get<ShooterCanon>("C");
        // Three idle seconds let any wait between shots run out, so the shot below has to come
        // with the engagement itself.
        rig.Run(3f);
        Assert.Empty(Shots(rig));
        Assert.Equal(180f, canon.Transform.Rotation);
        Hold(rig, new Vector2(3f, 0f));
        UntilEngaged(rig, canon);
        // Exactly one bullet on the engaging step shows that the canon fires before it has turned:
        // the robot is at heading 0, the bullet still leaves at 180.
        var shot = Assert.Single(Shots(rig));
        // Still pointing away from the robot, and fired from the muzzle.
        Assert.Equal(180f, shot.Transform.Rotation, 3);
        Assert.Equal(canon.bouze.Transform.Position2D.X, shot.Transform.Position2D.X, 1);
        Assert.True(shot.Transform.Position.X < -1f);
    }

    [Fact]
    public void It_eases_toward_the_robot_by_a_fixed_share_of_the_remaining_turn()
    {
        using var rig = Canon(heading: 0f, props: MapProperty.OfFloat("fireRate", 0.01f));
        var canon = rig.Get<ShooterCanon>("C");
        Hold(rig, new Vector2(0f, 3f));
        UntilEngaged(rig, canon);
        float before = canon.Transform.Rotation;
        rig.Steps(1);
        // For example, with 81 degrees left before the step, 8.1 are turned and 72.9 remain.
        float after = canon.Transform.Rotation;
        // 5 × 0.02 = a tenth of the remaining turn each frame.
        Assert.Equal((90f - before) * 0.9f, 90f - after, 2);
        // A hundred more steps leave 0.9 to the power of 100 of the turn, far below the tenth of a
        // degree checked here.
        rig.Run(2f);
        Assert.Equal(90f, canon.Transform.Rotation, 1);
    }

    /// <summary>
    /// The result is not wrapped into one turn: 170 to −170 is a turn of +20, so half of it gives
    /// 180, and 370 to 20 is +10, so half gives 375.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 0.5f, 180f)] // the short way round, across ±180
    [InlineData(10f, 50f, 1f, 50f)]
    [InlineData(370f, 20f, 0.5f, 375f)]  // a heading past a whole turn
    public void The_turn_takes_the_short_way(float from, float to, float t, float expected)
        => Assert.Equal(expected, ShooterCanon.TurnToward(from, to, t), 3);

    [Fact]
    public void The_robot_leaving_the_range_stops_its_fire_and_its_turn()
    {
        using var rig = Canon(heading: 0f);
        var canon = rig.Get<ShooterCanon>("C");
        Hold(rig, new Vector2(-3f, 3f));
        UntilEngaged(rig, canon);
        // Ten frames leave about a third of the turn toward 135 degrees undone, so a canon that
        // kept turning after losing the robot would be caught below.
        rig.Run(0.2f);
        Hold(rig, new Vector2(-10f, -8f));
        rig.Steps(3);
        Assert.Null(canon.Target);
        float held = canon.Transform.Rotation;
        int shots = Shots(rig).Count;
        rig.Run(1f);
        Assert.Equal(held, canon.Transform.Rotation);
        // Bullets already in flight may end during that second, so the count may drop; a new shot
        // is what could raise it.
        Assert.True(Shots(rig).Count <= shots);
    }

    [Fact]
    public void Switched_off_it_neither_turns_nor_fires_but_still_follows_the_robot_in_and_out()
    {
        using var rig = Canon(heading: 0f, props: MapProperty.OfBool("shootingIsActive", false));
        var canon = rig.Get<ShooterCanon>("C");
        Hold(rig, new Vector2(0f, 3f));
        UntilEngaged(rig, canon);
        rig.Run(1f);
        Assert.Equal(0f, canon.Transform.Rotation);
        Assert.Empty(Shots(rig));
        Hold(rig, new Vector2(-10f, 6f));
        rig.Steps(3);
        Assert.Null(canon.Target);
    }

    [Fact]
    public void A_space_ship_never_turns_and_fires_backward_only_while_the_robot_is_in_range()
    {
        // A heading of 30 gives bullets at 30 + 180 = 210 degrees, although the robot lies at
        // about −34 degrees.
        using var rig = Canon(heading: 30f, props: MapProperty.OfBool("spaceShip", true));
        var canon = rig.Get<ShooterCanon>("C");
        rig.Run(1f);
        Assert.Empty(Shots(rig));
        Hold(rig, new Vector2(3f, -2f));
        UntilEngaged(rig, canon);
        rig.Run(0.5f);
        Assert.Equal(30f, canon.Transform.Rotation);
        var shots = Shots(rig);
        Assert.True(shots.Count >= 2);
        Assert.All(shots, s => Assert.Equal(210f, s.Transform.Rotation, 3));
    }

    [Fact]
    public void Without_a_shot_sound_or_with_sound_off_it_fires_silently()
    {
        using var rig = Canon(heading: 0f, sound: 0);
        var canon = rig.Get<ShooterCanon>("C");
        // The sound source is kept in a local because the field is cleared next, and the last
        // assertion still needs it.
        var source = canon.shootRed!;
        canon.shootRed = null;
        Hold(rig, new Vector2(3f, 0f));
        UntilEngaged(rig, canon);
        rig.Run(0.5f);
        Assert.NotEmpty(Shots(rig));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("canonShot", false)]
    [InlineData("canonShotRed", true)]
    public void Its_shots_paralyse_or_wreck_the_robot_by_their_tag(string bullets, bool wrecks)
    {
        using var rig = Canon(heading: 0f, props: MapProperty.OfString("bullets", bullets));
        rig.Bar.Value = 3f;
        // The robot stands on the line of heading 0, so the first bullets run straight into it.
        Hold(rig, new Vector2(3.5f, 0f));
        rig.Run(1.2f);
        var robot = rig.Robot;
        Assert.False(robot.movement);
        Assert.Equal(wrecks, robot.dead);
        Assert.Equal(!wrecks, robot.parelizedFx.ActiveSelf);
    }
}
