using System.Numerics;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The options window, above the pause window and the first menu: on the left the settings of a
/// PC game in rows (music and effects volume, fullscreen, vertical sync; then the assists, game
/// speed and invulnerability), on the right the
/// controls list with a keyboard and a gamepad cell per action (a press on a cell waits for the
/// new key), and a reset. Rows are added through <see cref="OptionRows"/>, so more settings fit
/// in under the ones here. Back (Escape, B) closes it.
/// </summary>
public static class OptionsWindowBuilder
{
    public static readonly Vector2 PanelSize = new(1760f, 960f);
    private const float ListLeft = 680f, KeyWidth = 440f, PadWidth = 280f, ListRow = 64f;

    /// <summary>Builds the closed window on its canvas; returns it.</summary>
    public static Window Build(RectTransform canvas)
    {
        var (window, panel) = Widgets.DialogWindow(canvas, "Options Window", PanelSize);
        var menu = window.GameObject.AddComponent<OptionsMenu>();
        const float m = MenuStyle.Margin;
        Widgets.Label(panel, "Title", Widgets.TopLeft(m + 20f, 30f, 600f, 80f), MenuTexts.Options, 64f);
        var back = Widgets.TextButton(panel, "Back Button", Widgets.TopRight(m, 30f, 240f, MenuStyle.ButtonHeight), MenuTexts.Back);
        SceneBinding.OnClick(back, window, nameof(Window.CloseWindow));
        back.Command = MenuCommands.Back;
        window.DefaultSelection = back;
        Widgets.Rule(panel, "Header Rule", Widgets.TopLeft(m, 130f, PanelSize.X - 2 * m, 4f));

        var rows = new OptionRows(panel, m + 20f, 150f, ListLeft - m - 80f);
        // In the header, left of Back: the reset of the controls list.
        menu.resetButton = Widgets.TextButton(panel, "Reset Controls Button", Widgets.TopRight(m + 260f, 30f, 420f, MenuStyle.ButtonHeight),
            MenuTexts.ResetControls);
        SceneBinding.OnClick(menu.resetButton, menu, nameof(OptionsMenu.resetControls));
        rows.Heading("Sound Heading", MenuTexts.SoundAndDisplay);
        (menu.musicVolume, menu.musicValue) = rows.Volume("Music Volume", MenuTexts.MusicVolume, menu, nameof(OptionsMenu.setMusicVolume));
        (menu.soundVolume, menu.soundValue) = rows.Volume("Effects Volume", MenuTexts.EffectsVolume, menu, nameof(OptionsMenu.setSoundVolume));
        menu.fullscreenToggle = rows.Toggle("Fullscreen Toggle", MenuTexts.Fullscreen, menu, nameof(OptionsMenu.toggleFullscreen));
        menu.vsyncToggle = rows.Toggle("Vsync Toggle", MenuTexts.Vsync, menu, nameof(OptionsMenu.toggleVsync));
        // The assists: game speed in steps of ten per cent from half to full, and invulnerability.
        rows.Heading("Assists Heading", MenuTexts.Assists);
        (menu.gameSpeed, menu.gameSpeedValue) = rows.Steps("Game Speed", MenuTexts.GameSpeed, Flow.Assists.SlowestPercent / 10, 10,
            menu, nameof(OptionsMenu.setGameSpeed));
        menu.invulnerableToggle = rows.Toggle("Invulnerable Toggle", MenuTexts.Invulnerable, menu, nameof(OptionsMenu.toggleInvulnerable));

        // Records: the running timer during play.
        TimerOption.Build(window, rows);

        ControlsList(panel, menu);
        SceneBinding.OnOpen(window, menu, nameof(OptionsMenu.showOptions));
        return window;
    }

