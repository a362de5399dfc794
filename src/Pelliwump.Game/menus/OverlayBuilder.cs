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
