/*
 * Pins down when each step of a scene change, the end screen and the lost state happens, and what
 * difficulty and energy a new level sees. A test notes the clock just before it calls the manager,
 * then uses RunTo with offsets from that moment, so the rounding of each wait to whole frames does
 * not add up. LevelProbe's last entry shows the state at the time the scene's objects started, and
 * the number of entries shows how often a scene was entered.
 */
using Pelliwump.Game.Flow;

namespace Pelliwump.Game.Tests.Flow;

public class LoadTimelineTests
{
    [Fact]
    public void A_level_change_darkens_switches_at_0_51_s_and_refuses_a_pause_until_1_53_s()
    {
        var f = FlowFixture.Playing(diff: 0);
        Assert.Equal(0f, f.Fade.Color.A);
        // The choice stays pending until a level is loaded; the switch then writes it to the
        // store.
        f.Manager.chooseDiff(1);
        double t0 = f.Now;
        f.Manager.loadLevel(5);
        Assert.True(f.Manager.IsChangingScene);

        f.RunTo(t0 + 0.25);
        Assert.Equal(0.75f, f.Fade.Color.A, 3);     // default out-quad: three quarters at half time
        f.RunTo(t0 + 0.5);
        Assert.Equal(1f, f.Fade.Color.A);
        f.RunTo(t0 + 0.505);
        Assert.Equal("Level1", f.ActiveScene);
        // The clock stands on frame 130, so 0.01 s leaves room for only a few frames.
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "Level5", 0.01f));
        double switched = f.Now;
        // Only frame 131, at 0.5117 s, fits this range; frame 130 is at 0.5078 s and frame 132 at
        // 0.5156 s.
        Assert.InRange(switched, t0 + 0.51, t0 + 0.515);
        // The scene is active at the switch, but its probe needs a frame to start and record.
        f.Host.Step();
        // The new scene's objects started after "diff" was written and the energy reset for it.
        Assert.Equal(("Level5", 1, 0, 0f), LevelProbe.Starts[^1]);
        Assert.Equal(1, f.Store.Read("diff"));

        f.RunTo(switched + 0.5);
        Assert.Equal(0.25f, f.Fade.Color.A, 3);     // half of the 1 s fade-in
        // The fade-in ended at about 1.512 s, yet a pause is still refused at 1.523 s: the change
        // outlasts the fade.
        f.RunTo(t0 + 1.52);
        Assert.Equal(0f, f.Fade.Color.A);
        f.Manager.pauseGame();
        Assert.False(f.Manager.pauseWindowMenu.IsOpen);
        Assert.Equal(1f, f.Engine.Time.TimeScale);

        f.RunTo(t0 + 1.54);
        f.Manager.pauseGame();
        Assert.True(f.Manager.pauseWindowMenu.IsOpen);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.False(f.Manager.pauseButton.ActiveSelf);
    }

    [Fact]
    public void A_level_picked_in_the_pause_window_resumes_and_loads()
    {
        var f = FlowFixture.Playing();
        f.Manager.pauseGame();
        // Index 0 is Level1, the level already running, so picking it counts as a second start.
        f.Manager.levelsB[0].Press();
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.False(f.Manager.pauseWindowMenu.IsOpen);
        Assert.True(f.Manager.pauseButton.ActiveSelf);
        f.Run(0.6);
        Assert.Equal(2, LevelProbe.Starts.Count(s => s.Scene == "Level1"));
    }

    [Fact]
    public void The_test_chamber_fades_in_over_half_a_second_and_clears_the_end_screen()
    {
        var f = FlowFixture.Playing(diff: 0);
        f.Manager.chooseDiff(2);
        f.Manager.lastback.SetActive(true);
        double t0 = f.Now;
        f.Manager.loadTestChamber();
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "Test", 0.52f));
        double switched = f.Now;
        Assert.InRange(switched, t0 + 0.51, t0 + 0.515);
        f.Host.Step();
        Assert.Equal(("Test", 2, 0, 0f), LevelProbe.Starts[^1]);
        // An alpha of 0.25 after a quarter of a second is the halfway value of the same curve, 1 -
        // 0.75, so this fade takes half as long as a level's.
        f.RunTo(switched + 0.25);
        Assert.Equal(0.25f, f.Fade.Color.A, 3);
        f.RunTo(t0 + 1.02);
        Assert.Equal(0f, f.Fade.Color.A);
        // Entering the chamber from the end screen must not leave its black over the chamber.
        Assert.False(f.Manager.lastback.ActiveSelf);
        Assert.False(f.Manager.lastblack.GameObject.ActiveSelf);
        // The shorter fade does not shorten the refusal: the chamber is clear at 1.02 s, but
        // pausing works only after 1.53 s, as for a level.
        f.Manager.pauseGame();
        Assert.False(f.Manager.pauseWindowMenu.IsOpen);
        f.RunTo(t0 + 1.54);
        f.Manager.pauseGame();
        Assert.True(f.Manager.pauseWindowMenu.IsOpen);
    }

    [Fact]
    public void Finishing_level_50_shows_the_end_screen_and_loads_nothing()
    {
        var f = FlowFixture.Playing();
        f.PlayLevel(50);
        double t0 = f.Now;
        f.Manager.nextLevel();
        Assert.True(f.Manager.lastblack.GameObject.ActiveSelf);
        f.RunTo(t0 + 1);
        // Three quarters after 1 s is the out-quad's halfway value, so black and text take 2 s to
        // appear.
        Assert.Equal(0.75f, f.Manager.lastblack.Color.A, 3);
        Assert.Equal(0.75f, f.Manager.lasttext.Color.A, 3);
        // The checks at 2.45 s and 2.55 s enclose the 2.5 s at which lastback appears.
        f.RunTo(t0 + 2.45);
        Assert.Equal(1f, f.Manager.lasttext.Color.A);
        Assert.False(f.Manager.lastback.ActiveSelf);
        f.RunTo(t0 + 2.55);
        Assert.True(f.Manager.lastback.ActiveSelf);
        f.Run(2);
        Assert.Equal("Level50", f.ActiveScene);
        Assert.False(f.Manager.IsChangingScene);
    }

    [Fact]
    public void Next_level_loads_the_following_index_and_does_nothing_in_the_last_scene()
    {
        var f = FlowFixture.Playing();
        f.PlayLevel(7);
        f.Manager.nextLevel();
        f.Run(0.6);
        Assert.Equal("Level8", f.ActiveScene);

        // With the 0.6 s above this makes 1.6 s, so the change to Level8 is over before the
        // chamber is asked for.
        f.Run(1);
        f.Manager.loadTestChamber();
        f.Run(1.6);
        int starts = LevelProbe.Starts.Count;
        // Test is the last entry of the build list, so there is no following index to load.
        f.Manager.nextLevel();
        Assert.False(f.Manager.IsChangingScene);
        f.Run(1);
        Assert.Equal("Test", f.ActiveScene);
        Assert.Equal(starts, LevelProbe.Starts.Count);
    }

    [Fact]
    public void Restart_in_the_test_chamber_enters_the_chamber_again()
    {
        var f = FlowFixture.Playing();
        f.Manager.loadTestChamber();
        f.Run(1.6);
        f.Manager.restart();
        f.Run(1.6);
        Assert.Equal("Test", f.ActiveScene);
        Assert.Equal(2, LevelProbe.Starts.Count(s => s.Scene == "Test"));
        // A failed load would open the pause window and show the error, so these two checks rule
        // out that the restart took that way.
        Assert.False(f.Manager.pauseWindowMenu.IsOpen);
        Assert.False(f.Manager.loadError!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Restart_on_the_end_screen_clears_it_for_good_and_loads_level_50_again()
    {
        var f = FlowFixture.Playing();
        f.PlayLevel(50);
        f.Manager.nextLevel();
        // Restarts in the middle of the end screen, with the black partly drawn and its routine
        // still waiting to show lastback.
        f.Run(1);
        f.Manager.restart();
        Assert.False(f.Manager.lastblack.GameObject.ActiveSelf);
        Assert.Equal(0f, f.Manager.lastblack.Color.A);
        Assert.Equal(0f, f.Manager.lasttext.Color.A);
        // The end screen's 2.5 s routine does not bring its last element back over the new level.
        f.Run(3);
        Assert.False(f.Manager.lastback.ActiveSelf);
        Assert.Equal(2, LevelProbe.Starts.Count(s => s.Scene == "Level50"));
    }

    [Fact]
    public void Losing_swaps_the_buttons_and_a_restart_at_a_chosen_difficulty_saves_it()
    {
        var f = FlowFixture.Playing(diff: 0);
        var m = f.Manager;
        Assert.Equal(0f, m.theButton1.AnchoredPosition.Y);
        Assert.Equal(UIManager.HiddenButtonY, m.button3.AnchoredPosition.Y);

        f.Manager.pauseGame();
        m.chooseDiff(2);
        // Resuming keeps the pending difficulty, which the restart below then loads and saves.
        m.resumeGame();
        m.loosed();
        f.Run(0.25);
        // Halfway through the half second the button lies between its two places, so it slides and
        // does not jump.
        Assert.InRange(m.theButton1.AnchoredPosition.Y, -199f, -1f);
        f.Run(0.25);
        Assert.Equal(UIManager.HiddenButtonY, m.theButton1.AnchoredPosition.Y);
        Assert.Equal(UIManager.HiddenButtonY, m.theButton2.AnchoredPosition.Y);
        Assert.Equal(0f, m.button3.AnchoredPosition.Y);
        Assert.Equal(0f, m.button4.AnchoredPosition.Y);
        // Losing leaves the game unpaused: the pause button stays and the clock runs on.
        Assert.True(m.pauseButton.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.TimeScale);

        m.restart();
        f.Run(1.6);
        Assert.Equal(0f, m.theButton1.AnchoredPosition.Y);
        Assert.Equal(UIManager.HiddenButtonY, m.button4.AnchoredPosition.Y);
        Assert.Equal(("Level1", 2, 0, 0f), LevelProbe.Starts[^1]);
    }

    [Fact]
    public void Pausing_again_before_a_load_drops_the_pending_difficulty()
    {
        var f = FlowFixture.Playing(diff: 1);
        f.Manager.pauseGame();
        f.Manager.chooseDiff(2);
        f.Manager.resumeGame();
        Assert.Equal(2, f.Manager.diffuclty);
        // Opening the pause window sets the choice back from 2 to the stored 1. resetDiff below
        // does the same for the choice of 0, and the store keeps its 1 because no load took place.
        f.Manager.pauseGame();
        Assert.Equal(1, f.Manager.diffuclty);
        f.Manager.chooseDiff(0);
        f.Manager.resetDiff();
        Assert.Equal(1, f.Manager.diffuclty);
        Assert.Equal(1, f.Store.Read("diff"));
    }
}
