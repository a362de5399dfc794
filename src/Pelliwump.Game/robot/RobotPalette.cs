using Pelliwump.Game.Flow;
using Pelliwump.Platform;

namespace Pelliwump.Game.Robot;

/// <summary>
/// The mode colours of the robot and its controls. The game manager holds the real values (set
/// by the scene that builds it); the defaults here are what that scene is expected to give it, and
/// what the robot falls back to in a level run without a game manager (a sandbox, a tool).
/// </summary>
public static class RobotPalette
{
    /// <summary>Normal (repel) mode: body, light and eyes.</summary>
    public static readonly Color DefaultBlue = new(0.25f, 0.70f, 1.00f, 1f);

    /// <summary>Magnet mode and paralysis.</summary>
    public static readonly Color DefaultOrange = new(1.00f, 0.55f, 0.12f, 1f);

    /// <summary>The plain light sprite of a lost or paralysed robot: no light at all.</summary>
    public static readonly Color DefaultTransparent = new(1f, 1f, 1f, 0f);

    /// <summary>The joystick's large image in normal mode.</summary>
    public static readonly Color DefaultTransparentBlue = DefaultBlue.WithAlpha(0.35f);

    /// <summary>The joystick's large image in magnet mode.</summary>
    public static readonly Color DefaultTransparentOrange = DefaultOrange.WithAlpha(0.35f);

    /// <summary>The game manager's blue, read at each use.</summary>
    public static Color Blue => UIManager.Instance?.blue ?? DefaultBlue;

    public static Color Orange => UIManager.Instance?.orange ?? DefaultOrange;

    public static Color Transparent => UIManager.Instance?.transparent ?? DefaultTransparent;
}
