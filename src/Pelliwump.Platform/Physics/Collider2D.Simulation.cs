using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Pelliwump.Platform.Objects;
using Vector2 = System.Numerics.Vector2;

namespace Pelliwump.Platform.Physics;

// How a collider's wanted state becomes fixtures in the solver, and how it follows its object.
public abstract partial class Collider2D
{
    /// <summary>Circles smaller than this radius (world units) are left out of the solver.</summary>
    private const float MinRadius = 0.0005f;

    /// <summary>Polygon pieces with less area than this (square world units) are left out: a
    /// shape shrunk to nothing simply stops touching.</summary>
    private const float MinArea = 1e-6f;

    internal readonly List<Fixture> Fixtures = new();
    private Body? _host;
    private bool _built;
    private bool _registered;
    private bool _kindChanged;
    private int _shapeVersion;
    private int _builtVersion = -1;
    private long _stamp;
    private Vector2 _builtScale;

    /// <summary>Whether the fixtures now in the solver were built as a trigger.</summary>
    internal bool BuiltTrigger;

    /// <summary>Creation order within the world, from 1; orders pairs and their reports.</summary>
    internal int Id;

    /// <summary>The body carrying this collider's fixtures while it is built; null for static.</summary>
    internal Rigidbody2D? AttachedBody;

    /// <summary>Colliders this one must never touch; kept on both sides so removal cleans up.</summary>
    internal List<Collider2D>? IgnoredPartners;

    bool IPhysicsPart.SyncQueued { get; set; }

    /// <summary>The solver body whose contact list holds this collider's contacts.</summary>
    internal Body? FixtureBody => _built ? AttachedBody?.Body ?? _host : null;

    /// <summary>The object of the body this collider moves with, for reports.</summary>
    internal GameObject? ReportBodyObject => AttachedBody?.GameObject;

    /// <summary>Nearest body on this object or up its parent chain (enabled or not).</summary>
    internal Rigidbody2D? FindBody() => GameObject?.GetComponentInParent<Rigidbody2D>();

    void IPhysicsPart.Sync() => Sync();

    private void Sync()
    {
        var world = Engine.Physics;
        if (Id == 0) Id = world.NextColliderId();
        if (Removed || GameObject.IsRemoved)
        {
            LeaveSimulation();
            world.ForgetIgnores(this);
            return;
        }
        if (!EnabledNotified)
        {
            LeaveSimulation();
            return;
        }
        var rb = FindBody();
        if (rb != null && rb.Body == null) rb.SyncNow();
        if (rb != null && rb.Body == null)
        {
            // Its body is switched off and was never built; it brings us in when it starts.
            LeaveSimulation();
            return;
        }
        if (!_registered)
        {
            world.RegisterCollider(this);
            _registered = true;
        }
        // A static collider that only moved keeps its shape: its host body just follows.
        bool rebuild = !_built || rb != AttachedBody || _kindChanged || _builtVersion != _shapeVersion
            || ScaleNow() != _builtScale || (rb != null && StampFor(rb) != _stamp);
        if (rebuild)
        {
            // Only the scale changed, or only the placement on the body (a child moved or turned
            // on its body, as a door leaf sliding): reshape the fixtures in place when their
            // pieces still fit. Both at once (a part of a body shrinking through a parent
            // between them) rebuilds, as it always has: what such a part holds lets go of it
            // differently when reshaped in place, and the levels are played to the rebuild.
            bool samePieces = _built && rb == AttachedBody && !_kindChanged && _builtVersion == _shapeVersion;
            bool oneChange = rb == null || StampFor(rb) == _stamp || ScaleNow() == _builtScale;
            if (samePieces && oneChange && TryRescale(rb, ScaleNow()))
            {
                _stamp = StampFor(rb);
                if (rb == null) SetHostPose();
            }
            else Rebuild(rb);
        }
        else if (rb == null)
        {
            _stamp = StampFor(null);
            SetHostPose();
        }
    }

    /// <summary>Called by the world before every step for each built collider: a cheap test
    /// of whether its object moved or scaled by hand since the shape was built.</summary>
    internal void CheckPlacement()
    {
        var rb = AttachedBody;
        if (StampFor(rb) == _stamp && ScaleNow() == _builtScale) return;
        if (rb == null && FindBody() == null && ScaleNow() == _builtScale)
        {
            _stamp = StampFor(null);
            SetHostPose();
            return;
        }
        // Reshaping may take the collider out of the list being walked; the world flushes next.
        MarkDirty();
    }

    /// <summary>Query bookkeeping: the number of the last query that listed this collider.</summary>
    internal int QueryMark;

    /// <summary>For a static collider, the latest change anywhere up its chain (it moves when
    /// its object moves); for one on a body, the latest change between it and the body (the
    /// body's own moves do not reshape it).</summary>
    private long StampFor(Rigidbody2D? rb)
    {
        if (rb == null) return Transform.HierarchyStamp;
        long s = 0;
        for (var t = Transform; t != null && t != rb.Transform; t = t.Parent)
            if (t.ChangeStamp > s) s = t.ChangeStamp;
        return s;
    }

    private Vector2 ScaleNow()
    {
        var s = Transform.LossyScale;
        return new Vector2(s.X, s.Y);
    }

