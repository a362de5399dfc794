using Pelliwump.Game.Flow;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Tests.Flow;

public class StartupTests
{
    [Fact]
    public void First_run_writes_the_defaults_in_order_opens_the_first_menu_and_loads_nothing()
    {
        var f = new FlowFixture().Launch();

        Assert.Equal(new[] { ("diff", 0), ("shadow", 1), ("lang", 1), ("sound", 1), ("music", 1), ("rebu", 0), ("js", 1), ("first", 1) },
            f.Prefs.Writes);
        Assert.False(f.Prefs.Contains("fps") || f.Prefs.Contains("debug") || f.Prefs.Contains("cheat"));
        Assert.True(f.Manager.pauseWindowMenu.IsOpen);
        Assert.True(f.Manager.firstMenu.GameObject.ActiveSelf);
        Assert.Equal(300, f.Engine.Time.TargetFrameRate);

        f.Run(0.45);
        Assert.True(f.Manager.firstblock.ActiveSelf);
        f.Run(0.1);
        Assert.False(f.Manager.firstblock.ActiveSelf);

        f.Run(2);
        Assert.Equal("FirstScene", f.ActiveScene);
        Assert.False(f.Music.IsPlaying);
        Assert.Empty(LevelProbe.Starts);
    }

    [Fact]
    public void Continue_starts_level_1_at_the_stored_difficulty_whatever_the_progress()
    {
        var f = new FlowFixture().Launch();
        f.Store.Write("level1e", 1);
        f.Store.Write("level1h", 1);
        f.Store.Write("level2h", 1);
        f.Store.Write("diff", 2);      // as the progress panel saves it
        f.Manager.chooseDiff(0);       // a pending choice is replaced by the stored one

        f.Manager.continueButton();
        Assert.False(f.Manager.firstMenu.GameObject.ActiveSelf);
        Assert.False(f.Manager.pauseWindowMenu.IsOpen);
        Assert.True(f.Music.IsPlaying);
        // The text switchers of the loaded scenes are told, with the count line and their names.
        var log = f.Engine.Log.Recent;
        int found = log.ToList().LastIndexOf("Found 1 instances with this script attached");
        Assert.True(found >= 0);
        Assert.Equal("Title", log[found + 1]);
        // Before the first level has loaded the caption names "FirstScene"'s index.
        Assert.Equal("第51关 困难模式", f.Manager.currLevel.Text);

        f.Run(1.6);
        Assert.Equal("Level1", f.ActiveScene);
        Assert.Equal(("Level1", 2, 0, 0f), LevelProbe.Starts.Single());
        Assert.Equal(2, f.Store.Read("diff"));
    }

    public static TheoryData<(string, int)[], string> LaterRuns => new()
    {
        // Level 1 never completed at easy: level 1, whatever else was completed.
        { new[] { ("diff", 1), ("level3m", 1) }, "Level1" },
        // Continue after the highest level completed at the saved difficulty.
        { new[] { ("diff", 1), ("level1e", 1), ("level5m", 1), ("level12m", 1) }, "Level13" },
        // Level 1 done at easy but nothing at the saved difficulty: uncompletedLevel stays 1.
        { new[] { ("diff", 2), ("level1e", 1), ("level4m", 1) }, "Level2" },
        // Any other value of "level1e" loads nothing.
        { new[] { ("diff", 0), ("level1e", 5) }, "FirstScene" },
    };

    [Theory]
    [MemberData(nameof(LaterRuns))]
    public void A_later_run_starts_the_level_that_progress_points_to((string, int)[] keys, string expected)
    {
        var f = FlowFixture.LaterRun(keys).Launch();
        f.Run(1.6);
        Assert.Equal(expected, f.ActiveScene);
        Assert.DoesNotContain(f.Prefs.Writes, w => w.Key != "diff");
        Assert.True(f.Music.IsPlaying);
        Assert.False(f.Manager.firstMenu.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_later_run_follows_the_saved_music_and_debug_settings(int music, int debug)
    {
        var f = FlowFixture.LaterRun(("music", music), ("debug", debug)).Launch();
        Assert.Equal(music == 1, f.Music.IsPlaying);
        Assert.Equal(debug == 1, f.Manager.debugWindow.ActiveSelf);
    }

    [Fact]
    public void A_second_FirstScene_leaves_the_first_game_manager_alone()
    {
        var f = FlowFixture.Playing(diff: 1, ("level1e", 1), ("level1m", 1));
        var first = f.Manager;
        int writes = f.Prefs.Writes.Count;

        f.Host.LoadScene("FirstScene");
        f.Host.Step();
        f.Run(1.6);

        Assert.Same(first, UIManager.Instance);
        Assert.Single(f.Engine.FindAll<UIManager>());
        Assert.Single(f.Engine.FindAll<Game.Services.Container>());
        Assert.False(first.GameObject.IsRemoved);
        // Init did not run again: no level was loaded and nothing written.
        Assert.Equal("FirstScene", f.ActiveScene);
        Assert.Equal(writes, f.Prefs.Writes.Count);
        Assert.True(f.Music.IsPlaying);
    }
}
