using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelliwump.Platform.Physics;

// Overlap tests and ray casts. They see the world as of the last step plus any change applied
// since (changes waiting are applied first). None of them allocates: the solver callbacks are
// made once, results go into the caller's list, and colliders found through several fixtures
// are listed once. Results are ordered by collider creation, so they do not depend on the
// solver's tree layout.
public sealed partial class PhysicsWorld
{
    private float _queryRadius;
    private QueryReportFixtureDelegate? _circleCallback;
    private QueryReportFixtureDelegate? _pointCallback;
    private RayCastReportFixtureDelegate? _rayCallback;
    private List<Collider2D>? _queryResults;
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
        _queryRadius = radius;
        _queryPoint = PhysicsMath.ToAether(center);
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
        SortById(results);
    }

    /// <summary>Insertion sort by creation order: result lists are short, and the library
    /// sort makes a delegate per call.</summary>
    private static void SortById(List<Collider2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Id > item.Id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private bool Accept(Fixture f, out Collider2D collider)
    {
        collider = null!;
        if (f.Tag is not Collider2D c || c.QueryMark == _queryMark || Collider2D.IsCollapsed(f)) return false;
        if (c.BuiltTrigger && !QueriesHitTriggers) return false;
        collider = c;
        return true;
    }

    private bool CircleHit(Fixture f)
    {
        if (!Accept(f, out var c)) return true;
        f.Body.GetTransform(out var xf);
        if (!CircleOverlap.Test(f.Shape, ref xf, _queryPoint, _queryRadius)) return true;
        c.QueryMark = _queryMark;
        _queryResults!.Add(c);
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
        if (c.BuiltTrigger && !QueriesHitTriggers) return -1f;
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
}
