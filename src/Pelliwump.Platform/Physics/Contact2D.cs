using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Physics;

/// <summary>A solid contact between one of this object's colliders and another's, as reported
/// after a physics step. The other object may be removed later in the same frame.</summary>
public readonly struct Contact2D
{
    public Contact2D(Collider2D collider, Collider2D other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The other object's collider.</summary>
    public Collider2D Other { get; }

    public GameObject OtherObject => Other.GameObject;

    /// <summary>The body the other collider moves with, or null when it is static.</summary>
    public Rigidbody2D? OtherRigidbody => Other.Attached;

    /// <summary>Unit normal pointing from this collider toward the other.</summary>
    public Vector2 Normal { get; }

    /// <summary>A world point of the contact.</summary>
    public Vector2 Point { get; }

    /// <summary>Velocity of the other body relative to this one at the contact point, units per
    /// second: at the start of contact for the begin report (impact sounds use its length),
    /// current for stays, the last known for the end report.</summary>
    public Vector2 RelativeVelocity { get; }
}
