using System.Numerics;

namespace Pelliwump.Platform.Physics;

/// <summary>The nearest collider a ray met, from <see cref="PhysicsWorld.Raycast"/>.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D Collider { get; }

    /// <summary>World point where the ray entered the shape.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>, pointing back toward the ray's origin side.</summary>
    public Vector2 Normal { get; }

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction (0..1) of the distance asked for.</summary>
    public float Fraction { get; }

    public Rigidbody2D? Rigidbody => Collider.Attached;
}
