using Pelliwump.Game.Flow;
using Pelliwump.Game.Menus;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;

namespace Pelliwump.Game.Tests.Menus;

/// <summary>The line under the pause window's level grid and the gold dots on its buttons: the best
/// time of the level under the pointer or focus (else the one played), at the saved difficulty, in
/// the saved language; a dot only on the levels with a time at that difficulty.</summary>
public class LevelBestLineTests
{
    private static (GameHost Game, UIManager Ui, TextLabel Line) Open(int lang, int diff, params (string Key, int Value)[] prefs)
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        game.Prefs.Write("lang", lang);
        game.Prefs.Write("diff", diff);
        foreach (var (k, v) in prefs) game.Prefs.Write(k, v);
        ui.firstblock.SetActive(false);
        ui.firstMenu.CloseWindow();
        ui.pauseWindowMenu.OpenWindow();
        game.Host.Step();
        return (game, ui, Find(game.Engine, "Pause Window/Level Best Line").GetComponent<TextLabel>()!);
    }

    private static readonly (string, int)[] Times = [("bestLevel3h", 843), ("bestLevel3m", 1543), ("bestLevel4e", 3053)];

    public static TheoryData<int, int, int, string> Lines => new()
    {
        // language, difficulty, level focused, line
        { 0, 2, 3, "Level 3 · best at hard 0:16.86" },
        { 0, 1, 3, "Level 3 · best at medium 0:30.86" },
        { 0, 2, 4, "Level 4 · no time yet at hard" },  // its time is at easy
        { 0, 0, 4, "Level 4 · best at easy 1:01.06" },
        { 1, 2, 3, "第3关 · 困难最佳 0:16.86" },
        { 1, 2, 4, "第4关 · 困难还没有最佳时间" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_focused_level_shows_its_best_time_at_the_saved_difficulty_in_the_saved_language(int lang, int diff, int level, string line)
    {
        var (game, ui, label) = Open(lang, diff, Times);
        game.Engine.UI.Select(ui.levelsB[level - 1]);
        game.Host.Step();
        Assert.Equal(line, label.Text);
        Assert.Equal(lang == 1 ? "chinese" : "english", label.FontKey);
    }

    [Fact]
    public void The_pointer_and_the_focus_each_show_their_level_when_they_move_and_the_line_follows_a_new_setting()
    {
        var (game, ui, label) = Open(0, 2, Times);
        game.Engine.UI.Select(ui.levelsB[0]);
        game.Host.Step();
        Assert.Equal("Level 1 · no time yet at hard", label.Text);
        // The mouse comes onto level 3: the line is about it, though level 1 keeps the focus.
        game.Host.PointerMove(UiSystem.MouseId, ui.levelsB[2].RectTransform.Rect.Center);
        game.Host.Step();
        Assert.Equal("Level 3 · best at hard 0:16.86", label.Text);
        // The focus moves on to level 4 while the pointer rests: the focus is the newer.
        game.Engine.UI.Select(ui.levelsB[3]);
        game.Host.Step();
        Assert.Equal("Level 4 · no time yet at hard", label.Text);
        // Another difficulty and language are read at once, and so is a new best time.
        game.Prefs.Write("diff", 0);
        game.Host.Step();
        Assert.Equal("Level 4 · best at easy 1:01.06", label.Text);
        game.Prefs.Write("lang", 1);
        game.Prefs.Write("bestLevel4e", 1000);
        game.Host.Step();
        Assert.Equal("第4关 · 简单最佳 0:20.00", label.Text);
    }

    [Fact]
    public void With_nothing_on_the_grid_the_line_is_about_the_next_level_to_play_before_one_is_played()
    {
        var (game, ui, label) = Open(0, 1, [.. Times, ("level1m", 1), ("level2m", 1)]);
        ui.chooseDiff(1);
        game.Engine.UI.Select(null);
        game.Host.Step();
        Assert.Equal("Level 3 · best at medium 0:30.86", label.Text);
    }

    [Fact]
    public void In_a_level_with_nothing_on_the_grid_the_line_is_about_the_level_played()
    {
        var runner = new Pelliwump.Game.Walkthroughs.LevelRunner(Path.Combine(AppContext.BaseDirectory, "levels"));
        var game = runner.Start("Level5", 1);
        Assert.Null(game.StartError);
        game.Engine.Prefs.Write("lang", 0);
        game.Engine.Prefs.Write("bestLevel5m", 4321);
        var ui = UIManager.Instance!;
        ui.pauseWindowMenu.OpenWindow();
        game.Engine.UI.Select(null);
        game.Host.Step();
        var label = Find(game.Engine, "Pause Window/Level Best Line").GetComponent<TextLabel>()!;
        Assert.Equal("Level 5 · best at medium 1:26.42", label.Text);
    }

    [Fact]
    public void A_gold_dot_marks_only_the_levels_with_a_best_time_at_the_saved_difficulty()
    {
        var (game, ui, _) = Open(0, 2, [.. Times, ("bestLevel50h", 5000)]);
        int[] Dotted() => Enumerable.Range(0, ui.levelsB.Length)
            .Where(k => ui.levelsB[k].RectTransform.GameObject.Transform.Find("Best")!.GameObject.ActiveSelf).Select(k => k + 1).ToArray();
        Assert.Equal(new[] { 3, 50 }, Dotted());
        game.Prefs.Write("diff", 0);
        game.Host.Step();
        Assert.Equal(new[] { 4 }, Dotted());
        // A time made while the window was closed shows when it opens again.
        ui.pauseWindowMenu.CloseWindow();
        game.Prefs.Write("bestLevel9e", 700);
        ui.pauseWindowMenu.OpenWindow();
        game.Host.Step();
        Assert.Equal(new[] { 4, 9 }, Dotted());
    }
}
