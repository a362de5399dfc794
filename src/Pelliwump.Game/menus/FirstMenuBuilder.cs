using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The first menu, shown on the very first launch over the live cave of the first screen: the title, a short
/// welcome, the button that starts level 1, the progress panel (to pick a difficulty first) and
/// the two language buttons, since the first launch starts in Chinese.
/// </summary>
public static class FirstMenuBuilder
{
    public static readonly Vector2 PanelSize = new(1160f, 800f);

    /// <summary>Builds the closed first menu on its canvas.</summary>
    public static void Build(RectTransform canvas, UIManager ui, Window progressPanel, Window? options = null)
    {
        // A light veil only: the cave and the drifting robot behind it stay in sight.
        var (window, panel) = Widgets.DialogWindow(canvas, "First Menu", PanelSize, new Color(0.02f, 0.025f, 0.045f, 0.25f));
        panel.GetComponent<Image>()!.Color = MenuStyle.Panel.WithAlpha(0.86f);
        // To the right, leaving the left of the cave to the drifting robot.
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.6f, 0.5f);
        ui.firstMenu = window;

        var title = UiFactory.CreateText(panel, "Title", Widgets.TopLeft(0f, 60f, PanelSize.X, 140f), MainMenu.Title, MenuStyle.TitleSize);
        title.Color = MenuStyle.Blue;
        Widgets.Rule(panel, "Title Rule", RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0f, -214f), new Vector2(220f, 6f)), ui.orange);
        var welcome = Widgets.Label(panel, "Welcome", Widgets.TopLeft(110f, 250f, PanelSize.X - 220f, 200f), MenuTexts.Welcome,
            42f, TextAlignment.MiddleCenter, MenuStyle.Text);
        welcome.WordWrap = true;

        var play = Widgets.TextButton(panel, "Continue Button",
            RectLayout.At(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(460f, 120f), new Vector2(0.5f, 0f)),
            MenuTexts.Play, MenuStyle.Blue, MenuStyle.DarkText, 52f);
        play.GetComponent<Image>()!.CornerRadius = 60f;
        SceneBinding.OnClick(play, ui, "continueButton");
        window.DefaultSelection = play;

        // Top right: quitting asks first, as from the pause window; Escape and B reach it too.
        var quit = Widgets.TextButton(panel, "Quit Button", Widgets.TopRight(MenuStyle.Margin, MenuStyle.Margin, 200f, MenuStyle.ButtonHeight),
            MenuTexts.Quit, MenuStyle.Danger);
        SceneBinding.OnClick(quit, ui.exitConfirmationWindow, nameof(Window.OpenWindow));
        quit.Command = MenuCommands.Back;

        float h = MenuStyle.ButtonHeight;
        var progress = Widgets.TextButton(panel, "Progress Button", Widgets.BottomLeft(MenuStyle.Margin + 40f, 70f, 300f, h), MenuTexts.Progress);
        SceneBinding.OnClick(progress, progressPanel, nameof(Window.OpenWindow));
        if (options != null)
        {
            var optionsButton = Widgets.TextButton(panel, "Options Button", Widgets.BottomLeft(MenuStyle.Margin + 360f, 70f, 240f, h), MenuTexts.Options);
            SceneBinding.OnClick(optionsButton, options, nameof(Window.OpenWindow));
        }
        var english = Widgets.FixedTextButton(panel, "English Button", Widgets.BottomRight(MenuStyle.Margin + 40f + 220f, 70f, 200f, h), MenuTexts.English);
        SceneBinding.OnClick(english, ui, "setLanguage", 0);
        var chinese = Widgets.FixedTextButton(panel, "Chinese Button", Widgets.BottomRight(MenuStyle.Margin + 40f, 70f, 200f, h), MenuTexts.Chinese);
        SceneBinding.OnClick(chinese, ui, "setLanguage", 1);
        Widgets.AddLanguageImages(ui, english, chinese);
    }
}
