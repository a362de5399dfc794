/*
 * Opens the best-times window in a headless game and checks its rows, buttons, focus and refusal
 * messages. Open starts the game with a run store held in memory, lets the test plant times and
 * runs, then taps through from the pause window. Times live in the preferences and recordings in
 * the store, so a test can make the two disagree. The refusal cases do that and then call the
 * menu's handlers directly.
 */
using Pelliwump.Game.Menus;
using Pelliwump.Game.Records;
using Pelliwump.Game.Tests.Menus;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;

namespace Pelliwump.Game.Tests.Records;

/// <summary>The best-times window: times at the saved difficulty, Watch and Race only where there is
/// a run, a clear message in the saved language for a run that cannot be played, and the keys.</summary>
public class RecordsWindowTests
{
    /// <summary>
    /// The setUp callback runs after the default language and difficulty are written and before the
    /// window opens, so it can override them and its data is there when the rows are filled.
    /// </summary>
    private static (GameHost Game, Window Window, RecordsMenu Menu) Open(int lang, Action<GameHost, MemoryRunStore>? setUp = null)
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        var store = new MemoryRunStore();
        // Replaced before the window opens, so its runs come from a store the test can fill and
        // damage.
        RunRecords.Of(game.Engine).Store = store;
        game.Prefs.Write("lang", lang);
        // Difficulty 1 selects the keys ending in m.
        game.Prefs.Write("diff", 1);
        setUp?.Invoke(game, store);
        // Past the first run's blocker and first menu, in the pause window.
        ui.firstblock.SetActive(false);
        ui.firstMenu.CloseWindow();
        ui.pauseWindowMenu.OpenWindow();
        game.Host.Step();
        game.Host.TapOn(Find(game.Engine, "Pause Window/Best Times Button").GetComponent<RectTransform>()!);
        game.Host.Step();
        var window = Find(game.Engine, "Records Window").GetComponent<Window>()!;
        return (game, window, window.GetComponent<RecordsMenu>()!);
    }

    /// <summary>
    /// The step count is free, but the tape keeps 20 steps and the hash is a constant: these runs
    /// are made to be refused, not played.
    /// </summary>
    private static Run RunOf(string scene, string build, string map, int steps)
    {
        var sample = RunFileTests.Sample(frames: 30, steps: 20);
        return new Run
        {
            Build = build, MapHash = map, Scene = scene, Difficulty = 1, Assists = sample.Assists, ArtifactShown = true,
            LoadClock = 3, Accumulator = 0, Tape = sample.Tape, Finished = true, Steps = steps, EndHash = 7,
        };
    }

    [Fact]
    public void It_shows_each_levels_best_time_at_the_saved_difficulty_and_only_those_can_be_watched()
    {
        var (game, window, menu) = Open(0, (g, store) =>
        {
            // Rows count from 0, so Level3 is row 2 and Test is row 50. At 50 steps a second, 1234
            // steps are 24.68 s, and 3053 are 61.06 s, shown as 1:01.06.
            g.Prefs.Write("bestLevel3m", 1234);
            g.Prefs.Write("bestLevel3h", 99);  // another difficulty: not shown
            g.Prefs.Write("bestTestm", 3053);
        });
        Assert.True(window.IsOpen);
        Assert.Equal("0:24.68", menu.times[2].Text);
        Assert.Equal("1:01.06", menu.times[50].Text);
        Assert.Equal("–", menu.times[0].Text);
        Assert.Equal("At medium", menu.heading!.Text);
        // No run was saved here, so the stored time alone enables the buttons. A time without its
        // run is reported when the button is pressed.
        Assert.True(menu.watchButtons[2].Interactable && menu.raceButtons[2].Interactable);
        Assert.False(menu.watchButtons[0].Interactable || menu.raceButtons[0].Interactable);
        // Keys: Back has the focus, and the arrows reach the rows' buttons.
        Assert.Equal("Back Button", game.Engine.UI.Selected?.GameObject.Name);
        // Stops as soon as the focus leaves Back. The limit of three presses turns a stuck focus
        // into a failed assertion instead of an endless loop.
        for (int i = 0; i < 3 && game.Engine.UI.Selected?.GameObject.Name == "Back Button"; i++)
        {
            game.Engine.UI.Navigate(NavigateDirection.Down);
            game.Host.Step();
        }
        Assert.Contains(game.Engine.UI.Selected?.GameObject.Name, new[] { "Watch Button", "Race Button" });
    }

    /// <summary>
    /// Another build and another map share one message, while a damaged and a missing run each have
    /// their own. Language 0 is English, 1 Chinese.
    /// </summary>
    public static TheoryData<int, string, string> Refusals => new()
    {
        { 0, "other build", "This run was recorded with another version of the game or level and cannot be replayed." },
        { 1, "other build", "这段记录来自其他版本的游戏或关卡，无法回放。" },
        { 0, "other map", "This run was recorded with another version of the game or level and cannot be replayed." },
        { 0, "damaged", "This run could not be read and was set aside. Your best time is kept." },
        { 1, "damaged", "无法读取这段记录，已将其另存。你的最佳时间仍然保留。" },
        { 0, "missing", "There is no recorded run for this level yet." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_run_that_cannot_be_played_is_refused_with_a_clear_message_and_the_time_stays(int lang, string how, string message)
    {
        var (game, window, menu) = Open(lang, (g, store) =>
        {
            g.Prefs.Write("bestLevel3m", 1234);
            // The real hash of the loaded level, so each case differs from a playable run only in
            // the part it names.
            string map = RunRecords.Of(g.Engine).MapHash("Level3")!;
            var run = how switch
            {
                "other build" => RunOf("Level3", "another build", map, 1234),
                "other map" => RunOf("Level3", BuildIdentity.Current, "an older map", 1234),
                _ => RunOf("Level3", BuildIdentity.Current, map, 1234),
            };
            // In the missing case the best time is still written, which leaves a time with no run
            // behind it.
            if (how != "missing") store.Save(run, out _);
            // Keeps only the first 20 bytes, too few for the recording to be read.
            if (how == "damaged") store["Level3m"] = store["Level3m"]![..20];
        });
        menu.watchRun(2);
        game.Host.Step();
        Assert.Equal(message, menu.message!.Text);
        Assert.Equal("0:24.68", menu.times[2].Text);
        Assert.True(window.IsOpen);
        Assert.Null(RunRecords.Of(game.Engine).Replay);
        // Racing goes through the same refusal: no ghost may be set from a run that cannot be
        // played.
        menu.raceGhost(2);
        Assert.Null(RunRecords.Of(game.Engine).GhostRun);
        Assert.Contains(game.LogLines(), l => l.StartsWith("Records: the best run of Level3m was not played"));
    }
}
