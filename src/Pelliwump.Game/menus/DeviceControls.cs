using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Tweens;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The on-screen controls follow the device in use: while the player plays with keys or a
/// gamepad the joysticks and power buttons fade out (they would only cover the floor), and a small
/// line names that device's controls; the first touch or mouse press brings them back. The
/// controls still take a touch while faded, so nothing is lost on the way back.
/// </summary>
public sealed class DeviceControls : Component
{
    /// <summary>Seconds of each fade, on real time (the game may be paused).</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>The groups that fade: both joysticks and the four power buttons (scene).</summary>
    public UiGroup[] groups = Array.Empty<UiGroup>();

    /// <summary>The line with the device's controls (scene).</summary>
    public TextLabel hint = null!;

    private int seenChanges = -1, seenVersion = -1, seenLang = -1;
    private bool seenWindow;

    /// <summary>True while the on-screen controls are faded out.</summary>
    public bool Faded { get; private set; }

    protected override void Update()
    {
        var ui = Engine.UI;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        int version = ui.Controls?.Version ?? 0;
        // A window over the play hides the line: the controls there are the window's.
        bool window = ui.ModalWindowOpen;
        if (ui.DeviceChanges == seenChanges && version == seenVersion && lang == seenLang && window == seenWindow) return;
        bool deviceChanged = ui.DeviceChanges != seenChanges;
        seenChanges = ui.DeviceChanges;
        seenVersion = version;
        seenLang = lang;
        seenWindow = window;

        bool keys = ui.LastDevice != InputDevice.Pointer;
        if (deviceChanged && keys != Faded)
        {
            Faded = keys;
            foreach (var g in groups) g.TweenValue(keys ? 0f : 1f, FadeSeconds).SetUnscaled();
        }
        var text = ui.Controls is { } c && keys && !window ? Describe(c, ui.LastDevice, lang) : "";
        hint.Text = text;
        hint.FontKey = lang == 1 ? "chinese" : "english";
        hint.GameObject.SetActive(text.Length > 0);
    }

    /// <summary>The four directions' keys, a set at a time: "arrows / WASD", "I J K L".</summary>
    private static string Directions(IControlBindings c, int lang)
    {
        var sets = new[] { ControlAction.Up, ControlAction.Left, ControlAction.Down, ControlAction.Right }
            .Select(a => c.Describe(a, InputDevice.Keyboard).Split(" / ")).ToArray();
        int n = sets.Max(s => s.Length);
        var parts = new List<string>();
        for (int i = 0; i < n; i++)
        {
            var keys = sets.Select(s => s[Math.Min(i, s.Length - 1)]).ToArray();
            string set = string.Join(" ", keys);
            if (set == "Up Left Down Right") set = MenuTexts.Arrows.For(lang);
            else if (keys.All(k => k.Length == 1)) set = string.Concat(keys);
            parts.Add(set);
        }
        return string.Join(" / ", parts.Distinct());
    }

    /// <summary>The line for a device: move, magnet (with the note that it stays on until the
    /// blast), blast and pause, with the keys or buttons bound now.</summary>
    public static string Describe(IControlBindings c, InputDevice device, int lang)
    {
        string move = device == InputDevice.Gamepad
            ? MenuTexts.LeftStick.For(lang) + " / " + c.Describe(ControlAction.Up, device).Replace(" up", "", StringComparison.Ordinal)
            : Directions(c, lang);
        return MenuTexts.ControlsLine(move, c.Describe(ControlAction.Attract, device), c.Describe(ControlAction.Repel, device),
            c.Describe(ControlAction.Pause, device), lang);
    }
}
