using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Pelliwump.Platform.Physics;

/// <summary>A rectangle centred on the object's origin plus <see cref="Collider2D.Offset"/>,
/// turned with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in the object's local units (scaled with the object).
    /// Default 1 × 1. Negative values count as their size.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            value = PhysicsMath.RequireFinite(value, nameof(Size));
            value = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y));
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    private protected override void BuildShapes(Body body, in ShapePlacement placement)
    {
        var h = _size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        AddPolygon(body, corners, placement);
    }

    private protected override void RewriteShapes(in ShapePlacement placement)
    {
        var h = _size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        RewritePolygon(corners, placement);
    }
}
