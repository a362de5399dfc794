using System.Numerics;
using Pelliwump.Platform;
using Raylib_cs;

namespace Pelliwump.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and gamepads once per frame, before the engine's frame, and turns
/// them into what the game understands: steering (−1..1 on each axis, y up), input actions, and
/// pointer events for the on-screen controls. Keyboard and gamepad can be swapped at any moment:
/// whichever steers harder this frame wins.
/// </summary>
internal sealed class DesktopInput
{
    private readonly Engine _engine;
    private readonly ActionBindings _bindings;
    private readonly bool[] _actionDown = new bool[Enum.GetValues<InputAction>().Length];

    public DesktopInput(Engine engine, ActionBindings bindings)
    {
        _engine = engine;
        _bindings = bindings;
    }

    /// <summary>This frame's steering from keys or stick, length at most 1, y up.</summary>
    public Vector2 Steer { get; private set; }

    /// <summary>Which gamepad was read this frame, or −1 when none is connected.</summary>
    public int Gamepad { get; private set; } = -1;

    /// <summary>Raised after <see cref="Poll"/> with the steering, for the on-screen joystick.</summary>
    public event Action<Vector2>? Steered;

    /// <summary>True on the frame F11 or Alt+Enter went down.</summary>
    public bool FullscreenPressed()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) return true;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
    }

    /// <summary>Reads every device and raises what changed. Called once per frame before
    /// <see cref="Engine.Frame"/>.</summary>
    public void Poll()
    {
        Gamepad = FirstGamepad();
        var keys = KeyBindings.Steer(AnyDown(KeyBindings.Left), AnyDown(KeyBindings.Right),
                                     AnyDown(KeyBindings.Up), AnyDown(KeyBindings.Down));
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
        Steered?.Invoke(Steer);

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int a = 0; a < _actionDown.Length; a++)
        {
            bool down = ActionDown((InputAction)a, alt);
            if (down && !_actionDown[a]) _bindings.RaisePressed((InputAction)a);
            else if (!down && _actionDown[a]) _bindings.RaiseReleased((InputAction)a);
            _actionDown[a] = down;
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

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var k in keys)
            if (Raylib.IsKeyDown(k)) return true;
        return false;
    }

    private static int FirstGamepad()
    {
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
