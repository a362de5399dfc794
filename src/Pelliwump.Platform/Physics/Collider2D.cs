using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// A shape on an object that touches other shapes (solid) or notices them passing through
/// (<see cref="IsTrigger"/>). It belongs to the nearest <see cref="Rigidbody2D"/> on its object
/// or up its parent chain and moves with that body; with none, it is static and stays where
/// its object is (moving the object by hand teleports it). Shapes are in the object's local
/// units and follow its lossy scale: when the scale changes the shape is rebuilt before the
/// next physics step, and pairs that still touch carry on without new reports.
/// Changes made here reach the solver at the next safe point (the next physics step or query).
/// </summary>
public abstract partial class Collider2D : Component, IPhysicsPart
{
    private bool _isTrigger;
    private float _density = 1f;
    private float _friction = 0.4f;
    private float _bounciness;
    private Vector2 _offset;

    /// <summary>A trigger reports overlaps (OnOverlapBegin/Stay/End) instead of touching; it
    /// pushes nothing. At least one of the two objects needs a dynamic body for any report.
    /// Pitfall: triggers are not swept, so a fast body can pass a thin one within a step.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _kindChanged = true;
            MarkDirty();
        }
    }

    /// <summary>Mass per square world unit; with automatic mass on, the body's mass is the sum
    /// of density × area of its colliders. Default 1.</summary>
    public float Density
    {
        get => _density;
        set
        {
            value = MathF.Max(0f, PhysicsMath.RequireFinite(value, nameof(Density)));
            if (_density == value) return;
            _density = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction coefficient (0 slides freely); a pair uses the square root of the
    /// product of both. Default 0.4. Takes effect at once, also on current contacts.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, PhysicsMath.RequireFinite(value, nameof(Friction)));
            ApplyMaterial();
        }
    }

    /// <summary>The one collider this one has its own friction against (a grip: a magnet
    /// holding a block), or null. Set by <see cref="SetFrictionWith"/>.</summary>
    public Collider2D? FrictionPartner { get; private set; }

    /// <summary>The friction of the pair with <see cref="FrictionPartner"/>.</summary>
    public float PartnerFriction { get; private set; }

    /// <summary>Gives the pair of this collider and <paramref name="other"/> a friction of its
    /// own, in place of the mix of both, from the next step on; null (or a later call with
    /// another partner) ends it. Only this pair changes: both keep their friction against
    /// everything else. One partner at a time per collider.</summary>
    public void SetFrictionWith(Collider2D? other, float friction)
    {
        PartnerFriction = MathF.Max(0f, PhysicsMath.RequireFinite(friction, nameof(friction)));
        FrictionPartner = other == this ? null : other;
        // A contact keeps the friction it was last given: back to the mix, and the partner's
        // own is set again before each step's solve.
        ApplyMaterial();
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (full bounce); a pair uses the larger of both.
    /// Default 0. Takes effect at once, also on current contacts.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(PhysicsMath.RequireFinite(value, nameof(Bounciness)), 0f, 1f);
            ApplyMaterial();
        }
    }

    /// <summary>Shift of the shape's centre from the object's origin, in the object's local
    /// units (scaled with the object).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            value = PhysicsMath.RequireFinite(value, nameof(Offset));
            if (_offset == value) return;
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? Attached => _built ? AttachedBody : FindBody();

    /// <summary>World box around the shape as it stands in the solver (after the last step or
    /// the last change applied); a collider out of the simulation gives an empty box at its
    /// object's position.</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (GameObject != null && !Engine.Physics.IsLocked) Engine.Physics.FlushPending();
            return ComputeBounds();
        }
    }

    /// <summary>Rebuilds the shape from its current values and its object's placement at once,
    /// instead of waiting for the next physics step. Touching pairs carry on.</summary>
    public void RefreshShape()
    {
        if (GameObject == null) return;
        _shapeVersion++;
        var world = Engine.Physics;
        if (world.IsLocked) MarkDirty();
        else Sync();
    }

    /// <summary>Called by the shapes' setters: the fixtures are rebuilt at the next safe point.</summary>
    private protected void ShapeChanged()
    {
        _shapeVersion++;
        MarkDirty();
    }

    private protected void MarkDirty()
    {
        if (GameObject != null) Engine.Physics.MarkDirty(this);
    }

    protected sealed override void OnEnabled() => MarkDirty();

    protected sealed override void OnDisabled() => MarkDirty();

    protected sealed override void OnRemoved() => MarkDirty();

    /// <summary>Adds the solver shapes of this collider to the body, in the body's frame.</summary>
    private protected abstract void BuildShapes(Body body, in ShapePlacement placement);

    private protected void AddCircle(Body body, Vector2 center, float radius)
    {
        if (!(radius > MinRadius) || !PhysicsMath.IsFinite(center)) return;
        var shape = new CircleShape(radius, _density) { Position = PhysicsMath.ToAether(center) };
        AddFixture(body, shape);
    }

    private void AddFixture(Body body, Shape shape)
    {
        var f = body.CreateFixture(shape);
        f.Tag = this;
        f.Friction = _friction;
        f.Restitution = _bounciness;
        // Not a solver sensor: see PhysicsWorld.PassTriggers.
        Fixtures.Add(f);
    }

    private void ApplyMaterial()
    {
        for (int i = 0; i < Fixtures.Count; i++)
        {
            var f = Fixtures[i];
            f.Friction = _friction;
            f.Restitution = _bounciness;
            // Contacts keep the mix they started with unless told again.
            for (var e = f.Body?.ContactList; e != null; e = e.Next)
            {
                if (e.Contact.FixtureA != f && e.Contact.FixtureB != f) continue;
                e.Contact.ResetFriction();
                e.Contact.ResetRestitution();
            }
        }
    }

    private Bounds2D ComputeBounds()
    {
        bool any = false;
        AABB total = default;
        for (int i = 0; i < Fixtures.Count; i++)
        {
            var f = Fixtures[i];
            if (f.Body == null || IsCollapsed(f)) continue;
            f.Body.GetTransform(out var xf);
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, child);
                if (f.Shape.ShapeType == ShapeType.Polygon)
                {
                    // The solver pads polygons with a thin skin; report the drawn shape.
                    float r = f.Shape.Radius;
                    box.LowerBound = new(box.LowerBound.X + r, box.LowerBound.Y + r);
                    box.UpperBound = new(box.UpperBound.X - r, box.UpperBound.Y - r);
                }
                if (!any) total = box;
                else total.Combine(ref box);
                any = true;
            }
        }
        if (!any)
        {
            var p = GameObject != null ? Transform.Position2D : Vector2.Zero;
            return new Bounds2D(p, p);
        }
        return new Bounds2D(PhysicsMath.ToGame(total.LowerBound), PhysicsMath.ToGame(total.UpperBound));
    }
}
