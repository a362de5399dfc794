using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Complex = nkast.Aether.Physics2D.Common.Complex;

namespace Pelliwump.Platform.Physics;

// Overlap tests and ray casts. They see the world as of the last step plus any change applied
// since (changes waiting are applied first). None of them allocates: the solver callbacks are
// made once, results go into the caller's list, and colliders found through several fixtures
// are listed once. Results are ordered by collider creation, so they do not depend on the
// solver's tree layout.
public sealed partial class PhysicsWorld
{
    private static readonly IdOrder s_idOrder = new();
    private readonly CircleShape _queryCircle = new(1f, 0f);
    private QueryReportFixtureDelegate? _circleCallback;
    private QueryReportFixtureDelegate? _pointCallback;
    private RayCastReportFixtureDelegate? _rayCallback;
    private List<Collider2D>? _queryResults;
    private ATransform _queryXf;
    private AVector2 _queryPoint;
    private int _queryMark;
    private Collider2D? _rayBest;
    private float _rayBestFraction;
    private AVector2 _rayBestPoint;
    private AVector2 _rayBestNormal;

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider whose shape
    /// overlaps the circle; returns how many. Units: world units.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PhysicsMath.IsFinite(center) || !(radius >= 0f) || float.IsInfinity(radius)) return 0;
        FlushPending();
        _queryCircle.Radius = MathF.Max(radius, 1e-6f);
        _queryXf = new ATransform(PhysicsMath.ToAether(center), Complex.One);
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        RunQuery(results, ref box, _circleCallback ??= CircleHit);
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider containing
    /// the world point; returns how many.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PhysicsMath.IsFinite(point)) return 0;
        FlushPending();
        _queryPoint = PhysicsMath.ToAether(point);
        var box = new AABB(_queryPoint, _queryPoint);
        RunQuery(results, ref box, _pointCallback ??= PointHit);
        return results.Count;
    }

    /// <summary>The earliest-made collider containing the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        var list = _pointResults;
        OverlapPoint(point, list);
        var first = list.Count > 0 ? list[0] : null;
        list.Clear();
        return first;
    }

    private readonly List<Collider2D> _pointResults = new();

    /// <summary>Casts a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// (any length, not zero) for up to <paramref name="distance"/> world units and reports the
    /// nearest collider hit. Pitfall: a shape that contains the origin is not hit.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        hit = default;
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || !(distance > 0f)) return false;
        float len = direction.Length();
        if (!(len > 0f)) return false;
        // The solver needs an end point; "as far as it goes" means far beyond any level.
        distance = MathF.Min(distance, 1e6f);
        var end = origin + direction / len * distance;
        FlushPending();
        _rayBest = null;
        _rayBestFraction = 2f;
        _world.RayCast(_rayCallback ??= RayHit, PhysicsMath.ToAether(origin), PhysicsMath.ToAether(end));
        var best = _rayBest;
        _rayBest = null;
        if (best == null) return false;
        hit = new RaycastHit2D(best, PhysicsMath.ToGame(_rayBestPoint), PhysicsMath.ToGame(_rayBestNormal),
            _rayBestFraction * distance, _rayBestFraction);
        return true;
    }

    private void RunQuery(List<Collider2D> results, ref AABB box, QueryReportFixtureDelegate callback)
    {
        _queryMark++;
        _queryResults = results;
        try
        {
            _world.QueryAABB(callback, ref box);
        }
        finally
        {
            _queryResults = null;
        }
        if (results.Count > 1) results.Sort(s_idOrder);
    }

    private bool Accept(Fixture f, out Collider2D collider)
    {
        collider = null!;
        if (f.Tag is not Collider2D c || c.QueryMark == _queryMark) return false;
        if (f.IsSensor && !QueriesHitTriggers) return false;
        collider = c;
        return true;
    }

    private bool CircleHit(Fixture f)
    {
        if (!Accept(f, out var c)) return true;
        f.Body.GetTransform(out var xf);
        for (int child = 0; child < f.Shape.ChildCount; child++)
        {
            if (!Collision.TestOverlap(f.Shape, child, _queryCircle, 0, ref xf, ref _queryXf)) continue;
            c.QueryMark = _queryMark;
            _queryResults!.Add(c);
            break;
        }
        return true;
    }

    private bool PointHit(Fixture f)
    {
        if (!Accept(f, out var c)) return true;
        if (!f.TestPoint(ref _queryPoint)) return true;
        c.QueryMark = _queryMark;
        _queryResults!.Add(c);
        return true;
    }

    private float RayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider2D c) return -1f;
        if (f.IsSensor && !QueriesHitTriggers) return -1f;
        if (fraction < _rayBestFraction || (fraction == _rayBestFraction && _rayBest != null && c.Id < _rayBest.Id))
        {
            _rayBest = c;
            _rayBestFraction = fraction;
            _rayBestPoint = point;
            _rayBestNormal = normal;
        }
        // Clip the ray here: only nearer shapes are still of interest.
        return fraction;
    }

    private sealed class IdOrder : IComparer<Collider2D>
    {
        public int Compare(Collider2D? x, Collider2D? y) => x!.Id.CompareTo(y!.Id);
    }
}
