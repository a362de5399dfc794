using System.Numerics;
using Raylib_cs;

namespace Pelliwump.Desktop.Input;

/// <summary>
/// The computer's controls: which keys and gamepad buttons steer and raise each action. The
/// README's "Controls" table lists the same bindings; change both together.
/// </summary>
public static class KeyBindings
{
    public static readonly KeyboardKey[] Left = [KeyboardKey.Left, KeyboardKey.A];
    public static readonly KeyboardKey[] Right = [KeyboardKey.Right, KeyboardKey.D];
    public static readonly KeyboardKey[] Up = [KeyboardKey.Up, KeyboardKey.W];
    public static readonly KeyboardKey[] Down = [KeyboardKey.Down, KeyboardKey.S];

    /// <summary>Keys per action, indexed by <see cref="InputAction"/>.</summary>
    public static readonly KeyboardKey[][] ActionKeys =
    [
        [KeyboardKey.J, KeyboardKey.Space],                   // Attract
        [KeyboardKey.K, KeyboardKey.LeftShift, KeyboardKey.RightShift], // Repel
        [KeyboardKey.Escape, KeyboardKey.P],                  // Pause
        [KeyboardKey.Enter, KeyboardKey.KpEnter],             // Confirm
        [KeyboardKey.Backspace],                              // Back
    ];

    /// <summary>Gamepad buttons per action. The bottom face button both attracts and confirms
    /// in windows; the game listens to whichever fits the moment.</summary>
    public static readonly GamepadButton[][] ActionButtons =
    [
        [GamepadButton.RightFaceDown, GamepadButton.RightTrigger1],  // Attract: A / Cross, right bumper
        [GamepadButton.RightFaceRight, GamepadButton.LeftTrigger1],  // Repel: B / Circle, left bumper
        [GamepadButton.MiddleRight],                                 // Pause: Start
        [GamepadButton.RightFaceDown],                               // Confirm: A / Cross
        [GamepadButton.RightFaceRight],                              // Back: B / Circle (in windows)
    ];

    /// <summary>The d-pad's directions, which steer in play and move the focus in windows.</summary>
    public static readonly GamepadButton[] PadUp = [GamepadButton.LeftFaceUp], PadDown = [GamepadButton.LeftFaceDown],
        PadLeft = [GamepadButton.LeftFaceLeft], PadRight = [GamepadButton.LeftFaceRight];

    /// <summary>Stick deflection below which a gamepad stick counts as centred (0..1).</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>A stick's raw position with a round dead zone, rescaled so the deflection starts
    /// from 0 at its edge and reaches 1 at full tilt; never longer than 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 raw, float deadZone = StickDeadZone)
    {
        if (float.IsNaN(raw.X) || float.IsNaN(raw.Y)) return Vector2.Zero;
        float len = raw.Length();
        if (len <= deadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - deadZone) / (1f - deadZone));
        return raw / len * scaled;
    }

    /// <summary>The steering of four direction states, with diagonals of length 1, not √2.</summary>
    public static Vector2 Steer(bool left, bool right, bool up, bool down)
    {
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
