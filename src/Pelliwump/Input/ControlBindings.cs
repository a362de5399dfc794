using Pelliwump.Platform.Storage;
using Pelliwump.Platform.UI;
using Raylib_cs;

namespace Pelliwump.Desktop.Input;

/// <summary>
/// The keys and gamepad buttons of each action, as the player set them: the shipped table of
/// <see cref="KeyBindings"/> unless rebound. A rebound action has exactly one key (or button),
/// stored as the integer preference "bindKey" + action or "bindPad" + action (raylib's code);
/// an absent key, or 0, is the shipped binding, so old preference files keep working.
/// </summary>
internal sealed class ControlBindings : IControlBindings
{
    private static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();
    private readonly IPreferenceStore _prefs;
    private readonly KeyboardKey[][] _keys = new KeyboardKey[Actions.Length][];
    private readonly GamepadButton[][] _pads = new GamepadButton[Actions.Length][];
    private (ControlAction Action, InputDevice Device)? _pending;

    public ControlBindings(IPreferenceStore prefs)
    {
        _prefs = prefs;
        Load();
    }

    public static string KeyPref(ControlAction a) => "bindKey" + a;
    public static string PadPref(ControlAction a) => "bindPad" + a;

    public int Version { get; private set; }

    public bool IsRebinding => _pending != null;

    /// <summary>What the rebinding waits for, or null.</summary>
    public (ControlAction Action, InputDevice Device)? Pending => _pending;

    public KeyboardKey[] Keys(ControlAction a) => _keys[(int)a];

    public GamepadButton[] Buttons(ControlAction a) => _pads[(int)a];

    public string Describe(ControlAction action, InputDevice device) => device == InputDevice.Gamepad
        ? string.Join(" / ", Array.ConvertAll(_pads[(int)action], KeyNames.Of))
        : string.Join(" / ", Array.ConvertAll(_keys[(int)action], KeyNames.Of));

    public void BeginRebind(ControlAction action, InputDevice device)
    {
        _pending = (action, device == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard);
        Refused = null;
        Version++;
    }

    public (string Key, ControlAction TakenBy)? Refused { get; private set; }

    /// <summary>Gives up waiting for a key (Escape or Start while rebinding).</summary>
    public void CancelRebind()
    {
        _pending = null;
        Refused = null;
        Version++;
    }

    /// <summary>Keys that stay the window's own: fullscreen.</summary>
    private static bool Reserved(KeyboardKey k) => k is KeyboardKey.F11 or KeyboardKey.LeftAlt or KeyboardKey.RightAlt;

    /// <summary>The key pressed while rebinding a keyboard action becomes its only key.</summary>
    public void Complete(KeyboardKey key)
    {
        if (_pending is not { Device: InputDevice.Keyboard } p || key == KeyboardKey.Null || Reserved(key)) return;
        // One key, one action: a key another action has is refused, and the wait goes on.
        foreach (var a in Actions)
            if (a != p.Action && Array.IndexOf(_keys[(int)a], key) >= 0)
            {
                Refused = (KeyNames.Of(key), a);
                Version++;
                return;
            }
        _pending = null;
        Refused = null;
        _keys[(int)p.Action] = [key];
        _prefs.Write(KeyPref(p.Action), (int)key);
        Version++;
    }

    /// <summary>The button pressed while rebinding a gamepad action becomes its only button.</summary>
    public void Complete(GamepadButton button)
    {
        if (_pending is not { Device: InputDevice.Gamepad } p || button == GamepadButton.Unknown) return;
        foreach (var a in Actions)
            if (a != p.Action && Array.IndexOf(_pads[(int)a], button) >= 0 && !SharedOnPurpose(p.Action, a))
            {
                Refused = (KeyNames.Of(button), a);
                Version++;
                return;
            }
        _pending = null;
        Refused = null;
        _pads[(int)p.Action] = [button];
        _prefs.Write(PadPref(p.Action), (int)button);
        Version++;
    }

