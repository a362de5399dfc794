using nkast.Aether.Physics2D.Dynamics;

namespace Pelliwump.Platform.Physics;

/// <summary>A circle around the object's origin plus <see cref="Collider2D.Offset"/>. Under a
/// non-uniform scale it stays round, sized by the larger scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units. Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            value = MathF.Abs(PhysicsMath.RequireFinite(value, nameof(Radius)));
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override void BuildShapes(Body body, in ShapePlacement placement)
        => AddCircle(body, placement.Map(Offset), placement.MapRadius(_radius));

    private protected override void RewriteShapes(in ShapePlacement placement)
        => RewriteCircle(placement.Map(Offset), placement.MapRadius(_radius));
}
