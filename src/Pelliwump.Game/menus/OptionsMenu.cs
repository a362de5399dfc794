using System.Globalization;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The options window's script: music and effects volume, borderless fullscreen and vertical
/// sync, and the list of controls with their keys and gamepad buttons, each of which can be
/// rebound, plus a reset to the shipped controls; and the assists, game speed and invulnerability,
/// which take effect at once. Every setting is an integer preference key beside
/// the game's others; the desktop program applies the window keys. Showing the window shows the
/// stored values without changing any.
/// </summary>
public sealed class OptionsMenu : Component
{
    public Slider musicVolume = null!, soundVolume = null!;
    public TextLabel musicValue = null!, soundValue = null!;
    public Toggle fullscreenToggle = null!, vsyncToggle = null!;
    /// <summary>The actions of the controls list's rows, and each row's keyboard and gamepad cell.</summary>
    public ControlAction[] rowActions = Array.Empty<ControlAction>();
    public Button[] keyCells = Array.Empty<Button>(), padCells = Array.Empty<Button>();
    public Button resetButton = null!;
    /// <summary>The assists: game speed in tens of per cent (5 to 10) and invulnerability.</summary>
    public Slider gameSpeed = null!;
    public TextLabel gameSpeedValue = null!;
    public Toggle invulnerableToggle = null!;

    private int seenVersion = -1, seenLang = -1;
    private bool seenRebinding;
    private (int Row, InputDevice Device)? waiting;

    /// <summary>Bound to the window being shown: the stored values on the controls, unnotified.</summary>
    public void showOptions()
    {
        var prefs = Engine.Prefs;
        musicVolume.SetValueWithoutNotify(10f * PreferenceKeys.Volume(prefs, PreferenceKeys.MusicVolumeDown));
        soundVolume.SetValueWithoutNotify(10f * PreferenceKeys.Volume(prefs, PreferenceKeys.SoundVolumeDown));
        ShowVolume(musicVolume, musicValue);
        ShowVolume(soundVolume, soundValue);
        ShowSetting(PreferenceKeys.WindowFullscreen, fullscreenToggle);
        ShowSetting(PreferenceKeys.WindowVsync, vsyncToggle);
        showAssists();
        seenVersion = -1;
        refreshCells();
    }

    /// <summary>The music slider: 0 to 10, stored as steps below full.</summary>
    public void setMusicVolume() => StoreVolume(musicVolume, musicValue, PreferenceKeys.MusicVolumeDown);

    /// <summary>The effects slider: every sound but the music.</summary>
    public void setSoundVolume() => StoreVolume(soundVolume, soundValue, PreferenceKeys.SoundVolumeDown);

    /// <summary>The fullscreen toggle: flips "windowFullscreen"; the desktop program follows it.</summary>
    public void toggleFullscreen() => PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.WindowFullscreen);

    /// <summary>The vertical sync toggle: flips "windowVsync"; the desktop program follows it.</summary>
    public void toggleVsync() => PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.WindowVsync);

    /// <summary>The player's own assists on their controls (a replay's settings never show here).</summary>
    private void showAssists()
    {
        var assists = Assists.Read(Engine.Prefs);
        gameSpeed.SetValueWithoutNotify(assists.GameSpeedPercent / 10f);
        ShowVolume(gameSpeed, gameSpeedValue);
        invulnerableToggle.SetIsOnWithoutNotify(assists.Invulnerable);
    }

    /// <summary>The game speed slider: 5 to 10 tenths of full speed, stored as steps below full
    /// and in force at once.</summary>
    public void setGameSpeed()
    {
        int tenths = Math.Clamp((int)MathF.Round(gameSpeed.Value), Assists.SlowestPercent / 10, 10);
        Assists.Store(Engine, Assists.Read(Engine.Prefs) with { GameSpeedPercent = 10 * tenths });
        ShowVolume(gameSpeed, gameSpeedValue);
    }

    /// <summary>The invulnerability toggle: stores what it shows (1 on, 0 off), in force at once.</summary>
    public void toggleInvulnerable()
        => Assists.Store(Engine, Assists.Read(Engine.Prefs) with { Invulnerable = invulnerableToggle.IsOn });

    /// <summary>A keyboard cell of the controls list: its next key pressed becomes the row's key.</summary>
    public void rebindKey(int row) => Rebind(row, InputDevice.Keyboard);

    /// <summary>A gamepad cell: its next button pressed becomes the row's button.</summary>
    public void rebindPad(int row) => Rebind(row, InputDevice.Gamepad);

    /// <summary>Back to the shipped keys and buttons.</summary>
    public void resetControls()
    {
        Engine.UI.Controls?.ResetDefaults();
        refreshCells();
    }

    protected override void Update()
    {
        var c = Engine.UI.Controls;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        bool rebinding = c?.IsRebinding ?? false;
        if ((c?.Version ?? 0) == seenVersion && rebinding == seenRebinding && lang == seenLang) return;
        refreshCells();
    }

    /// <summary>Writes every cell: what is bound, or the prompt on the cell waiting for a key.</summary>
    public void refreshCells()
    {
        var c = Engine.UI.Controls;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        seenVersion = c?.Version ?? 0;
        seenRebinding = c?.IsRebinding ?? false;
        seenLang = lang;
        if (c == null || !c.IsRebinding) waiting = null;
        for (int row = 0; row < rowActions.Length; row++)
        {
            SetCell(keyCells[row], c, row, InputDevice.Keyboard, lang);
            SetCell(padCells[row], c, row, InputDevice.Gamepad, lang);
        }
        resetButton.Interactable = c != null;
    }

    private void SetCell(Button cell, IControlBindings? c, int row, InputDevice device, int lang)
    {
        var caption = Widgets.Caption(cell);
        cell.Interactable = c != null;
        caption.FontKey = lang == 1 ? "chinese" : "english";
        if (c == null) caption.Text = "–";
        else if (waiting is { } w && w.Row == row && w.Device == device)
            caption.Text = c.Refused is { } r
                ? MenuTexts.Taken(r.Key, MenuTexts.ControlNames[(int)r.TakenBy], lang)
                : (device == InputDevice.Gamepad ? MenuTexts.PressButton : MenuTexts.PressKey).For(lang);
        else caption.Text = c.Describe(rowActions[row], device);
    }

    private void Rebind(int row, InputDevice device)
    {
        var c = Engine.UI.Controls;
        if (c == null || row < 0 || row >= rowActions.Length) return;
        c.BeginRebind(rowActions[row], device);
        waiting = (row, device);
        refreshCells();
    }

    private void StoreVolume(Slider slider, TextLabel label, string key)
    {
        int level = Math.Clamp((int)MathF.Round(slider.Value), 0, 10);
        Engine.Prefs.Write(key, 10 - level);
        UIManager.ApplyVolumes(Engine);
        ShowVolume(slider, label);
    }

    private static void ShowVolume(Slider slider, TextLabel label)
        => label.Text = ((int)MathF.Round(slider.Value * 10f)).ToString(CultureInfo.InvariantCulture) + " %";

    private void ShowSetting(string key, Toggle toggle)
    {
        int value = Engine.Prefs.Read(key);
        if (value == 1) toggle.SetIsOnWithoutNotify(true);
        else if (value == 0) toggle.SetIsOnWithoutNotify(false);
    }
}
