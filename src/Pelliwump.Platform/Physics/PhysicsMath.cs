using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// The one place where the game's vectors and degrees meet the solver's own vector type and
/// radians. Nothing outside the physics layer sees a solver type.
/// </summary>
internal static class PhysicsMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToGame(AVector2 v) => new(v.X, v.Y);

    /// <summary>Turns a vector counter-clockwise by an angle given as its cosine and sine.</summary>
    public static Vector2 Rotate(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>Throws for NaN or infinite input, which would poison the solver for good.</summary>
    public static Vector2 RequireFinite(Vector2 v, string name)
    {
        if (!IsFinite(v)) throw new ArgumentException($"{name} must be finite, got {v}.", name);
        return v;
    }

    public static float RequireFinite(float f, string name)
    {
        if (!float.IsFinite(f)) throw new ArgumentException($"{name} must be finite, got {f}.", name);
        return f;
    }

    /// <summary>Twice the signed area of a closed path; positive when it runs counter-clockwise.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> path)
    {
        float sum = 0f;
        for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            sum += path[j].X * path[i].Y - path[i].X * path[j].Y;
        return sum;
    }
}
