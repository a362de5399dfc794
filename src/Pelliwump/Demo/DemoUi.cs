using System.Numerics;
using Pelliwump.Desktop.Input;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;

namespace Pelliwump.Desktop.Demo;

/// <summary>
/// The demo's on-screen controls, the same kinds the game uses: the title and a Chinese
/// caption, the joystick (fixed, or floating with the toggle), attract and repel buttons that
/// the J/K keys and the gamepad press too, a shadow toggle, a light slider, a locked button, a
/// clipped list of level buttons, a pause button with its window, and the debug console.
/// </summary>
internal static class DemoUi
{
    private static readonly GameColor Panel = new(0.08f, 0.09f, 0.13f, 0.78f);
    private static readonly GameColor Ink = new(0.92f, 0.94f, 1f);

    /// <summary>Where the attract button sits, in canvas units (x, y of its lower-left corner, width, height).</summary>
    public static readonly (float X, float Y, float W, float H) AttractRect = (1560f, 250f, 240f, 110f);

    /// <summary>Where the pause window's quit button sits on the canvas while the window is open.</summary>
    public static readonly (float X, float Y, float W, float H) QuitRect = (970f, 400f, 250f, 100f);

    /// <summary>Builds the controls; returns the joystick the player steers with.</summary>
    public static VirtualJoystick Build(SceneBuilder b, DemoPowers powers, Light2D light)
    {
        var canvas = UiFactory.CreateCanvas(b, "Canvas");
        var root = canvas.RectTransform;

        Text(root, "Title", DemoScene.TitleRect, DemoScene.Title, 84f, "english", Ink);
        Text(root, "Caption", DemoScene.CaptionRect, DemoScene.Caption, 52f, "chinese", new GameColor(1f, 0.8f, 0.55f));

        var stick = UiFactory.CreateJoystick(root, "Joystick", At(40f, 40f, 440f, 440f), 300f, 130f);
        var attract = UiFactory.CreateButton(root, "Attract", At(AttractRect), "Attract", powers.Attract, 40f);
        attract.Command = InputCommands.Attract;
        var repel = UiFactory.CreateButton(root, "Repel", At(1560f, 120f, 240f, 110f), "Repel", powers.Repel, 40f);
        repel.Command = InputCommands.Repel;

        // The settings panel, upper right.
        var panel = UiFactory.CreateImage(root, "Panel", At(1470f, 560f, 420f, 360f), Panel, ImageShape.RoundedRectangle);
        var p = panel.RectTransform;
        var shadows = UiFactory.CreateToggle(p, "Shadows", At(24f, 280f, 56f, 56f), isOn: true);
        shadows.OnValueChanged.AddListener(on => light.CastsShadows = on);
        Text(p, "ShadowsLabel", (96f, 280f, 300f, 56f), "Shadows", 36f, "english", Ink, TextAlignment.MiddleLeft);
        var floating = UiFactory.CreateToggle(p, "Floating", At(24f, 204f, 56f, 56f));
        floating.OnValueChanged.AddListener(on => stick.Mode = on ? JoystickMode.Floating : JoystickMode.Fixed);
        Text(p, "FloatingLabel", (96f, 204f, 300f, 56f), "Floating stick", 36f, "english", Ink, TextAlignment.MiddleLeft);
        Text(p, "LightLabel", (24f, 140f, 380f, 44f), "Light", 32f, "english", Ink, TextAlignment.MiddleLeft);
        var slider = UiFactory.CreateSlider(p, "LightSlider", At(34f, 104f, 350f, 24f), 0.2f, 2.5f, light.Intensity);
        slider.OnValueChanged.AddListener(v => light.Intensity = v);
        var locked = UiFactory.CreateButton(p, "Locked", At(24f, 20f, 372f, 64f), "Locked", null, 32f);
        locked.Interactable = false;

        BuildLevelList(root);
        var console = UiFactory.CreateDebugConsole(root, "Console", At(40f, 520f, 900f, 340f), visibleLines: 9);
        var consoleToggle = UiFactory.CreateToggle(p, "ConsoleToggle", At(260f, 140f, 44f, 44f));
        consoleToggle.OnValueChanged.AddListener(on => { if (on) console.OpenWindow(); else console.CloseWindow(); });
        Text(p, "ConsoleLabel", (312f, 140f, 100f, 44f), "Log", 32f, "english", Ink, TextAlignment.MiddleLeft);

        BuildPause(b, root);
        return stick;
    }

    /// <summary>Twenty level buttons in a clipped, scrolled list; the ones past 6 are locked.</summary>
    private static void BuildLevelList(RectTransform root)
    {
        var list = UiFactory.CreateScrollList(root, "Levels", At(1470f, 390f, 420f, 150f));
        var content = list.Content!;
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(84f, 56f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Columns = 4;
        grid.Padding = new Vector4(10f, 10f, 10f, 10f);
        for (int i = 1; i <= 20; i++)
        {
            var level = UiFactory.CreateButton(content, "Level" + i, RectLayout.Fill(), i.ToString(System.Globalization.CultureInfo.InvariantCulture), null, 30f);
            level.Interactable = i <= 6;
        }
        grid.Arrange();
    }

    private static void BuildPause(SceneBuilder b, RectTransform root)
    {
        var window = UiFactory.CreateWindow(root, "PauseWindow", At(660f, 340f, 600f, 400f), new GameColor(0.1f, 0.11f, 0.16f, 0.94f), open: false);
        Text(window.RectTransform, "Paused", (0f, 260f, 600f, 100f), "Paused", 64f, "english", Ink);
        UiFactory.CreateButton(window.RectTransform, "Resume", At(40f, 60f, 250f, 100f), "Resume", () => SetPaused(b, window, false), 40f);
        var engine = b.Engine;
        UiFactory.CreateButton(window.RectTransform, "Quit", At(QuitRect.X - 660f, QuitRect.Y - 340f, QuitRect.W, QuitRect.H), "Quit", engine.App.Quit, 40f);
        var pause = UiFactory.CreateButton(root, "Pause", At(1700f, 950f, 180f, 90f), "Pause", () => SetPaused(b, window, !window.IsOpen), 36f);
        pause.Command = InputCommands.Pause;
    }

    private static void SetPaused(SceneBuilder b, Window window, bool paused)
    {
        if (paused) window.OpenWindow(); else window.CloseWindow();
        b.Engine.Time.TimeScale = paused ? 0f : 1f;
    }

    private static TextLabel Text(RectTransform parent, string name, (float X, float Y, float W, float H) r, string text,
        float size, string font, GameColor color, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var label = UiFactory.CreateText(parent, name, At(r), text, size, font, align);
        label.Color = color;
        return label;
    }

    /// <summary>A fixed-size element with its lower-left corner at (x, y) of its parent, canvas units.</summary>
    private static RectLayout At(float x, float y, float w, float h)
        => RectLayout.At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);

    private static RectLayout At((float X, float Y, float W, float H) r) => At(r.X, r.Y, r.W, r.H);
}
