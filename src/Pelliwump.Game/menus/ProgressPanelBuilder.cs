/*
 * Builds the closed progress window once and leaves the work while it runs to a MainMenu component
 * on the window's own object. Build makes the header, one row per difficulty and the footer, and
 * hands their controls to that component; CountBar makes each bar together with the count above
 * it. No progress is read here: the bars start at 0, and the handlers bound to the window's
 * opening fill them in.
 */
using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The progress panel, a window of its own above the pause window and the first menu: one row
/// per difficulty with its button (choosing it saves the difficulty at once) and two bars with
/// counts, completed levels and collected artifacts out of 50; below them the web link, the
/// feedback mail and the switch that opens every level. Showing it recounts the progress.
/// </summary>
public static class ProgressPanelBuilder
{
    public static readonly Vector2 PanelSize = new(1400f, 880f);
    /// <summary>
    /// Rows start at 210, 360 and 510 from the panel's top; the hint under them starts at 210 + 3 *
    /// 150 + 6 = 666, so a change of either value moves it along.
    /// </summary>
    private const float RowTop = 210f, RowStep = 150f, BarWidth = 400f;

    /// <summary>Builds the closed panel on its canvas; returns its script with every reference set.</summary>
    public static MainMenu Build(RectTransform canvas, UIManager ui, GameSettings settings)
    {
        var (window, panel) = Widgets.DialogWindow(canvas, "Progress Panel", PanelSize);
        var menu = window.GameObject.AddComponent<MainMenu>();
        // The colours are copied now, here and into the bars below, so ui must hold its final ones
        // before Build is called.
        menu.green = ui.green;
        menu.orange = ui.orange;
        menu.red = ui.red;
        menu.feedbackAddress = settings.FeedbackAddress;

        const float m = MenuStyle.Margin;
        Widgets.Label(panel, "Title", Widgets.TopLeft(m + 20f, 34f, 600f, 80f), MenuTexts.Progress, 64f);
        var back = Widgets.TextButton(panel, "Back Button", Widgets.TopRight(m, 34f, 240f, MenuStyle.ButtonHeight), MenuTexts.Back);
        SceneBinding.OnClick(back, window, nameof(Window.CloseWindow));
        Widgets.Rule(panel, "Header Rule", Widgets.TopLeft(m, 140f, PanelSize.X - 2 * m, 4f));

        // The level bars span 440 to 840 and the artifact bars 920 to 1320, which leaves 80 of the
        // 1400 wide panel free on the right.
        const float levelsX = 440f, artX = 440f + BarWidth + 80f;
        Widgets.Label(panel, "Levels Heading", Widgets.TopLeft(levelsX, 160f, BarWidth, 50f), MenuTexts.Levels, MenuStyle.Body,
            color: MenuStyle.MutedText);
        Widgets.Label(panel, "Artifacts Heading", Widgets.TopLeft(artX, 160f, BarWidth, 50f), MenuTexts.Artifacts, MenuStyle.Body,
            color: MenuStyle.MutedText);

        // The index is the difficulty: 0 easy, 1 medium, 2 hard, the order RecordsMenu uses for
        // the saved value too. Captions, colours and the unpacking after the loop must keep the
        // same order, as chooseDiff gets the bare index.
        var captions = new[] { MenuTexts.Easy, MenuTexts.Medium, MenuTexts.Hard };
        var colors = new[] { ui.green, ui.orange, ui.red };
        var images = new Image[3];
        var levels = new Slider[3];
        var artifacts = new Slider[3];
        for (int i = 0; i < 3; i++)
        {
            float top = RowTop + i * RowStep;
            // Object names come from the English caption, so they stay the same whatever language
            // is shown.
            var button = Widgets.TextButton(panel, captions[i].English + " Button", Widgets.TopLeft(m + 20f, top + 10f, 300f, 100f),
                captions[i], Color.White, MenuStyle.DarkText);
            images[i] = button.GetComponent<Image>()!;
            SceneBinding.OnClick(button, menu, nameof(MainMenu.chooseDiff), i);
            levels[i] = CountBar(panel, captions[i].English + " Levels", levelsX, top, colors[i]);
            artifacts[i] = CountBar(panel, captions[i].English + " Artifacts", artX, top, colors[i]);
        }
        (menu.easyImage, menu.mediumImage, menu.hardImage) = (images[0], images[1], images[2]);
        (menu.easyS, menu.mediumS, menu.hardS) = (levels[0], levels[1], levels[2]);
        (menu.easyArtS, menu.mediumArtS, menu.hardArtS) = (artifacts[0], artifacts[1], artifacts[2]);

        Widgets.Label(panel, "Hint", Widgets.TopLeft(m + 20f, RowTop + 3 * RowStep + 6f, PanelSize.X - 2 * m - 40f, 56f),
            MenuTexts.ProgressHint, MenuStyle.Body, color: MenuStyle.MutedText);

        float h = MenuStyle.ButtonHeight;
        var website = Widgets.TextButton(panel, "Website Button", Widgets.BottomLeft(m + 20f, m + 10f, 280f, h), MenuTexts.Website);
        // The link is looked up once, here, and stays bound to the click as its argument;
        // SendEmail takes none.
        SceneBinding.OnClick(website, menu, nameof(MainMenu.openLink), settings.Link(GameSettings.WebsiteLink));
        var feedback = Widgets.TextButton(panel, "Feedback Button", Widgets.BottomLeft(m + 320f, m + 10f, 340f, h), MenuTexts.Feedback);
        SceneBinding.OnClick(feedback, menu, nameof(MainMenu.SendEmail));
        menu.cheatToggle = Widgets.LabelledToggle(panel, "Cheat Toggle", Widgets.BottomRight(m + 20f, m + 24f, 460f, 60f), MenuTexts.OpenAllLevels);
        SceneBinding.OnChange(menu.cheatToggle, menu, nameof(MainMenu.enableCheats));

        // Both run on each opening, so progress or a difficulty changed while the panel was closed
        // shows up the next time.
        SceneBinding.OnOpen(window, menu, nameof(MainMenu.checkLevelSlider));
        SceneBinding.OnOpen(window, menu, nameof(MainMenu.showSavedDiff));
        back.Command = MenuCommands.Back;
        window.DefaultSelection = back;
        return menu;
    }

    /// <summary>A count above a display-only bar of 0 to 50, in the difficulty's colour.</summary>
    private static Slider CountBar(RectTransform panel, string name, float x, float top, Color color)
    {
        // The count takes 4 to 60 below the row's top and the bar 72 to 100, well inside the row
        // step of 150.
        var count = UiFactory.CreateText(panel, name + " Count", Widgets.TopLeft(x, top + 4f, BarWidth, 56f), "", 44f,
            alignment: TextAlignment.MiddleLeft);
        count.Color = MenuStyle.Text;
        var bar = UiFactory.CreateSlider(panel, name, Widgets.TopLeft(x, top + 72f, BarWidth, 28f), 0f, 50f, 0f, interactable: false);
        bar.WholeNumbers = true;
        bar.GetComponent<Image>()!.Color = new Color(0.05f, 0.06f, 0.1f);
        bar.FillRect!.GetComponent<Image>()!.Color = color;
        // The label was created empty; tying it to the bar means that code setting the bar's value
        // need not write the text as well.
        SliderCount.Follow(bar, count);
        return bar;
    }
}