    private void Rebuild(Rigidbody2D? rb)
    {
        var world = Engine.Physics;
        if (_built)
        {
            // A new kind (trigger or solid) cannot carry old pairs over; a new shape can.
            if (_kindChanged) world.Contacts.EndAllOf(this);
            else world.Contacts.OrphanAllOf(this);
            RemoveFixtures();
        }
        var oldBody = AttachedBody;
        if (oldBody != rb)
        {
            oldBody?.DetachCollider(this);
            rb?.AttachCollider(this);
        }
        AttachedBody = rb;

        Body target;
        ShapePlacement placement;
        var scale = ScaleNow();
        if (rb == null)
        {
            target = EnsureHost();
            placement = new ShapePlacement(scale, Vector2.Zero, 0f);
        }
        else
        {
            DestroyHost();
            target = rb.Body!;
            placement = RelativePlacement(rb, scale);
        }
        BuiltTrigger = IsTrigger;
        BuildShapes(target, placement);
        _built = true;
        _kindChanged = false;
        _builtVersion = _shapeVersion;
        _builtScale = scale;
        _stamp = StampFor(rb);
        if (oldBody != rb) oldBody?.OnFixturesChanged();
        rb?.OnFixturesChanged();
    }

    private ShapePlacement RelativePlacement(Rigidbody2D rb, Vector2 scale)
    {
        if (rb.Transform == Transform) return new ShapePlacement(scale, Vector2.Zero, 0f);
        float bodyRot = rb.Transform.Rotation;
        var d = Transform.Position2D - rb.Transform.Position2D;
        float r = -bodyRot * PhysicsMath.DegToRad;
        var shift = PhysicsMath.Rotate(d, MathF.Cos(r), MathF.Sin(r));
        return new ShapePlacement(scale, shift, Transform.Rotation - bodyRot);
    }

    /// <summary>Takes the collider out of the solver: its pairs end (reports at the next
    /// dispatch) and its fixtures go.</summary>
    private void LeaveSimulation()
    {
        var world = Engine.Physics;
        if (_built)
        {
            world.Contacts.EndAllOf(this);
            RemoveFixtures();
            _built = false;
        }
        DestroyHost();
        if (AttachedBody != null)
        {
            var rb = AttachedBody;
            AttachedBody = null;
            rb.DetachCollider(this);
            rb.OnFixturesChanged();
        }
        if (_registered)
        {
            world.UnregisterCollider(this);
            _registered = false;
        }
    }

    /// <summary>The body was removed from the solver and took these fixtures with it.</summary>
    internal void OnBodyGone()
    {
        Engine.Physics.Contacts.EndAllOf(this);
        Fixtures.Clear();
        _built = false;
        AttachedBody = null;
        MarkDirty();
    }

    private void RemoveFixtures()
    {
        for (int i = 0; i < Fixtures.Count; i++)
        {
            var f = Fixtures[i];
            f.Body?.Remove(f);
        }
        Fixtures.Clear();
    }

    private Body EnsureHost()
    {
        if (_host != null)
        {
            SetHostPose();
            return _host;
        }
        var aether = Engine.Physics.Aether;
        _host = aether.CreateBody(PhysicsMath.ToAether(Transform.Position2D), Transform.Rotation * PhysicsMath.DegToRad, BodyType.Static);
        _host.IgnoreCCD = !Engine.Physics.SweepsOn;
        return _host;
    }

    private void SetHostPose()
    {
        if (_host == null) return;
        var p = PhysicsMath.ToAether(Transform.Position2D);
        float r = Transform.Rotation * PhysicsMath.DegToRad;
        if (_host.Position == p && _host.Rotation == r) return;
        _host.SetTransform(ref p, r);
    }

    private void DestroyHost()
    {
        if (_host == null) return;
        if (_host.World != null) _host.World.Remove(_host);
        _host = null;
    }

    /// <summary>Adds a convex polygon given in the collider's own coordinates; corners are
    /// mapped into the body frame, welded, wound counter-clockwise, and the piece is left out
    /// when it has collapsed (zero scale).</summary>
    private protected void AddPolygon(Body body, ReadOnlySpan<Vector2> local, in ShapePlacement placement)
    {
        var pts = Engine.Physics.Scratch;
        pts.Clear();
        for (int i = 0; i < local.Length; i++)
        {
            var p = placement.Map(local[i] + _offset);
            if (pts.Count > 0 && Vector2.DistanceSquared(pts[^1], p) < 1e-8f) continue;
            pts.Add(p);
        }
        while (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) < 1e-8f) pts.RemoveAt(pts.Count - 1);
        if (pts.Count < 3 || pts.Count > ConvexDecomposer.MaxVertices) return;
        float area2 = PhysicsMath.SignedArea2(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts));
        if (!(MathF.Abs(area2) * 0.5f >= MinArea)) return;
        if (area2 < 0f) pts.Reverse();
        var verts = new Vertices(pts.Count);
        for (int i = 0; i < pts.Count; i++) verts.Add(PhysicsMath.ToAether(pts[i]));
        AddFixture(body, new PolygonShape(verts, _density));
    }
}
