using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;

namespace Pelliwump.Game.Tests.Robot;

public sealed class DamageTests
{
    /// <summary>The robot at the origin, just overlapping a fixed hazard box on its right.</summary>
    private static GameRig Touching(string hazard, int diff = 1, float bar = 0f)
    {
        var rig = new GameRig(diff: diff);
        rig.Load(2, new LevelSketch().Robot(0, 0).Rect(hazard, "hazard", 0.78f, 0f, 1f, 1f));
        // Set after the load, so this value replaces the bar level the rig chose from the
        // difficulty.
        rig.Bar.Value = bar;
        return rig;
    }

    /// <summary>
    /// Moves the robot at once, without steering, because a paralysed robot could not fly away.
    /// </summary>
    private static void Leave(GameRig rig) => rig.Robot.Transform.Position = new Vector3(-4f, 0f, 0f);

    [Fact]
    public void A_contact_shorter_than_a_tenth_of_a_second_never_paralyses()
    {
        using var rig = Touching("attack", diff: 1, bar: 3f);
        // One frame here plus the one inside Load makes 2 × 0.02 = 0.04 s, under the 0.1 s limit.
        rig.Steps(1);                       // in contact for about 0.04 s
        Leave(rig);
        rig.Run(0.5f);
        Assert.True(rig.Robot.movement);
        Assert.False(rig.Robot.parelizedFx.ActiveSelf);
        Assert.False(rig.Playing("orange"));
    }

    [Fact]
    public void One_attack_object_leaving_while_another_still_touches_does_not_call_the_paralysis_off()
    {
        // Two shots of a stream on the robot at once: the first one moving on must not clear the
        // hit of the one still there.
        using var rig = new GameRig(diff: 1);
        rig.Load(2, new LevelSketch().Robot(0, 0).Rect("attack", "first", 0.78f, 0.2f, 1f, 0.5f).Rect("attack", "second", 0.78f, -0.2f, 1f, 0.5f));
        rig.Bar.Value = 3f;
        rig.Steps(1);
        var first = rig.Named("first");
        first.Transform.Position = new Vector3(6f, 0f, 0f);
        rig.Run(0.2f);
        Assert.False(rig.Robot.movement);
        Assert.True(rig.Robot.parelizedFx.ActiveSelf);
    }

    [Fact]
    public void A_shot_spent_on_the_robot_paralyses_even_when_a_later_one_only_brushes_past()
    {
        // A stream: the first shot bursts on the robot, the next one grazes it and flies on
        // within the delay. The burst was a hit; the graze must not call it off.
        using var rig = new GameRig(diff: 1);
        rig.Load(2, new LevelSketch().Robot(0, 0).Rect("attack", "first", 0.78f, 0f, 1f, 0.5f).Rect("attack", "second", 6f, 0f, 1f, 0.5f));
        rig.Bar.Value = 3f;
        rig.Steps(1);
        rig.Named("first").SetActive(false);          // spent on the robot, as a shot bursting
        rig.Steps(1);
        var second = rig.Named("second");
        second.Transform.Position = new Vector3(0.78f, 0f, 0f);
        rig.Steps(1);
        second.Transform.Position = new Vector3(6f, 0f, 0f);
        rig.Run(0.3f);
        Assert.False(rig.Robot.movement);
        Assert.True(rig.Robot.parelizedFx.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 3f, false)] // medium with energy showing: paralysed only
    [InlineData(1, 0f, true)]  // medium, bar empty: the attempt is lost
    [InlineData(0, 10f, false)] // easy: the bar stands full
    public void Staying_on_an_attack_object_paralyses_after_a_tenth_and_is_fatal_only_with_an_empty_bar(int diff, float bar, bool lost)
    {
        using var rig = Touching("attack", diff, bar);
        var robot = rig.Robot;
        // With the load's frame this is about 0.08 s of contact, still short of 0.1 s; the next
        // run takes it to about 0.18 s.
        rig.Run(0.06f);
        Assert.True(robot.movement);
        rig.Run(0.1f);
        Assert.False(robot.movement);
        Assert.Equal(1f, robot.rigidBody.GravityScale);
        Assert.True(robot.parelizedFx.ActiveSelf);
        Assert.False(robot.RepelAura.ActiveSelf || robot.attrackAura.ActiveSelf);
        Assert.Equal(Color.Black, robot.light.Color);
        Assert.Equal(rig.Manager.orange, robot.main1.StartColor);
        Assert.True(rig.Playing("orange"));
        Assert.Equal(lost, robot.dead);
        Assert.Equal(lost, rig.Playing("lose"));
        Assert.Equal(0, rig.AdRequests); // never an advertisement on this path
        // The light and particle colours were right at once, but the body's colour is given time
        // to reach orange.
        rig.Run(0.6f);
        Assert.Equal(rig.Manager.orange, robot.GetComponent<ShapeSprite>()!.Color);
    }