    public void ResetDefaults()
    {
        _pending = null;
        Refused = null;
        foreach (var a in Actions)
        {
            if (_prefs.Read(KeyPref(a)) != 0) _prefs.Write(KeyPref(a), 0);
            if (_prefs.Read(PadPref(a)) != 0) _prefs.Write(PadPref(a), 0);
        }
        Load();
        Version++;
    }

    /// <summary>The gamepad's A attracts in play and confirms in windows, B repels and backs out:
    /// those pairs may share a button, since the two never act at the same moment.</summary>
    private static bool SharedOnPurpose(ControlAction a, ControlAction b)
        => (a, b) is (ControlAction.Attract, ControlAction.Confirm) or (ControlAction.Confirm, ControlAction.Attract)
            or (ControlAction.Repel, ControlAction.Back) or (ControlAction.Back, ControlAction.Repel);

    private void Load()
    {
        foreach (var a in Actions)
        {
            int key = _prefs.Read(KeyPref(a)), pad = _prefs.Read(PadPref(a));
            // A stored code raylib does not know is treated as unset.
            _keys[(int)a] = key > 0 && Enum.IsDefined((KeyboardKey)key) ? [(KeyboardKey)key] : DefaultKeys(a);
            _pads[(int)a] = pad > 0 && Enum.IsDefined((GamepadButton)pad) ? [(GamepadButton)pad] : DefaultButtons(a);
        }
    }

    private static KeyboardKey[] DefaultKeys(ControlAction a) => a switch
    {
        ControlAction.Up => KeyBindings.Up,
        ControlAction.Down => KeyBindings.Down,
        ControlAction.Left => KeyBindings.Left,
        ControlAction.Right => KeyBindings.Right,
        _ => KeyBindings.ActionKeys[(int)ToInput(a)],
    };

    private static GamepadButton[] DefaultButtons(ControlAction a) => a switch
    {
        ControlAction.Up => KeyBindings.PadUp,
        ControlAction.Down => KeyBindings.PadDown,
        ControlAction.Left => KeyBindings.PadLeft,
        ControlAction.Right => KeyBindings.PadRight,
        _ => KeyBindings.ActionButtons[(int)ToInput(a)],
    };

    /// <summary>The input action of a bindable action (not the four directions).</summary>
    public static InputAction ToInput(ControlAction a) => a switch
    {
        ControlAction.Attract => InputAction.Attract,
        ControlAction.Repel => InputAction.Repel,
        ControlAction.Pause => InputAction.Pause,
        ControlAction.Confirm => InputAction.Confirm,
        ControlAction.Back => InputAction.Back,
        _ => throw new ArgumentOutOfRangeException(nameof(a)),
    };
}

/// <summary>Short names of keys and gamepad buttons, as the menus print them.</summary>
internal static class KeyNames
{
    public static string Of(KeyboardKey k) => k switch
    {
        KeyboardKey.Up => "Up",
        KeyboardKey.Down => "Down",
        KeyboardKey.Left => "Left",
        KeyboardKey.Right => "Right",
        KeyboardKey.Escape => "Esc",
        KeyboardKey.Enter => "Enter",
        KeyboardKey.KpEnter => "Num Enter",
        KeyboardKey.LeftShift => "Shift",
        KeyboardKey.RightShift => "R Shift",
        KeyboardKey.LeftControl => "Ctrl",
        KeyboardKey.RightControl => "R Ctrl",
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.Space => "Space",
        KeyboardKey.Tab => "Tab",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)k).ToString(),
        >= KeyboardKey.A and <= KeyboardKey.Z => ((char)k).ToString(),
        _ => k.ToString(),
    };

    public static string Of(GamepadButton b) => b switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.LeftFaceUp => "D-pad up",
        GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceLeft => "D-pad left",
        GamepadButton.LeftFaceRight => "D-pad right",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        _ => b.ToString(),
    };
}
