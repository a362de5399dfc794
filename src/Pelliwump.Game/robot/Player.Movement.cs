using System.Numerics;
using Pelliwump.Game.Flow;

namespace Pelliwump.Game.Robot;

// Steering: every physics step with steering on, the velocity becomes the stick deflection times
// the speed (no momentum, no normalising), and the screen and face lean into the direction.
public sealed partial class Player
{
    /// <summary>Steering speed at full deflection, units per second.</summary>
    public const float NormalSpeed = 5f;

    /// <summary>Steering speed while <see cref="poisend"/>, units per second.</summary>
    public const float SlowedSpeed = 2f;

    /// <summary>Smallest abs(H) + abs(V) that moves the screen and face.</summary>
    public const float LeanThreshold = 0.03f;

    /// <summary>Offset of the screen per unit of deflection, world units.</summary>
    public const float ScreenLean = 0.0625f;

    /// <summary>Offset of the face per unit of deflection, world units (the deflection over 6).</summary>
    public const float FaceLean = 1f / 6f;

    protected override void FixedUpdate()
    {
        if (!movement) return;
        speed = poisend ? SlowedSpeed : NormalSpeed;
        var stick = UIManager.Instance?.variableJoystick;
        float h = stick?.Horizontal ?? 0f;
        float v = stick?.Vertical ?? 0f;
        rigidBody.Velocity = new Vector2(h * speed, v * speed);
        if (MathF.Abs(v) + MathF.Abs(h) < LeanThreshold) return;
        // Before this step's physics moves the body; the parts then ride along with it.
        var p = Transform.Position;
        screen.Transform.Position = new Vector3(p.X + h * ScreenLean, p.Y + v * ScreenLean, 0f);
        face.Transform.Position = new Vector3(p.X + h / 6f, p.Y + v / 6f, 0f);
    }
}