    [Fact]
    public void A_repel_ends_the_paralysis()
    {
        using var rig = Touching("attack", diff: 1, bar: 3f);
        // On medium a repel costs one unit, and without energy it would be refused and the robot
        // would stay paralysed.
        rig.Manager.energy = 3;
        rig.Run(0.2f);
        Assert.False(rig.Robot.movement);
        Leave(rig);
        // A physics step after the move lets the contact end before the repel, so the freed robot
        // is no longer touching the hazard.
        rig.Steps(1);
        rig.Manager.repelObjects();
        Assert.True(rig.Robot.movement);
        Assert.Equal(0f, rig.Robot.rigidBody.GravityScale);
        Assert.False(rig.Robot.parelizedFx.ActiveSelf);
    }

    [Fact]
    public void An_enemy_wrecks_the_robot_once()
    {
        using var rig = Touching("enemy", diff: 2);
        var robot = rig.Robot;
        // No further frame is run: an enemy acts on first contact, with no tenth of a second of
        // grace as on an attack object.
        Assert.True(robot.dead);
        Assert.False(robot.movement);
        Assert.Equal(1f, robot.rigidBody.GravityScale);
        Assert.Equal(Color.Black, robot.light.Color);
        Assert.Equal(Color.Black, robot.main2.StartColor);
        Assert.True(rig.Playing("lose"));
        Assert.Equal(1, rig.AdRequests);
        // The shrinking of the view and the darkening of the body take time, so they are read
        // after just over a second.
        rig.Run(1.1f);
        Assert.Equal(0f, robot.view.Transform.LocalScale.X, 4);
        Assert.Equal(Color.Black, robot.GetComponent<ShapeSprite>()!.Color);

        // A second contact with the enemy: nothing more.
        rig.Hush();
        // Gravity has been pulling the wreck down for 1.1 s, so it is put back at the origin to
        // touch the enemy again.
        robot.Transform.Position = new Vector3(0f, 0f, 0f);
        rig.Steps(2);
        Assert.Equal(1, rig.AdRequests);
        Assert.False(rig.Playing("lose"));
    }

    [Fact]
    public void A_lost_robot_falling_on_an_attack_object_takes_the_paralysed_look_without_a_second_loss()
    {
        using var rig = Touching("attack", diff: 1, bar: 0f);
        // Set after one frame of contact, before the tenth of a second is up, so the paralysis
        // meets a robot that is already lost. The bar is empty, which would otherwise be fatal.
        rig.Robot.dead = true;
        rig.Run(0.2f);
        Assert.True(rig.Playing("orange"));
        Assert.True(rig.Robot.parelizedFx.ActiveSelf);
        Assert.False(rig.Playing("lose"));
    }

    [Fact]
    public void Walls_play_one_of_the_five_wall_sounds()
    {
        using var rig = Touching("wall");
        // The contact made during the load has already played a sound; which of the five it was is
        // left open.
        Assert.Contains(Enumerable.Range(1, 5), k => rig.Playing("wall" + k));
        // With an even choice among five, the chance that a given sound is missed in 100 calls is
        // 0.8^100, about 2 in 10 billion. No frames run, so the ten-second clips are still playing
        // when checked.
        for (int i = 0; i < 100; i++) rig.Robot.wallSound();
        Assert.All(Enumerable.Range(1, 5), k => Assert.True(rig.Playing("wall" + k)));
        // A sound name missing from the table would show up in the log, not as an exception here.
        Assert.DoesNotContain(rig.Engine.Log.Recent, line => line.Contains("not found"));
    }
}
