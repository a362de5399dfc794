/*
 * Checks what the game keeps and shows when a level cannot be loaded, and how it reacts to losing
 * focus and to closing the window. A failed load leaves the old level running and opens the pause
 * window with a message, which stops the game clock; these tests therefore wait with RunReal. Each
 * test builds its own fixture, with a level that throws, an index outside the list or a store that
 * records its flushes.
 */
using Pelliwump.Platform;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Tests.Flow;

public class LoadFailureTests
{
    [Fact]
    public void A_broken_level_brings_back_the_screen_and_the_level_list_with_the_reason()
    {
        var store = new MemoryPreferenceStore();
        // A lang of 0 makes the expected message English; fixtures made by LaterRun store 1 and
        // get the Chinese one.
        foreach (var (k, v) in new[] { ("first", 1), ("lang", 0), ("rebu", 0), ("js", 1), ("music", 1) }) store.Write(k, v);
        var f = new FlowFixture(store, brokenLevels: 7).Launch();
        f.Run(1.6);
        var m = f.Manager;

        m.loadLevel(7);
        // Stops on frame 130, at 0.508 s, one frame before the switch is tried. The next 0.01 s
        // ends on frame 133, just after the failure.
        f.RunReal(0.505);
        Assert.True(m.IsChangingScene);
        f.RunReal(0.01);
        Assert.Equal("Level1", f.ActiveScene);
        Assert.False(m.IsChangingScene);
        Assert.True(m.pauseWindowMenu.IsOpen);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.False(m.pauseButton.ActiveSelf);
        Assert.True(m.loadError!.GameObject.ActiveSelf);
        // The player reads which level, in their language; the reason with its file goes to the log.
        Assert.Equal("Level 7 could not be opened. Pick another level.", m.loadError.Text);
        Assert.DoesNotContain(".tmj", m.loadError.Text);
        Assert.Contains(f.Engine.Log.Recent, l => l.Contains("Level7 could not be loaded") && l.Contains("object 7: unknown class 'wal'"));
        Assert.Equal("Level 1 Easy", m.currLevel.Text);

        // The screen clears on real time, the game clock standing still in the pause window.
        f.RunReal(0.5);
        Assert.Equal(0f, f.Fade.Color.A);
        f.RunReal(2);
        Assert.True(m.pauseWindowMenu.IsOpen);

        // Another level from the list works as usual and takes the message away.
        m.levelsB[0].Press();
        Assert.False(m.loadError.GameObject.ActiveSelf);
        // Run works here only because the press set the game clock going again; in a paused game
        // it would throw.
        f.Run(1.6);
        // One start from the launch and one from this press; the failed load of level 7 adds none.
        Assert.Equal(2, LevelProbe.Starts.Count(s => s.Scene == "Level1"));
        Assert.False(m.IsChangingScene);
    }

    [Fact]
    public void A_broken_level_leaves_the_difficulty_and_energy_of_the_level_that_stays()
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in new[] { ("first", 1), ("lang", 0), ("rebu", 0), ("js", 1), ("diff", 1) }) store.Write(k, v);
        var f = new FlowFixture(store, brokenLevels: 7).Launch();
        f.Run(1.6);
        var m = f.Manager;
        m.increaseEnergy();
        m.increaseEnergy();
        f.Run(1.1);
        // Read after a wait of 1.1 s, since the comparison below holds only if the bar is at rest
        // by now.
        float bar = f.Container.energyBar.Value;

        m.pauseGame();
        // Only a pending choice: the load that fails must neither store this 0 over the 1 nor
        // reset the energy of 2.
        m.chooseDiff(0);
        // Index 6 is level 7. It is unlocked by hand so that the press is accepted and reaches the
        // load.
        m.levelsB[6].Interactable = true;
        m.levelsB[6].Press();
        f.RunReal(0.6);
        Assert.Equal("Level1", f.ActiveScene);
        Assert.Equal(1, f.Store.Read("diff"));
        Assert.Equal(2, m.energy);
        Assert.Equal(bar, f.Container.energyBar.Value);
        Assert.True(f.Container.energyBar.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_number_outside_the_build_list_is_given_up_the_same_way()
    {
        var f = FlowFixture.Playing();
        f.Manager.loadLevel(60);
        f.RunReal(0.52);
        Assert.False(f.Manager.IsChangingScene);
        Assert.True(f.Manager.pauseWindowMenu.IsOpen);
        Assert.Equal("无法打开第60关，请选择其他关卡。", f.Manager.loadError!.Text);
        Assert.Equal(0, f.Store.Read("diff"));
        Assert.Equal("Level1", f.ActiveScene);
    }

    [Fact]
    public void Losing_focus_pauses_like_the_pause_button_but_not_during_a_scene_change()
    {
        var f = FlowFixture.Playing(diff: 1);
        f.Manager.loadLevel(2);
        // At 0.3 s the screen is still darkening. The 1.3 s further down bring the total to 1.6 s,
        // past the end of the change.
        f.Run(0.3);
        f.Manager.OnFocusLost();
        Assert.False(f.Manager.pauseWindowMenu.IsOpen);
        f.Run(1.3);

        f.Manager.OnFocusLost();
        Assert.True(f.Manager.pauseWindowMenu.IsOpen);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        // Already paused: a pending difficulty choice is not dropped by a second pause.
        f.Manager.chooseDiff(2);
        f.Manager.OnFocusLost();
        Assert.Equal(2, f.Manager.diffuclty);
    }

    [Fact]
    public void Closing_the_window_flushes_the_preferences_then_quits()
    {
        var journal = new List<string>();
        var store = new JournalStore(journal);
        var f = new FlowFixture(store).Launch();
        var app = (HeadlessApplication)f.Engine.App;
        // Notes whether quitting was already asked for at the moment of the flush, which proves
        // the order. Single also fails if the launch had flushed, as that would have left an entry
        // of its own.
        store.OnFlush = () => journal.Add("flush, quit asked: " + app.QuitRequested);

        f.Manager.OnCloseRequested();
        Assert.Equal("flush, quit asked: False", journal.Single());
        Assert.True(app.QuitRequested);
    }

    private sealed class JournalStore(List<string> journal) : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public Action? OnFlush;
        public int Read(string key) => _inner.Read(key);
        public void Write(string key, int value) => _inner.Write(key, value);
        public void Flush() => (OnFlush ?? (() => journal.Add("flush")))();
    }
}
