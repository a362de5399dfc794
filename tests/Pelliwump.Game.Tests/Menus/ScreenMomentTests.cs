/*
 * Plays short stretches of the real first scene and checks what stands on screen at chosen
 * moments: the first menu over its moving cave, the title and finish cards, and the loss panel.
 * Each test loads the scene in a new GameHost, triggers one event and runs the host for times
 * built mostly from the constants of LevelCards and UIManager. The asserts therefore follow a
 * changed duration, except where a plain number of seconds is given.
 */
using Pelliwump.Game.Flow;
using Pelliwump.Game.Menus;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;

namespace Pelliwump.Game.Tests.Menus;

/// <summary>The first screen, the level cards and the panel behind the loss buttons, on the real
/// first scene.</summary>
public class ScreenMomentTests
{
    [Fact]
    public void The_first_menu_stands_over_a_live_cave_and_the_game_screen_comes_back_with_continue()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        game.Host.Run(0.6f);
        var pauseCanvas = Find(game.Engine, "Pause Canvas");
        var hud = Find(game.Engine, "Game Canvas");
        Assert.True(ui.pauseWindowMenu.IsOpen); // still open behind it, as the first run leaves it
        Assert.False(pauseCanvas.ActiveInHierarchy);
        Assert.False(hud.ActiveInHierarchy);

        // The cave lives: the robot drifts, rock and far background are drawn.
        var robot = Find(game.Engine, "Menu Robot");
        // The position is kept before a second of running, so the distance moved can be measured
        // whichever way the robot drifts.
        var before = robot.Transform.Position2D;
        game.Host.Run(1f);
        Assert.True((robot.Transform.Position2D - before).Length() > 0.1f);
        Assert.NotNull(Camera2D.MainOf(game.Engine)!.GetComponent<Backdrop2D>());
        Assert.Equal(SpritePattern.Rock, Find(game.Engine, "Menu Floor").GetComponent<ShapeSprite>()!.Pattern);

        // Nothing is run after this call, so both canvases must be active as soon as it returns.
        ui.continueButton();
        Assert.True(pauseCanvas.ActiveInHierarchy);
        Assert.True(hud.ActiveInHierarchy);
    }

    /// <summary>
    /// Level 0 has a name of its own instead of a number, so it gets a separate row.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Level 3")]
    [InlineData(1, 3, "第3关")]
    [InlineData(0, 0, "Test chamber")]
    public void The_title_card_names_the_level_in_the_chosen_language_and_comes_and_goes(int lang, int level, string title)
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        game.Prefs.Write("lang", lang);
        var cards = ui.levelCards!;
        cards.ShowTitle(level);
        Assert.Equal(title, cards.TitleText);
        // The text is set at once, but the card stays invisible until TitleDelay has passed.
        Assert.Equal(0f, cards.TitleStrength);
        // The extra 0.1 s puts this moment inside the hold, at full strength. It also carries
        // over, so the next run ends about 0.1 s after the fade-out is over.
        game.Host.Run(LevelCards.TitleDelay + LevelCards.FadeIn + 0.1f);
        Assert.Equal(1f, cards.TitleStrength);
        game.Host.Run(LevelCards.TitleHold + LevelCards.FadeOut);
        Assert.Equal(0f, cards.TitleStrength);
    }

    /// <summary>
    /// The steps are turned into time at 50 a second: 617 / 50 = 12.34 s, 350 / 50 = 7.00 s, and
    /// 3053 / 50 = 61.06 s, which is written as 1:01.06.
    /// </summary>
    [Theory]
    [InlineData(0, true, 617, "Level 4 cleared", "Artifact found", "Time 0:12.34")]
    [InlineData(0, false, 350, "Level 4 cleared", "Artifact not found", "Time 0:07.00")]
    [InlineData(1, true, 3053, "第4关 通过", "找到宝物", "用时 1:01.06")]
    public void The_finish_card_tells_level_artifact_and_time_through_the_fade(int lang, bool artifact, int steps,
        string heading, string found, string time)
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        game.Prefs.Write("lang", lang);
        var cards = ui.levelCards!;
        // No frame runs between the two calls, so the title is still waiting out its delay when
        // the finish card arrives.
        cards.ShowTitle(4);
        cards.ShowFinish(4, artifact, steps);
        Assert.Equal(heading, cards.finishHeading!.Text);
        Assert.Equal(found, cards.finishArtifact!.Text);
        Assert.Equal(time, cards.finishTime!.Text);
        game.Host.Run(LevelCards.FadeIn + 0.05f);
        Assert.Equal(1f, cards.FinishStrength);
        Assert.Equal(0f, cards.TitleStrength); // a title still to come gives way
        Assert.True(cards.finishPanel!.GameObject.ActiveSelf);
        // It outlasts the fade out and the scene change (0.5 s after the finish, then 0.51 s).
        game.Host.Run(1.5f);
        Assert.Equal(1f, cards.FinishStrength);
        // This run comes on top of the 1.5 s above, so it ends well past the fade, when the panel
        // must be inactive as well as transparent.
        game.Host.Run(LevelCards.FinishHold + LevelCards.FadeOut);
        Assert.Equal(0f, cards.FinishStrength);
        Assert.False(cards.finishPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_loss_buttons_slide_in_on_a_panel_and_it_leaves_with_them()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        var panel = ui.lossPanel!;
        // Before a loss the panel waits far below the screen.
        Assert.True(panel.AnchoredY < -300f);
        ui.loosed();
        game.Host.Run(UIManager.ButtonSlideSeconds + 0.05f);
        Assert.Equal(UIManager.ShownButtonY, panel.AnchoredY, 2);
        Assert.Equal(UIManager.ShownButtonY, ui.button3.AnchoredY, 2);
        // Drawn under the buttons: made before them on the same canvas.
        var siblings = panel.Transform.Parent!.Children;
        // Siblings are drawn in order, the later ones over the earlier, so the panel needs the
        // lower index or it would cover the buttons.
        Assert.True(IndexOf(siblings, panel.Transform) < IndexOf(siblings, ui.button3.Transform));
        ui.restart();
        game.Host.Run(UIManager.ButtonSlideSeconds + 0.05f);
        Assert.Equal(UIManager.LossPanelHiddenY, panel.AnchoredY, 2);
    }

    /// <summary>
    /// Searches by hand because IReadOnlyList has no IndexOf. A button missing from the list would
    /// give −1 and so fail the order check above.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Pelliwump.Platform.Objects.Transform> list, Pelliwump.Platform.Objects.Transform t)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == t) return i;
        return -1;
    }
}
