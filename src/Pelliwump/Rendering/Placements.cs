using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Where the renderer draws an object this frame. Physics moves bodies in fixed steps, and the
/// frame usually falls between two of them: an object on (or under) a moving rigid body is
/// drawn where its body stands at the game clock's fraction <c>StepAlpha</c> of the way from
/// the pose before the last step to the pose after it, so motion is smooth at any frame rate.
/// The offset is applied to the object's current placement, so a body moved by hand since the
/// step is drawn where it was put.
/// </summary>
internal sealed class Placements
{
    private readonly Engine _engine;

    public Placements(Engine engine) => _engine = engine;

    /// <summary>World position (units), rotation (degrees) and scale of an object as drawn.</summary>
    public (Vector2 Position, float Rotation, Vector2 Scale) Of(GameObject obj)
    {
        var t = obj.Transform;
        var s = t.LossyScale;
        var pos = t.Position2D;
        float rot = t.Rotation;
        if (TryCorrection(obj, out var pivot, out var shift, out float turn))
        {
            pos = Turn(pos, pivot, turn) + shift;
            rot += turn;
        }
        return (pos, rot, new Vector2(s.X, s.Y));
    }

    /// <summary>The drawing correction of an object: turn by <paramref name="turn"/> degrees about
    /// <paramref name="pivot"/> (its body's position), then shift; false when it is not on a
    /// moving body (or the correction is nil).</summary>
    public bool TryCorrection(GameObject obj, out Vector2 pivot, out Vector2 shift, out float turn)
    {
        pivot = shift = default;
        turn = 0f;
        var rb = obj.GetComponentInParent<Rigidbody2D>();
        if (rb == null || rb.BodyType == BodyType2D.Static || !rb.IsActiveAndEnabled || !rb.Simulated) return false;
        float alpha = _engine.Time.StepAlpha;
        shift = rb.InterpolatedPosition(alpha) - rb.PositionAfterStep;
        turn = rb.InterpolatedRotation(alpha) - rb.RotationAfterStep;
        pivot = rb.Transform.Position2D;
        return shift != Vector2.Zero || turn != 0f;
    }

    /// <summary>A point turned by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public static Vector2 Turn(Vector2 p, Vector2 pivot, float degrees)
    {
        if (degrees == 0f) return p;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var d = p - pivot;
        return pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }
}
