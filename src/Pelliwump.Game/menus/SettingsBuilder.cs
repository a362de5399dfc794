using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The seven settings toggles of the pause window, in two columns, each a box with its label.
/// A toggle calls its setting's operation only when the player flips it; the pause window shows
/// the saved settings on them without calling anything.
/// </summary>
public static class SettingsBuilder
{
    public const float RowHeight = 68f;

    /// <summary>Builds the section with its top-left corner at (left, top) below the panel's top-left.</summary>
    public static void Build(RectTransform panel, UIManager ui, float left, float top, float width)
    {
        Widgets.Label(panel, "Settings Heading", Widgets.TopLeft(left, top, width, 60f), MenuTexts.Settings, MenuStyle.HeadingSize);
        float column = width / 2f;
        var rows = new (TextPair Text, string Operation, Action<Toggle> Wire)[]
        {
            (MenuTexts.Music, "toggleMusic", t => ui.musicToggle = t),
            (MenuTexts.Sound, "toggleSound", t => ui.soundToggle = t),
            (MenuTexts.Shadows, "toggleShadow", t => ui.shadowToggle = t),
            (MenuTexts.FrameRate, "toggleFPS", t => ui.fpsToggle = t),
            (MenuTexts.DebugConsole, "toggleDebug", t => ui.debbugerToggle = t),
            (MenuTexts.FixedJoystick, "toggleJoyStick", t => ui.joystickToggle = t),
            (MenuTexts.SwapSides, "toggleReButtons", t => ui.reverseButtonsToggle = t),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            int col = i / 4, row = i % 4;
            var toggle = Widgets.LabelledToggle(panel, rows[i].Text.English + " Toggle",
                Widgets.TopLeft(left + col * column, top + 76f + row * RowHeight, column - 20f, 60f), rows[i].Text);
            SceneBinding.OnChange(toggle, ui, rows[i].Operation);
            rows[i].Wire(toggle);
        }
    }
}
