using System.Numerics;
using Pelliwump.Game.Flow;

namespace Pelliwump.Game.Robot;

// Steering: every physics step with steering on, the velocity becomes the stick deflection times
// the speed (no momentum, no normalising), and the screen and face lean into the direction;
// with the stick at rest and the magnet on, it holds its place against the block it holds.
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

    /// <summary>Fastest the robot moves back to where the stick left it, units per second.</summary>
    public const float StayReturnSpeed = 1f;

    /// <summary>A shove that carries it farther than this from that place (a moving platform, a
    /// falling heap) is given way to: it stays where it was shoved instead, world units.</summary>
    public const float StayLetGo = 0.3f;

    /// <summary>Where the robot stays while the stick rests and the magnet is on; null otherwise.</summary>
    private Vector2? stayAt;

    protected override void FixedUpdate()
    {
        if (!movement) return;
        speed = poisend ? SlowedSpeed : NormalSpeed;
        var stick = UIManager.Instance?.variableJoystick;
        float h = stick?.Horizontal ?? 0f;
        float v = stick?.Vertical ?? 0f;
        bool resting = h == 0f && v == 0f && attract;
        if (!resting) stayAt = null;
        rigidBody.Velocity = resting ? Stay() : new Vector2(h * speed, v * speed);
        if (MathF.Abs(v) + MathF.Abs(h) < LeanThreshold) return;
        // Before this step's physics moves the body; the parts then ride along with it.
        var p = Transform.Position;
        screen.Transform.Position = new Vector3(p.X + h * ScreenLean, p.Y + v * ScreenLean, 0f);
        face.Transform.Position = new Vector3(p.X + h / 6f, p.Y + v / 6f, 0f);
    }

    /// <summary>The velocity that keeps the robot where the stick left it. The magnet's pull has
    /// no reaction on the robot, so a block it holds presses on it every step; with the stick at
    /// rest that press would carry the robot along at half a unit a second without end.</summary>
    private Vector2 Stay()
    {
        var here = rigidBody.Position;
        if (stayAt is not { } at || Vector2.Distance(at, here) > StayLetGo) stayAt = at = here;
        var back = (at - here) / Engine.Time.FixedDeltaTime;
        float fast = back.Length();
        return fast > StayReturnSpeed ? back * (StayReturnSpeed / fast) : back;
    }
}
