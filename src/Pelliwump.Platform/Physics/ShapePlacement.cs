using System.Numerics;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// Maps a collider's own coordinates (its object's local space, offset included) into the
/// frame of the solver body that carries its fixtures: scale by the object's lossy scale,
/// turn by the object's rotation relative to the body, shift by its position relative to the
/// body. For a collider on the body's own object (or a static collider on its own host body)
/// the turn and shift are exactly zero.
/// </summary>
internal readonly struct ShapePlacement
{
    public ShapePlacement(Vector2 scale, Vector2 shift, float relativeDegrees)
    {
        Scale = scale;
        Shift = shift;
        float r = relativeDegrees * PhysicsMath.DegToRad;
        Cos = relativeDegrees == 0f ? 1f : MathF.Cos(r);
        Sin = relativeDegrees == 0f ? 0f : MathF.Sin(r);
    }

    public Vector2 Scale { get; }
    public Vector2 Shift { get; }
    public float Cos { get; }
    public float Sin { get; }

    /// <summary>A negative scale on one axis turns the winding of every path around.</summary>
    public bool Mirrors => (Scale.X < 0f) != (Scale.Y < 0f);

    public Vector2 Map(Vector2 local) => Shift + PhysicsMath.Rotate(local * Scale, Cos, Sin);

    /// <summary>Circles stay round: the radius grows with the larger of the two scales.</summary>
    public float MapRadius(float radius) => radius * MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}
