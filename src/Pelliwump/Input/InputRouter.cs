using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Raylib_cs;

namespace Pelliwump.Desktop.Input;

/// <summary>
/// What the keys and the gamepad do, frame by frame, whatever device reads them. In play (a
/// joystick on screen, no window open, the game running) they steer the joystick and press the
/// attract, repel and pause buttons. In a window (or whenever the focused control is in reach:
/// the loss buttons) the directions move the focus, Enter, Space and A confirm, and Escape, P,
/// Start, Backspace and B back out of the topmost window, or pause when none is open. While the
/// options wait for a key to rebind, the next key or button goes there and nowhere else.
/// </summary>
internal sealed class InputRouter
{
    private static readonly ControlAction[] All = Enum.GetValues<ControlAction>();
    private static readonly KeyboardKey[] EveryKey = Enum.GetValues<KeyboardKey>();
    private static readonly GamepadButton[] EveryButton = Enum.GetValues<GamepadButton>();
    private readonly Engine _engine;
    private readonly ActionBindings _actions;
    private readonly bool[] _keyDown = new bool[All.Length];
    private readonly bool[] _padDown = new bool[All.Length];
    private readonly bool[] _stickDir = new bool[4];
    private readonly float[] _held = new float[4];

    /// <summary>A direction held this long in a window starts repeating, one step every
    /// <see cref="RepeatEvery"/> seconds, as a desktop player expects of a held arrow key.</summary>
    public const float RepeatAfter = 0.4f, RepeatEvery = 0.12f;
    private readonly HashSet<int> _heldAtRebind = new();
    private bool _rebindArmed;
    private float _dt;

    public InputRouter(Engine engine, ActionBindings actions, ControlBindings bindings)
    {
        _engine = engine;
        _actions = actions;
        Bindings = bindings;
    }

    public ControlBindings Bindings { get; }

    /// <summary>This frame's steering from keys or stick, length at most 1, y up.</summary>
    public Vector2 Steer { get; private set; }

    /// <summary>True when this frame's input went to the windows, not to play.</summary>
    public bool InMenu { get; private set; }

    /// <summary>Reads one frame. <paramref name="skipConfirmKeys"/> is true while Alt is held:
    /// Alt+Enter is the fullscreen toggle, not a confirm.</summary>
    public void Route(IDeviceState d, bool skipConfirmKeys = false, float realSeconds = 0f)
    {
        _dt = float.IsFinite(realSeconds) && realSeconds > 0f ? MathF.Min(realSeconds, 0.25f) : 0f;
        var ui = _engine.UI;
        if (Bindings.IsRebinding)
        {
            Capture(d);
            Remember(d);
            ui.SetJoystickInput(Vector2.Zero);
            return;
        }
        _rebindArmed = false;

        var keys = KeyBindings.Steer(Key(d, ControlAction.Left), Key(d, ControlAction.Right), Key(d, ControlAction.Up), Key(d, ControlAction.Down));
        var stick = d.HasGamepad ? d.LeftStick : Vector2.Zero;
        if (d.HasGamepad)
        {
            var pad = KeyBindings.Steer(Pad(d, ControlAction.Left), Pad(d, ControlAction.Right), Pad(d, ControlAction.Up), Pad(d, ControlAction.Down));
            if (pad.LengthSquared() > stick.LengthSquared()) stick = pad;
        }
        Steer = stick.LengthSquared() > keys.LengthSquared() ? stick : keys;

        NoteDevices(d);
        InMenu = _engine.Time.TimeScale <= 0f || ui.ModalWindowOpen || ui.ActiveJoystickCount == 0 || ui.SelectedReachable;
        if (!InMenu)
        {
            ui.SetJoystickInput(Steer);
            if (Pressed(d, ControlAction.Attract)) ui.PressCommand(InputCommands.Attract);
            if (Pressed(d, ControlAction.Repel)) ui.PressCommand(InputCommands.Repel);
            if (Pressed(d, ControlAction.Pause)) ui.PressCommand(InputCommands.Back, InputCommands.Pause);
            if (Pressed(d, ControlAction.Confirm, skipConfirmKeys)) ui.Submit();
        }
        else
        {
            ui.SetJoystickInput(Vector2.Zero);
            NavigateOnEdges(d, ui);
            if (Pressed(d, ControlAction.Confirm, skipConfirmKeys) || Pressed(d, ControlAction.Attract)) ui.Submit();
            if (Pressed(d, ControlAction.Back) || Pressed(d, ControlAction.Pause)) ui.PressCommand(InputCommands.Back, InputCommands.Pause);
        }
        RaiseActions(d, skipConfirmKeys);
        Remember(d);
    }

