using System.Numerics;
using Raylib_cs;

namespace Pelliwump.Desktop.Input;

/// <summary>The keyboard and first gamepad as one frame sees them. The window reads raylib; tests
/// hand in a state of their own, so everything the keys and buttons do can be driven without a device.</summary>
internal interface IDeviceState
{
    bool KeyDown(KeyboardKey key);

    /// <summary>True when a gamepad is connected.</summary>
    bool HasGamepad { get; }

    bool PadDown(GamepadButton button);

    /// <summary>The left stick after its dead zone, y up.</summary>
    Vector2 LeftStick { get; }
}

/// <summary>The devices as raylib reports them this frame.</summary>
internal sealed class RaylibDeviceState : IDeviceState
{
    private int _pad = -1;

    /// <summary>Picks the first connected gamepad; once per frame.</summary>
    public void Refresh()
    {
        _pad = -1;
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) { _pad = i; break; }
    }

    public int Gamepad => _pad;

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool HasGamepad => _pad >= 0;

    public bool PadDown(GamepadButton button) => _pad >= 0 && Raylib.IsGamepadButtonDown(_pad, button);

    public Vector2 LeftStick => _pad < 0 ? Vector2.Zero
        // Gamepads count down as positive y; the game's y points up.
        : KeyBindings.ApplyDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX),
                                                -Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY)));
}
