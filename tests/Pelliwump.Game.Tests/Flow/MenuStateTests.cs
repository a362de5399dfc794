/*
 * Checks the pause window and the menus through the fields of a running game manager. Most tests
 * start from a fixture already playing a level with a chosen difficulty and language, call
 * pauseGame, act as a player would, then compare colours, texts and active flags. The store holds
 * what is saved, while the manager and the progress panel each hold a difficulty of their own, so
 * several tests write to one and look at the other. Level arrays count from zero: levelsB[1] is
 * the button of level 2.
 */
using Pelliwump.Game.Flow;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Tests.Flow;

/// <summary>The pause window shows the state the game is in: the level being played, the levels
/// reached, the chosen language and difficulty, every text in the chosen language.</summary>
public class MenuStateTests
{
    [Fact]
    public void Pausing_opens_the_levels_finished_since_the_list_was_drawn_and_marks_the_current_one()
    {
        var f = FlowFixture.Playing(diff: 0, ("lang", 0));
        var m = f.Manager;
        // Level 1 finished in play: level 2 loads, and its button must be open at the next pause.
        f.Store.Write("level1e", 1);
        f.PlayLevel(2);
        m.pauseGame();
        Assert.True(m.levelsB[1].Interactable);
        Assert.True(m.levelMarks[1].ActiveSelf);
        Assert.False(m.levelMarks[0].ActiveSelf);
        Assert.False(m.levelsB[2].Interactable);
    }

    [Fact]
    public void Pausing_shows_the_saved_difficulty_not_a_choice_that_was_dropped()
    {
        var f = FlowFixture.Playing(diff: 0, ("lang", 0));
        var m = f.Manager;
        m.pauseGame();
        // This choice is only pending: no level is loaded with it, so the second pause must go
        // back to the stored 0.
        m.chooseDiff(2);
        m.resumeGame();
        m.pauseGame();
        f.RunReal(0.6);
        Assert.Equal(0, m.diffuclty);
        Assert.Equal(FlowFixture.Green, m.levelSelector.Color);
        Assert.Equal("Easy: Unlimited Energy", m.levelsDiffText.Text);
    }

    [Theory]
    [InlineData(0, 0, "Level 4 is locked: finish level 3 on easy first.")]
    [InlineData(1, 2, "第4关尚未开放：先在困难难度下完成第3关。")]
    public void A_click_on_a_locked_level_says_what_opens_it(int lang, int diff, string notice)
    {
        var f = FlowFixture.Playing(diff: diff, ("lang", lang));
        var m = f.Manager;
        m.pauseGame();
        Assert.False(m.levelNotice!.GameObject.ActiveSelf);
        // Index 3 is level 4, the number in both notices; the level to finish first is the one
        // before it, on the difficulty being played.
        Click(m.levelsB[3]);
        Assert.Equal("Level1", f.ActiveScene);
        Assert.True(m.levelNotice.GameObject.ActiveSelf);
        Assert.Equal(notice, m.levelNotice.Text);
        // An open level's click still loads it and says nothing.
        Click(m.levelsB[0]);
        // The load has only begun at this point, so the flag is checked and not the active scene.
        Assert.True(m.IsChangingScene);
    }

    [Fact]
    public void The_first_menu_opens_with_the_first_runs_language_shown_as_chosen()
    {
        // With nothing saved beforehand, launching writes language 1 as the default, hence the
        // tint on index 1.
        var f = new FlowFixture().Launch();
        Assert.Equal(FlowFixture.Blue, f.Manager.languageImages[1].Color);
        Assert.NotEqual(FlowFixture.Blue, f.Manager.languageImages[0].Color);
    }

    /// <summary>A click as the pointer routing delivers it (the fixture's level buttons overlap).</summary>
    private static void Click(Button b)
        => ((IPointerPressHandler)b).OnPointerClick(new PointerInfo(0, b.RectTransform.Rect.Center, b.RectTransform.Rect.Center, default));

    [Fact]
    public void Switching_the_language_rewrites_the_difficulty_caption_and_tints_the_chosen_button()
    {
        var f = FlowFixture.Playing(diff: 1, ("lang", 0));
        var m = f.Manager;
        m.pauseGame();
        Assert.Equal("Medium: Need Energy", m.levelsDiffText.Text);
        Assert.Equal(FlowFixture.Blue, m.languageImages[0].Color);
        Assert.NotEqual(FlowFixture.Blue, m.languageImages[1].Color);

        // The window stays open here, so the caption must change in place, along with its font
        // key.
        m.setLanguage(1);
        Assert.Equal("中等难度：拥有能量有限", m.levelsDiffText.Text);
        Assert.Equal("chinese", m.levelsDiffText.FontKey);
        Assert.Equal(FlowFixture.Blue, m.languageImages[1].Color);
        Assert.NotEqual(FlowFixture.Blue, m.languageImages[0].Color);
    }

    [Fact]
    public void A_difficulty_chosen_on_the_progress_panel_while_paused_is_kept_by_the_next_level_load()
    {
        var f = FlowFixture.Playing(diff: 0, ("lang", 0));
        var canvas = UiFactory.CreateCanvas(f.Engine, "Progress");
        var panel = canvas.GameObject.AddComponent<MainMenu>();
        panel.easyImage = UiFactory.CreateImage(canvas.RectTransform, "E", RectLayout.Fill(), Color.White);
        panel.mediumImage = UiFactory.CreateImage(canvas.RectTransform, "M", RectLayout.Fill(), Color.White);
        panel.hardImage = UiFactory.CreateImage(canvas.RectTransform, "H", RectLayout.Fill(), Color.White);
        panel.red = FlowFixture.Red;
        f.Manager.pauseGame();
        f.Host.Step();

        // The panel saves at once, while the manager was started with 0; the load below must not
        // write that 0 back over the 2.
        panel.chooseDiff(2);
        Assert.Equal(2, f.Store.Read("diff"));
        f.Manager.levelsB[0].Press();
        f.Run(1.6);
        Assert.Equal(2, f.Store.Read("diff"));
        // The last start is read because earlier level starts may be in the list too.
        Assert.Equal(("Level1", 2), (LevelProbe.Starts[^1].Scene, LevelProbe.Starts[^1].Diff));

        // Shown again, the panel shows what is saved.
        f.Store.Write("diff", 0);
        panel.showSavedDiff();
        Assert.Equal(Color.White, panel.hardImage.Color);
        Assert.Equal(0, panel.diffuclty);
    }
}
