using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Pelliwump.Platform.Physics;

// A collider whose object only changed its scale keeps its fixtures and has their outlines
// rewritten in place: a piece pulsing every step then costs no new fixtures, shapes or
// vertex lists. A piece shrunk to nothing keeps its fixture switched out of every pair and
// query until it grows back. Only a change in the number of pieces or corners rebuilds.
public abstract partial class Collider2D
{
    private int _rewriteCursor;
    private bool _rewriteFailed;

    /// <summary>Rewrites this collider's outlines for a new scale; false when the fixtures
    /// cannot simply be reshaped and must be rebuilt.</summary>
    private bool TryRescale(Rigidbody2D? rb, Vector2 scale)
    {
        if (Fixtures.Count == 0) return false;
        bool had = TryAabb(out var before);
        var placement = rb == null ? new ShapePlacement(scale, Vector2.Zero, 0f) : RelativePlacement(rb, scale);
        // A first pass only checks, so a refusal leaves every fixture as it was.
        for (int pass = 0; pass < 2; pass++)
        {
            _rewriteCursor = 0;
            _rewriteFailed = false;
            _rewriteWrites = pass == 1;
            RewriteShapes(placement);
            if (_rewriteFailed || _rewriteCursor != Fixtures.Count) return false;
        }
        var body = rb?.Body ?? _host;
        if (body?.World == null) return false;
        // Setting the pose it already has brings the broad phase up to the new outlines.
        var p = body.Position;
        body.SetTransformIgnoreContacts(ref p, body.Rotation);
        _builtScale = scale;
        rb?.OnFixturesChanged();
        if (rb != null && rb.BodyType != BodyType2D.Static) body.Awake = true;
        // Whatever rests on or against the piece must notice that it grew or shrank.
        if (TryAabb(out var after))
        {
            if (had) after.Combine(ref before);
            Engine.Physics.WakeAround(after, body);
        }
        return true;
    }

    private bool _rewriteWrites;

    /// <summary>Rewrites the solver shapes of this collider, in the order <see cref="BuildShapes"/>
    /// made them, through <see cref="RewritePolygon"/> and <see cref="RewriteCircle"/>.</summary>
    private protected abstract void RewriteShapes(in ShapePlacement placement);

    /// <summary>The next fixture, which must be a polygon of as many corners as the outline
    /// maps to, takes the outline at the new scale.</summary>
    private protected void RewritePolygon(ReadOnlySpan<Vector2> local, in ShapePlacement placement)
    {
        if (_rewriteFailed) return;
        if (_rewriteCursor >= Fixtures.Count || Fixtures[_rewriteCursor].Shape is not PolygonShape shape)
        {
            _rewriteFailed = true;
            return;
        }
        var fixture = Fixtures[_rewriteCursor++];
        var pts = Engine.Physics.Scratch;
        pts.Clear();
        for (int i = 0; i < local.Length; i++)
        {
            var m = placement.Map(local[i] + _offset);
            if (pts.Count > 0 && Vector2.DistanceSquared(pts[^1], m) < 1e-8f) continue;
            pts.Add(m);
        }
        while (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) < 1e-8f) pts.RemoveAt(pts.Count - 1);
        float area2 = pts.Count >= 3 ? PhysicsMath.SignedArea2(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts)) : 0f;
        bool collapsed = !(MathF.Abs(area2) * 0.5f >= MinArea);
        if (!collapsed && pts.Count != shape.Vertices.Count)
        {
            _rewriteFailed = true;
            return;
        }
        if (!_rewriteWrites) return;
        if (collapsed)
        {
            Collapse(fixture);
            return;
        }
        var verts = shape.Vertices;
        var normals = shape.Normals;
        int n = pts.Count;
        for (int i = 0; i < n; i++) verts[i] = PhysicsMath.ToAether(pts[area2 < 0f ? n - 1 - i : i]);
        for (int i = 0; i < n; i++)
        {
            var edge = verts[i + 1 < n ? i + 1 : 0] - verts[i];
            var normal = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        Expand(fixture);
    }

    /// <summary>The next fixture, which must be a circle, takes the centre and radius at the new scale.</summary>
    private protected void RewriteCircle(Vector2 center, float radius)
    {
        if (_rewriteFailed) return;
        if (_rewriteCursor >= Fixtures.Count || Fixtures[_rewriteCursor].Shape is not CircleShape shape || !PhysicsMath.IsFinite(center))
        {
            _rewriteFailed = true;
            return;
        }
        var fixture = Fixtures[_rewriteCursor++];
        if (!_rewriteWrites) return;
        if (!(radius > MinRadius))
        {
            Collapse(fixture);
            return;
        }
        shape.Position = PhysicsMath.ToAether(center);
        shape.Radius = radius;
        Expand(fixture);
    }

    /// <summary>A piece shrunk to nothing keeps its last outline but weighs nothing and meets
    /// nothing: its pairs end at the next step, as if it had been taken out.</summary>
    private static void Collapse(Fixture fixture)
    {
        fixture.Shape.Density = 0f;
        if (fixture.CollidesWith != Category.None) fixture.CollidesWith = Category.None;
    }

    private void Expand(Fixture fixture)
    {
        // Setting the density recomputes the shape's mass from its new outline.
        fixture.Shape.Density = _density;
        if (fixture.CollidesWith != Category.All) fixture.CollidesWith = Category.All;
    }

    /// <summary>Whether this fixture is a collapsed piece that takes part in nothing.</summary>
    internal static bool IsCollapsed(Fixture fixture) => fixture.CollidesWith == Category.None;

    private bool TryAabb(out AABB total)
    {
        bool any = false;
        total = default;
        for (int i = 0; i < Fixtures.Count; i++)
        {
            var f = Fixtures[i];
            if (f.Body == null || IsCollapsed(f)) continue;
            f.Body.GetTransform(out var xf);
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, child);
                if (!any) total = box;
                else total.Combine(ref box);
                any = true;
            }
        }
        return any;
    }
}
