using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Raylib_cs;

namespace Pelliwump.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and gamepads once per frame, before the engine's frame, and hands
/// them to the on-screen controls: the mouse (and touch point 0, which mirrors it) as pointer 0
/// with its wheel; the keys and the first gamepad through <see cref="InputRouter"/>, which steers
/// in play and moves the focus in windows, with the player's <see cref="ControlBindings"/>.
/// </summary>
internal sealed class DesktopInput
{
    private readonly Engine _engine;
    private readonly RaylibDeviceState _devices = new();
    private readonly InputRouter _router;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _mouseDown;
    private bool _focused = true;
    private bool _onScreen = true;

    public DesktopInput(Engine engine, ActionBindings bindings)
    {
        _engine = engine;
        Controls = new ControlBindings(engine.Prefs);
        _router = new InputRouter(engine, bindings, Controls);
        engine.UI.Controls = Controls;
    }

    /// <summary>The player's key and gamepad bindings (rebindable in the options).</summary>
    public ControlBindings Controls { get; }

    /// <summary>This frame's steering from keys or stick, length at most 1, y up.</summary>
    public Vector2 Steer => _router.Steer;

    /// <summary>Which gamepad was read this frame, or −1 when none is connected.</summary>
    public int Gamepad => _devices.Gamepad;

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
            _router.ReleaseAll();
        }
        if (focused != _focused) FocusChanged?.Invoke(focused);
        _focused = focused;

        PollMouse(ui);
        _devices.Refresh();
        if (focused) _router.Route(_devices, skipConfirmKeys: AltDown(), realSeconds: Raylib.GetFrameTime());
        else ui.SetJoystickInput(Vector2.Zero);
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

    private static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
