using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Raylib_cs;

namespace Pelliwump.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and gamepads once per frame, before the engine's frame, and hands
/// them to the on-screen controls: the mouse (and touch point 0, which mirrors it) as pointer 0
/// with its wheel, keys and sticks as the joystick's external deflection, action keys and
/// buttons as presses of the controls named by <see cref="InputCommands"/> (and to
/// <see cref="ActionBindings"/>), Enter as submit, and arrows as focus moves while no joystick
/// is steering (menus, the pause window). Keyboard and gamepad can be swapped at any moment:
/// whichever steers harder this frame wins.
/// </summary>
internal sealed class DesktopInput
{
    private readonly Engine _engine;
    private readonly ActionBindings _bindings;
    private readonly bool[] _actionDown = new bool[Enum.GetValues<InputAction>().Length];
    private Vector2 _lastMouse = new(float.NaN);
    private bool _mouseDown;
    private bool _focused = true;
    private bool _onScreen = true;

    public DesktopInput(Engine engine, ActionBindings bindings)
    {
        _engine = engine;
        _bindings = bindings;
    }

    /// <summary>This frame's steering from keys or stick, length at most 1, y up.</summary>
    public Vector2 Steer { get; private set; }

    /// <summary>Which gamepad was read this frame, or −1 when none is connected.</summary>
    public int Gamepad { get; private set; } = -1;

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard focus, before
    /// the frame's engine step; the game may pause on losing it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>True on the frame F11 or Alt+Enter went down.</summary>
    public bool FullscreenPressed()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) return true;
        return AltDown() && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
    }

    /// <summary>Reads every device and queues what changed. Called once per frame before
    /// <see cref="Engine.Frame"/>.</summary>
    public void Poll()
    {
        var ui = _engine.UI;
        ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        bool focused = Raylib.IsWindowFocused();
        if (!focused && _focused)
        {
            // Keys and buttons held when the window lost focus would never be seen released.
            ui.CancelPointers();
            _mouseDown = false;
            ReleaseAllActions();
        }
        if (focused != _focused) FocusChanged?.Invoke(focused);
        _focused = focused;

        PollMouse(ui);
        PollSteering(ui);
        if (focused) PollActions(ui);
    }

    private void PollMouse(UiSystem ui)
    {
        bool onScreen = Raylib.IsCursorOnScreen();
        var pos = Raylib.GetMousePosition();
        var canvas = ui.WindowToCanvas(pos);
        if (pos != _lastMouse)
        {
            ui.PointerMove(UiSystem.MouseId, canvas);
            _lastMouse = pos;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            ui.PointerDown(UiSystem.MouseId, canvas);
            _mouseDown = true;
        }
        if (_mouseDown && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            ui.PointerUp(UiSystem.MouseId, canvas);
            _mouseDown = false;
        }
        if (!onScreen && _onScreen && !_mouseDown) ui.PointerLeave(UiSystem.MouseId);
        _onScreen = onScreen;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) ui.Scroll(wheel);
    }

    private void PollSteering(UiSystem ui)
    {
        Gamepad = FirstGamepad();
        var keys = _focused
            ? KeyBindings.Steer(AnyDown(KeyBindings.Left), AnyDown(KeyBindings.Right), AnyDown(KeyBindings.Up), AnyDown(KeyBindings.Down))
            : Vector2.Zero;
        var stick = Vector2.Zero;
        if (Gamepad >= 0)
        {
            // Gamepads count down as positive y; the game's y points up.
            var raw = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                                  -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
            stick = KeyBindings.ApplyDeadZone(raw);
            var pad = KeyBindings.Steer(Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft),
                                        Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight),
                                        Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceUp),
                                        Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceDown));
            if (pad.LengthSquared() > stick.LengthSquared()) stick = pad;
        }
        Steer = stick.LengthSquared() > keys.LengthSquared() ? stick : keys;

        if (SteeringActive())
        {
            ui.SetJoystickInput(Steer);
        }
        else
        {
            ui.SetJoystickInput(Vector2.Zero);
            // No stick to steer (a menu, the pause window): arrows and the d-pad move the focus.
            if (_focused)
            {
                if (AnyPressed(KeyBindings.Up) || PadPressed(GamepadButton.LeftFaceUp)) ui.Navigate(NavigateDirection.Up);
                if (AnyPressed(KeyBindings.Down) || PadPressed(GamepadButton.LeftFaceDown)) ui.Navigate(NavigateDirection.Down);
                if (AnyPressed(KeyBindings.Left) || PadPressed(GamepadButton.LeftFaceLeft)) ui.Navigate(NavigateDirection.Left);
                if (AnyPressed(KeyBindings.Right) || PadPressed(GamepadButton.LeftFaceRight)) ui.Navigate(NavigateDirection.Right);
            }
        }
    }

    /// <summary>True while the game is running (not paused) and an on-screen joystick is active.</summary>
    private bool SteeringActive()
    {
        return _engine.Time.TimeScale > 0f && _engine.UI.ActiveJoystickCount > 0;
    }

    private void PollActions(UiSystem ui)
    {
        bool alt = AltDown();
        for (int a = 0; a < _actionDown.Length; a++)
        {
            var action = (InputAction)a;
            bool down = ActionDown(action, alt);
            if (down && !_actionDown[a])
            {
                if (InputCommands.For(action) is { } command) ui.PressCommand(command);
                else ui.Submit();
                _bindings.RaisePressed(action);
            }
            else if (!down && _actionDown[a]) _bindings.RaiseReleased(action);
            _actionDown[a] = down;
        }
    }

    private void ReleaseAllActions()
    {
        for (int a = 0; a < _actionDown.Length; a++)
        {
            if (_actionDown[a]) _bindings.RaiseReleased((InputAction)a);
            _actionDown[a] = false;
        }
    }

    private bool ActionDown(InputAction action, bool alt)
    {
        foreach (var k in KeyBindings.ActionKeys[(int)action])
        {
            // Alt+Enter is the fullscreen toggle, not a confirm.
            if (alt && k is KeyboardKey.Enter or KeyboardKey.KpEnter) continue;
            if (Raylib.IsKeyDown(k)) return true;
        }
        if (Gamepad >= 0)
            foreach (var b in KeyBindings.ActionButtons[(int)action])
                if (Raylib.IsGamepadButtonDown(Gamepad, b)) return true;
        return false;
    }

    private bool PadPressed(GamepadButton b) => Gamepad >= 0 && Raylib.IsGamepadButtonPressed(Gamepad, b);

    private static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var k in keys)
            if (Raylib.IsKeyDown(k)) return true;
        return false;
    }

    private static bool AnyPressed(KeyboardKey[] keys)
    {
        foreach (var k in keys)
            if (Raylib.IsKeyPressed(k)) return true;
        return false;
    }

    private static int FirstGamepad()
    {
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
