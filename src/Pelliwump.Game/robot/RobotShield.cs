using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Robot;

/// <summary>
/// The mark of an invulnerable robot: a pale hexagon round the body that turns slowly and
/// shimmers while the invulnerability assist is on, and flares for a moment when a hazard or a
/// shot glances off it. Hidden while the assist is off and once the robot is lost. Only seen: it
/// reads the game clock and nothing random, and changes nothing in the game.
/// </summary>
public sealed class RobotShield : Component
{
    /// <summary>Ice white, apart from every hazard's red and yellow and the robot's own blue.</summary>
    public static readonly Color ShieldColor = new(0.86f, 0.96f, 1f);

    /// <summary>Radius of the hexagon's corners, world units (the body's is 0.3).</summary>
    public const float Radius = 0.46f;

    /// <summary>Game seconds a flare takes to fade back to the shimmer.</summary>
    public const float FlareSeconds = 0.35f;

    /// <summary>Degrees a second the hexagon turns.</summary>
    public const float TurnSpeed = 24f;

    /// <summary>The hexagon (scene).</summary>
    public LineRenderer? line;

    /// <summary>The robot it guards (scene).</summary>
    public Player? robot;

    private float flare;

    /// <summary>True while the mark shows: the assist is on and the robot not lost.</summary>
    public bool Showing => line != null && line.Visible;

    /// <summary>How bright the last flare still is, 1 at a touch down to 0.</summary>
    public float Flare => flare;

    /// <summary>A hazard or a shot touched the robot and glanced off.</summary>
    public void Touched() => flare = 1f;

    protected override void Update()
    {
        if (line == null) return;
        bool on = robot != null && !robot.dead && Assists.Current(Engine).Invulnerable;
        line.Visible = on;
        if (!on)
        {
            flare = 0f;
            return;
        }
        flare = MathF.Max(0f, flare - Engine.Time.DeltaTime / FlareSeconds);
        float t = (float)(Engine.Time.Time % 3600.0);
        float shimmer = 0.5f + 0.5f * MathF.Sin(t * 4f);
        line.Color = ShieldColor.WithAlpha(0.42f + 0.22f * shimmer + 0.36f * flare);
        line.Width = 0.05f + 0.035f * flare;
        float s = 1f + 0.22f * flare;
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalRotation = t * TurnSpeed % 360f;
    }
}
