using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The full-screen layers of the game manager: the end screen after level 50 (black overlay,
/// closing text, and after 2.5 s a button back to the level list), the fade image that covers
/// scene changes, the debug console and the start-up blocker.
/// </summary>
public static class OverlayBuilder
{
    /// <summary>Black overlay and closing text at alpha 0, inactive; <c>lastback</c> inactive.
    /// The overlay catches pointers, so the play controls under it rest.</summary>
    public static void EndScreen(RectTransform canvas, UIManager ui)
    {
        ui.lastblack = UiFactory.CreateImage(canvas, "Last Black", RectLayout.Fill(), Color.Black.WithAlpha(0f));
        ui.lasttext = Widgets.Label(ui.lastblack.RectTransform, "Last Text",
            RectLayout.At(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(1500f, 320f)), MenuTexts.Closing, 64f,
            TextAlignment.MiddleCenter, MenuStyle.Text.WithAlpha(0f));
        ui.lasttext.WordWrap = true;
        ui.lastblack.GameObject.SetActive(false);

        var back = UiFactory.CreateRect(canvas, "Last Back", RectLayout.Fill());
        var button = Widgets.TextButton(back, "Back To Levels Button",
            RectLayout.At(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(560f, 110f)), MenuTexts.BackToLevels,
            MenuStyle.Blue, MenuStyle.DarkText, 46f);
        button.GetComponent<Image>()!.CornerRadius = 55f;
        SceneBinding.OnClick(button, ui, "pauseGame");
        button.Command = MenuCommands.Pause;
        ui.lastback = back.GameObject;
        ui.lastback.SetActive(false);
    }

    /// <summary>The fade image: black at alpha 1 on an inactive object, so the first menu is not
    /// covered; the game activates it and fades it. It never catches pointers.</summary>
    public static void Fade(RectTransform canvas, UIManager ui)
    {
        var fade = UiFactory.CreateImage(canvas, "Fade", RectLayout.Fill(), Color.Black);
        fade.RaycastTarget = false;
        ui.fadeAnimation = fade.GameObject;
        ui.fadeAnimation.SetActive(false);
    }

    /// <summary>The level cards: the title high in the middle, the finish card a rounded panel in
    /// the centre with the level, the artifact and the time; both clear until shown.</summary>
    public static void Cards(RectTransform canvas, UIManager ui)
    {
        var cards = canvas.GameObject.AddComponent<LevelCards>();
        cards.title = UiFactory.CreateText(canvas, "Level Title",
            RectLayout.At(new Vector2(0.5f, 0.70f), Vector2.Zero, new Vector2(1400f, 160f)), "", MenuStyle.TitleSize);
        cards.title.Color = MenuStyle.Text.WithAlpha(0f);
        var panel = UiFactory.CreateImage(canvas, "Finish Card",
            RectLayout.At(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 400f)), MenuStyle.DialogPanel.WithAlpha(0f), ImageShape.RoundedRectangle);
        panel.CornerRadius = 36f;
        panel.RaycastTarget = false;
        cards.finishPanel = panel;
        cards.finishHeading = CardLine(panel.RectTransform, "Heading", 0.74f, MenuStyle.HeadingSize * 1.3f, FinishCyan);
        cards.finishArtifact = CardLine(panel.RectTransform, "Artifact", 0.44f, MenuStyle.HeadingSize, ArtifactGold);
        cards.finishTime = CardLine(panel.RectTransform, "Time", 0.2f, MenuStyle.HeadingSize, MenuStyle.Text);
        panel.GameObject.SetActive(false);
        ui.levelCards = cards;
    }

    /// <summary>The finish's and the artifact's colours, as the level shows them.</summary>
    private static readonly Color FinishCyan = new(0.70f, 1f, 0.95f), ArtifactGold = new(1f, 0.85f, 0.35f);

    private static TextLabel CardLine(RectTransform panel, string name, float y, float size, Color color)
    {
        var label = UiFactory.CreateText(panel, name, RectLayout.At(new Vector2(0.5f, y), Vector2.Zero, new Vector2(860f, 110f)), "", size);
        label.Color = color.WithAlpha(0f);
        return label;
    }

    /// <summary>The on-screen debug console, closed, in the upper right under the pause button.</summary>
    public static void Console(RectTransform canvas, UIManager ui)
    {
        var console = UiFactory.CreateDebugConsole(canvas, "Debug Console",
            Widgets.TopRight(36f, 170f, 980f, 600f), visibleLines: 16, open: false);
        ui.debugWindow = console.GameObject;
    }

    /// <summary>A clear full-screen image that swallows every pointer until the game hides it.</summary>
    public static void Blocker(RectTransform canvas, UIManager ui)
    {
        var block = UiFactory.CreateImage(canvas, "First Block", RectLayout.Fill(), Color.Clear);
        ui.firstblock = block.GameObject;
    }
}