    /// <summary>Forgets held keys and raises their releases (the window lost the focus).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < All.Length; i++)
        {
            if ((_keyDown[i] || _padDown[i]) && All[i] >= ControlAction.Attract) _actions.RaiseReleased(ControlBindings.ToInput(All[i]));
            _keyDown[i] = _padDown[i] = false;
        }
        Array.Clear(_stickDir);
    }

    private void NavigateOnEdges(IDeviceState d, UiSystem ui)
    {
        Step(d, ui, 0, ControlAction.Up, NavigateDirection.Up);
        Step(d, ui, 1, ControlAction.Down, NavigateDirection.Down);
        Step(d, ui, 2, ControlAction.Left, NavigateDirection.Left);
        Step(d, ui, 3, ControlAction.Right, NavigateDirection.Right);
        // The stick moves the focus one step each time it is pushed past half way.
        var s = d.HasGamepad ? d.LeftStick : Vector2.Zero;
        StickStep(ui, 0, s.Y > 0.5f, NavigateDirection.Up);
        StickStep(ui, 1, s.Y < -0.5f, NavigateDirection.Down);
        StickStep(ui, 2, s.X < -0.5f, NavigateDirection.Left);
        StickStep(ui, 3, s.X > 0.5f, NavigateDirection.Right);
    }

    /// <summary>A direction's key or d-pad button: one step when it goes down, then repeats while held.</summary>
    private void Step(IDeviceState d, UiSystem ui, int i, ControlAction a, NavigateDirection dir)
    {
        if (Pressed(d, a))
        {
            ui.Navigate(dir);
            _held[i] = 0f;
            return;
        }
        if (!Key(d, a) && !Pad(d, a))
        {
            _held[i] = 0f;
            return;
        }
        float before = _held[i];
        _held[i] += _dt;
        // Each time the held time passes the next repeat mark, one more step.
        if (_held[i] >= RepeatAfter && Repeats(_held[i]) > Repeats(before)) ui.Navigate(dir);
    }

    private static int Repeats(float held) => held < RepeatAfter ? 0 : 1 + (int)((held - RepeatAfter) / RepeatEvery);

    private void StickStep(UiSystem ui, int i, bool now, NavigateDirection dir)
    {
        if (now && !_stickDir[i]) ui.Navigate(dir);
        _stickDir[i] = now;
    }

    private void RaiseActions(IDeviceState d, bool skipConfirmKeys)
    {
        for (int i = 0; i < All.Length; i++)
        {
            var a = All[i];
            if (a < ControlAction.Attract) continue;
            bool was = _keyDown[i] || _padDown[i];
            bool now = KeyNow(d, a, a == ControlAction.Confirm && skipConfirmKeys) || Pad(d, a);
            if (now && !was) _actions.RaisePressed(ControlBindings.ToInput(a));
            else if (!now && was) _actions.RaiseReleased(ControlBindings.ToInput(a));
        }
    }

    private void NoteDevices(IDeviceState d)
    {
        var ui = _engine.UI;
        for (int i = 0; i < All.Length; i++)
        {
            if (!_keyDown[i] && KeyNow(d, All[i], false)) { ui.NoteDevice(InputDevice.Keyboard); return; }
            if (!_padDown[i] && Pad(d, All[i])) { ui.NoteDevice(InputDevice.Gamepad); return; }
        }
        if (d.HasGamepad && d.LeftStick.LengthSquared() > 0.25f) ui.NoteDevice(InputDevice.Gamepad);
    }

    /// <summary>Rebinding: the first key or button that goes down (not one already held when the
    /// rebinding began, such as the Enter that chose it) becomes the binding; Escape or Start gives up.</summary>
    private void Capture(IDeviceState d)
    {
        if (!_rebindArmed)
        {
            _rebindArmed = true;
            _heldAtRebind.Clear();
            foreach (var k in EveryKey) if (k != KeyboardKey.Null && d.KeyDown(k)) _heldAtRebind.Add((int)k);
            foreach (var b in EveryButton) if (b != GamepadButton.Unknown && d.PadDown(b)) _heldAtRebind.Add(10_000 + (int)b);
            return;
        }
        foreach (var k in EveryKey)
        {
            if (k == KeyboardKey.Null) continue;
            bool down = d.KeyDown(k);
            if (!down) { _heldAtRebind.Remove((int)k); continue; }
            if (_heldAtRebind.Contains((int)k)) continue;
            _heldAtRebind.Add((int)k);
            if (k == KeyboardKey.Escape) Bindings.CancelRebind();
            else if (Bindings.Pending is { Device: InputDevice.Keyboard }) Bindings.Complete(k);
            else continue;
            return;
        }
        if (!d.HasGamepad) return;
        foreach (var b in EveryButton)
        {
            if (b == GamepadButton.Unknown) continue;
            bool down = d.PadDown(b);
            if (!down) { _heldAtRebind.Remove(10_000 + (int)b); continue; }
            if (_heldAtRebind.Contains(10_000 + (int)b)) continue;
            _heldAtRebind.Add(10_000 + (int)b);
            if (b == GamepadButton.MiddleRight) Bindings.CancelRebind();
            else if (Bindings.Pending is { Device: InputDevice.Gamepad }) Bindings.Complete(b);
            else continue;
            return;
        }
    }

    private bool Pressed(IDeviceState d, ControlAction a, bool skipKeys = false)
    {
        int i = (int)a;
        return (!_keyDown[i] && KeyNow(d, a, skipKeys)) || (!_padDown[i] && Pad(d, a));
    }

    private void Remember(IDeviceState d)
    {
        for (int i = 0; i < All.Length; i++)
        {
            _keyDown[i] = KeyNow(d, All[i], false);
            _padDown[i] = Pad(d, All[i]);
        }
    }

    private bool Key(IDeviceState d, ControlAction a) => KeyNow(d, a, false);

    private bool KeyNow(IDeviceState d, ControlAction a, bool skipEnter)
    {
        foreach (var k in Bindings.Keys(a))
        {
            if (skipEnter && k is KeyboardKey.Enter or KeyboardKey.KpEnter) continue;
            if (d.KeyDown(k)) return true;
        }
        return false;
    }

    private bool Pad(IDeviceState d, ControlAction a)
    {
        if (!d.HasGamepad) return false;
        foreach (var b in Bindings.Buttons(a))
            if (d.PadDown(b)) return true;
        return false;
    }
}
