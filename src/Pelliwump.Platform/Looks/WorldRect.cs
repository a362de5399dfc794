using System.Numerics;

namespace Pelliwump.Platform.Looks;

/// <summary>An axis-aligned rectangle in world units, from its lower-left to its upper-right corner.</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>A rectangle from its centre and full size.</summary>
    public static WorldRect FromCenter(Vector2 center, Vector2 size)
    {
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        return new WorldRect(center - half, center + half);
    }

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>True when a circle (a light's reach, say) touches the rectangle.</summary>
    public bool Overlaps(Vector2 center, float radius)
    {
        var nearest = Vector2.Clamp(center, Min, Max);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }

    public bool Overlaps(WorldRect other)
        => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