    private static void ControlsList(RectTransform panel, OptionsMenu menu)
    {
        float top = 150f, nameWidth = PanelSize.X - ListLeft - MenuStyle.Margin - KeyWidth - PadWidth - 32f;
        Widgets.Label(panel, "Controls Heading", Widgets.TopLeft(ListLeft, top, nameWidth + 200f, 60f), MenuTexts.Controls, MenuStyle.HeadingSize);
        float keyX = ListLeft + nameWidth + 16f, padX = keyX + KeyWidth + 16f;
        Widgets.Label(panel, "Keyboard Heading", Widgets.TopLeft(keyX, top + 10f, KeyWidth, 50f), MenuTexts.Keyboard, MenuStyle.Body,
            TextAlignment.MiddleCenter, MenuStyle.MutedText);
        Widgets.Label(panel, "Gamepad Heading", Widgets.TopLeft(padX, top + 10f, PadWidth, 50f), MenuTexts.Gamepad, MenuStyle.Body,
            TextAlignment.MiddleCenter, MenuStyle.MutedText);

        var actions = Enum.GetValues<ControlAction>();
        menu.rowActions = actions;
        menu.keyCells = new Button[actions.Length];
        menu.padCells = new Button[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            float y = top + 72f + i * ListRow;
            var name = MenuTexts.ControlNames[i];
            Widgets.Label(panel, name.English + " Name", Widgets.TopLeft(ListLeft, y, nameWidth, 56f), name);
            menu.keyCells[i] = Widgets.FixedTextButton(panel, name.English + " Key", Widgets.TopLeft(keyX, y, KeyWidth, 56f), "", size: MenuStyle.Body);
            SceneBinding.OnClick(menu.keyCells[i], menu, nameof(OptionsMenu.rebindKey), i);
            menu.padCells[i] = Widgets.FixedTextButton(panel, name.English + " Button", Widgets.TopLeft(padX, y, PadWidth, 56f), "", size: MenuStyle.Body);
            SceneBinding.OnClick(menu.padCells[i], menu, nameof(OptionsMenu.rebindPad), i);
        }
        float below = top + 72f + actions.Length * ListRow + 8f;
        Widgets.Label(panel, "Rebind Hint", Widgets.TopLeft(ListLeft, below, PanelSize.X - ListLeft - MenuStyle.Margin, 120f), MenuTexts.RebindHint,
            color: MenuStyle.MutedText).WordWrap = true;
    }
}

/// <summary>Lays settings out one under another in a column of the options window: a heading,
/// then a labelled slider or toggle per row. Further settings are added with the same calls.</summary>
public sealed class OptionRows(RectTransform panel, float left, float top, float width)
{
    public const float RowHeight = 110f;
    private float _y = top;

    /// <summary>Where the next row goes, below the panel's top edge.</summary>
    public float Next => _y;

    public void Heading(string name, TextPair text)
    {
        Widgets.Label(panel, name, Widgets.TopLeft(left, _y, width, 60f), text, MenuStyle.HeadingSize);
        _y += 86f;
    }

    /// <summary>A volume of 0 to 10 with its label and value; <paramref name="operation"/> runs on each change.</summary>
    public (Slider Slider, TextLabel Value) Volume(string name, TextPair text, OptionsMenu target, string operation)
        => Steps(name, text, 0, 10, target, operation);

    /// <summary>A slider of whole steps from <paramref name="min"/> to <paramref name="max"/> (starting
    /// at the top) with its label and value; <paramref name="operation"/> runs on each change.</summary>
    public (Slider Slider, TextLabel Value) Steps(string name, TextPair text, int min, int max, OptionsMenu target, string operation)
    {
        Widgets.Label(panel, name + " Label", Widgets.TopLeft(left, _y, width - 160f, 50f), text);
        var value = UiFactory.CreateText(panel, name + " Value", Widgets.TopLeft(left + width - 150f, _y, 150f, 50f), "", MenuStyle.Body,
            alignment: TextAlignment.MiddleRight);
        value.Color = MenuStyle.MutedText;
        var slider = UiFactory.CreateSlider(panel, name, Widgets.TopLeft(left, _y + 56f, width, 36f), min, max, max);
        slider.WholeNumbers = true;
        slider.GetComponent<Image>()!.Color = MenuStyle.ButtonFill;
        slider.FillRect!.GetComponent<Image>()!.Color = MenuStyle.Blue;
        SceneBinding.OnSlide(slider, target, operation);
        _y += RowHeight + 10f;
        return (slider, value);
    }

    /// <summary>A labelled toggle; <paramref name="operation"/> runs on the player's presses only.</summary>
    public Toggle Toggle(string name, TextPair text, Platform.Objects.Component target, string operation)
    {
        var toggle = Widgets.LabelledToggle(panel, name, Widgets.TopLeft(left, _y, width, 60f), text);
        SceneBinding.OnChange(toggle, target, operation);
        _y += 80f;
        return toggle;
    }
}
