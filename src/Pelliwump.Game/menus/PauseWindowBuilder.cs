using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The pause window: a dark translucent backdrop over the whole screen (it catches every pointer,
/// so nothing under it can be pressed) with a centred panel. Header: title, level caption, resume.
/// Left column: the level list. Right column: difficulty and settings. Footer: the two language
/// buttons, then the test chamber, the progress panel, restart and quit (which asks first, in the
/// exit confirmation window). Built closed; the game opens it.
/// </summary>
public static class PauseWindowBuilder
{
    public static readonly Vector2 PanelSize = new(1640f, 900f);

    /// <summary>Builds the pause window and its exit confirmation on the pause canvas.</summary>
    public static void Build(RectTransform canvas, UIManager ui, Window progressPanel, int savedDiff, int savedLang, Window? options = null,
        RectTransform? exitCanvas = null, Window? records = null)
    {
        var (window, panel) = Widgets.DialogWindow(canvas, "Pause Window", PanelSize);
        ui.pauseWindowMenu = window;
        ui.pauseMenu = panel.GameObject;
        // Showing the window shows the saved settings on its toggles (without flipping any).
        SceneBinding.OnOpen(window, ui, "CheckToogles");

        const float m = MenuStyle.Margin;
        Widgets.Label(panel, "Title", Widgets.TopLeft(m, 30f, 360f, 80f), MenuTexts.Paused, 64f);
        ui.currLevel = UiFactory.CreateText(panel, "Level Caption", Widgets.TopLeft(400f, 40f, records != null ? 260f : 560f, 64f), "", 42f,
            savedLang == 1 ? "chinese" : "english", TextAlignment.MiddleLeft);
        ui.currLevel.Color = MenuStyle.MutedText;
        var resume = Widgets.TextButton(panel, "Resume Button", Widgets.TopRight(m, 30f, 300f, MenuStyle.ButtonHeight),
            MenuTexts.Resume, MenuStyle.Blue, MenuStyle.DarkText);
        SceneBinding.OnClick(resume, ui, "resumeGame");
        resume.Command = MenuCommands.Back;
        window.DefaultSelection = resume;
        ui.resumeButton = resume.GameObject;
        if (options != null)
        {
            // Volume, window, vsync and the controls: a window of their own, left of Resume.
            var optionsButton = Widgets.TextButton(panel, "Options Button", Widgets.TopRight(m + 320f, 30f, 280f, MenuStyle.ButtonHeight),
                MenuTexts.Options);
            SceneBinding.OnClick(optionsButton, options, nameof(Window.OpenWindow));
        }
        if (records != null)
        {
            // Best times, with each level's best run to watch or race: left of Options.
            var recordsButton = Widgets.TextButton(panel, "Best Times Button", Widgets.TopRight(m + 620f, 30f, 320f, MenuStyle.ButtonHeight),
                RecordTexts.BestTimes);
            SceneBinding.OnClick(recordsButton, records, nameof(Window.OpenWindow));
        }
        Widgets.Rule(panel, "Header Rule", Widgets.TopLeft(m, 130f, PanelSize.X - 2 * m, 4f));

        const float columnTop = 150f;
        LevelListBuilder.Build(panel, ui, m, columnTop, 760f, 600f);
        // The player's own maps, at the right end of the level list's heading.
        var custom = Widgets.TextButton(panel, "Custom Button", Widgets.TopLeft(m + 760f - 240f, columnTop - 2f, 240f, 64f),
            CustomTexts.Custom, size: 38f);
        SceneBinding.OnClick(custom, ui, nameof(UIManager.openCustomLevels));
        float right = m + 760f + 60f, rightWidth = PanelSize.X - right - m;
        DifficultyBuilder.Build(panel, ui, right, columnTop, rightWidth, savedDiff, savedLang);
        SettingsBuilder.Build(panel, ui, right, columnTop + 262f, rightWidth);

        Footer(panel, ui, progressPanel, ExitConfirmation(exitCanvas ?? canvas, ui));

        // Why a level could not be loaded: above the panel, shown by the game while it applies.
        ui.loadError = UiFactory.CreateText(window.RectTransform, "Load Error",
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(1840f, 84f), new Vector2(0.5f, 1f)),
            "", MenuStyle.Body);
        ui.loadError.Color = new Color(1f, 0.6f, 0.5f);
        ui.loadError.WordWrap = true;
        ui.loadError.GameObject.SetActive(false);

        // Why a locked level does not open: in the same place, shown on a click on it.
        ui.levelNotice = UiFactory.CreateText(window.RectTransform, "Level Notice",
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(1840f, 84f), new Vector2(0.5f, 1f)),
            "", MenuStyle.Body);
        ui.levelNotice.Color = ui.orange;
        ui.levelNotice.GameObject.SetActive(false);
    }

    private static void Footer(RectTransform panel, UIManager ui, Window progressPanel, Window exitConfirmation)
    {
        const float m = MenuStyle.Margin, h = MenuStyle.ButtonHeight;
        var english = Widgets.FixedTextButton(panel, "English Button", Widgets.BottomLeft(m, m, 200f, h), MenuTexts.English);
        SceneBinding.OnClick(english, ui, "setLanguage", 0);
        var chinese = Widgets.FixedTextButton(panel, "Chinese Button", Widgets.BottomLeft(m + 220f, m, 200f, h), MenuTexts.Chinese);
        SceneBinding.OnClick(chinese, ui, "setLanguage", 1);
        Widgets.AddLanguageImages(ui, english, chinese);

        // Right to left: quit, restart, progress, test chamber.
        float x = m;
        var quit = Widgets.TextButton(panel, "Quit Button", Widgets.BottomRight(x, m, 220f, h), MenuTexts.Quit, MenuStyle.Danger);
        SceneBinding.OnClick(quit, exitConfirmation, nameof(Window.OpenWindow));
        x += 220f + 20f;
        var restart = Widgets.TextButton(panel, "Restart Button", Widgets.BottomRight(x, m, 260f, h), MenuTexts.Restart);
        SceneBinding.OnClick(restart, ui, "restart");
        x += 260f + 20f;
        var progress = Widgets.TextButton(panel, "Progress Button", Widgets.BottomRight(x, m, 250f, h), MenuTexts.Progress);
        SceneBinding.OnClick(progress, progressPanel, nameof(Window.OpenWindow));
        x += 250f + 20f;
        var test = Widgets.TextButton(panel, "Test Chamber Button", Widgets.BottomRight(x, m, 300f, h), MenuTexts.TestChamber);
        SceneBinding.OnClick(test, ui, "loadTestChamber");
    }

    /// <summary>"Quit Pelliwump?" with quit and cancel, over its own backdrop above the pause window
    /// (and above the first menu, which asks it too, when it has a canvas of its own).</summary>
    private static Window ExitConfirmation(RectTransform canvas, UIManager ui)
    {
        var (window, panel) = Widgets.DialogWindow(canvas, "Exit Confirmation", new Vector2(900f, 420f), new Color(0f, 0f, 0f, 0.6f));
        ui.exitConfirmationWindow = window;
        panel.GetComponent<Image>()!.Color = MenuStyle.DialogPanel;
        Widgets.Label(panel, "Question", Widgets.TopLeft(0f, 50f, 900f, 80f), MenuTexts.QuitQuestion, 60f, TextAlignment.MiddleCenter);
        Widgets.Label(panel, "Note", Widgets.TopLeft(0f, 150f, 900f, 60f), MenuTexts.ProgressIsSaved, MenuStyle.Body,
            TextAlignment.MiddleCenter, MenuStyle.MutedText);
        var cancel = Widgets.TextButton(panel, "Cancel Button", Widgets.BottomLeft(110f, 60f, 320f, MenuStyle.ButtonHeight), MenuTexts.Cancel);
        SceneBinding.OnClick(cancel, window, nameof(Window.CloseWindow));
        cancel.Command = MenuCommands.Back;
        window.DefaultSelection = cancel;
        var quit = Widgets.TextButton(panel, "Quit Button", Widgets.BottomRight(110f, 60f, 320f, MenuStyle.ButtonHeight),
            MenuTexts.Quit, MenuStyle.Danger);
        SceneBinding.OnClick(quit, ui, "exitGame");
        return window;
    }
}
