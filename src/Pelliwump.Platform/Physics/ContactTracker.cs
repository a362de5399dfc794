using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// Keeps the set of touching collider pairs and the reports waiting for delivery. The solver's
/// begin and end callbacks only write here; no game code runs inside a step. Reports are
/// delivered by <see cref="Dispatch"/> after the step: begins in the order the solver found
/// them, then a stay for every pair that was already touching, then ends. Reports raised while
/// delivering (a callback disabling a collider) wait for the next dispatch.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> _byKey = new();
    private readonly List<ContactPair> _live = new();
    private readonly Stack<ContactPair> _pool = new();
    private List<ContactReport> _pending = new();
    private List<ContactReport> _delivering = new();

    /// <summary>Pairs currently touching or overlapping, in the order they began. Do not modify.</summary>
    public IReadOnlyList<ContactPair> Live => _live;

    /// <summary>Pairs touching now (ended ones excluded), for tests and diagnostics.</summary>
    public int TouchingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _live.Count; i++)
                if (!_live[i].Ended) n++;
            return n;
        }
    }

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        int x = a.Id, y = b.Id;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>Solver callback when a fixture contact starts touching (inside the step, or in
    /// the time-of-impact pass). Always keeps the contact enabled.</summary>
    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return true;
        bool trigger = ca.BuiltTrigger || cb.BuiltTrigger;
        long key = KeyOf(ca, cb);
        if (_byKey.TryGetValue(key, out var pair))
        {
            if (!pair.Orphaned)
            {
                pair.Touching++;
                return true;
            }
            if (pair.Trigger == trigger)
            {
                // The rebuilt shape still touches: the pair goes on without reports.
                pair.Orphaned = false;
                pair.Touching = 1;
                if (!trigger) Snapshot(contact, pair, refreshVelocity: false);
                return true;
            }
            End(pair);
        }

        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        bool aFirst = ca.Id < cb.Id;
        pair.A = aFirst ? ca : cb;
        pair.B = aFirst ? cb : ca;
        pair.Key = key;
        pair.Touching = 1;
        pair.Trigger = trigger;
        pair.New = true;
        if (!trigger) Snapshot(contact, pair, refreshVelocity: true);
        _byKey.Add(key, pair);
        _live.Add(pair);
        Queue(ReportKind.Begin, pair);
        return true;
    }

    /// <summary>Solver callback when a touching fixture contact stops touching or is destroyed
    /// (inside the step, or at once when a fixture or body is removed or disabled).</summary>
    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return;
        if (!_byKey.TryGetValue(KeyOf(ca, cb), out var pair) || pair.Orphaned) return;
        if (--pair.Touching <= 0) End(pair);
    }

    /// <summary>Ends every pair of the collider now (it leaves the simulation); the end reports
    /// go out at the next dispatch.</summary>
    public void EndAllOf(Collider2D collider)
    {
        for (int i = 0; i < _live.Count; i++)
        {
            var p = _live[i];
            if (!p.Ended && (p.A == collider || p.B == collider)) End(p);
        }
    }

    /// <summary>Marks the collider's pairs as waiting for its rebuilt fixtures (see
    /// <see cref="ContactPair.Orphaned"/>); call before removing the old fixtures.</summary>
    public void OrphanAllOf(Collider2D collider)
    {
        for (int i = 0; i < _live.Count; i++)
        {
            var p = _live[i];
            if (p.Ended || (p.A != collider && p.B != collider)) continue;
            p.Orphaned = true;
            p.Touching = 0;
        }
    }

    /// <summary>After a step: pairs whose rebuilt shapes no longer touch end now.</summary>
    public void ResolveOrphans()
    {
        for (int i = 0; i < _live.Count; i++)
        {
            var p = _live[i];
            if (p.Orphaned && !p.Ended) End(p);
        }
    }

    private void End(ContactPair pair)
    {
        pair.Ended = true;
        pair.Orphaned = false;
        _byKey.Remove(pair.Key);
        Queue(ReportKind.End, pair);
    }

    private void Queue(ReportKind kind, ContactPair pair)
    {
        _pending.Add(new ContactReport
        {
            Kind = kind,
            Trigger = pair.Trigger,
            A = pair.A,
            B = pair.B,
            BodyObjectA = pair.A.ReportBodyObject,
            BodyObjectB = pair.B.ReportBodyObject,
            Normal = pair.Normal,
            Point = pair.Point,
            RelativeVelocity = pair.RelativeVelocity,
        });
    }

    /// <summary>Delivers the waiting reports and the stays of this step to the components of
    /// both objects. Called once after every step, outside the solver.</summary>
    public void Dispatch()
    {
        (_pending, _delivering) = (_delivering, _pending);
        try
        {
            for (int i = 0; i < _delivering.Count; i++)
            {
                var r = _delivering[i];
                if (r.Kind == ReportKind.Begin) ReportDelivery.Deliver(in r);
            }
            int count = _live.Count;
            for (int i = 0; i < count && i < _live.Count; i++)
            {
                var p = _live[i];
                if (p.Ended || p.New) continue;
                if (!p.Trigger) RefreshFromSolver(p);
                var r = new ContactReport
                {
                    Kind = ReportKind.Stay,
                    Trigger = p.Trigger,
                    A = p.A,
                    B = p.B,
                    BodyObjectA = p.A.ReportBodyObject,
                    BodyObjectB = p.B.ReportBodyObject,
                    Normal = p.Normal,
                    Point = p.Point,
                    RelativeVelocity = p.RelativeVelocity,
                };
                ReportDelivery.Deliver(in r);
            }
            for (int i = 0; i < _delivering.Count; i++)
            {
                var r = _delivering[i];
                if (r.Kind == ReportKind.End) ReportDelivery.Deliver(in r);
            }
        }
        finally
        {
            _delivering.Clear();
            Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _live.Count; i++)
        {
            var p = _live[i];
            if (p.Ended)
            {
                p.Reset();
                _pool.Push(p);
                continue;
            }
            p.New = false;
            _live[w++] = p;
        }
        _live.RemoveRange(w, _live.Count - w);
    }

    /// <summary>Drops everything without reports (the world is being torn down).</summary>
    public void Clear()
    {
        _byKey.Clear();
        _live.Clear();
        _pending.Clear();
        _delivering.Clear();
    }

    /// <summary>Refreshes a solid pair's normal, point and relative velocity from one of its
    /// touching fixture contacts, walking the first body's contact list.</summary>
    private static void RefreshFromSolver(ContactPair pair)
    {
        var body = pair.A.FixtureBody;
        if (body == null) return;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching || !c.Enabled) continue;
            var ta = c.FixtureA.Tag;
            var tb = c.FixtureB.Tag;
            if ((ta == pair.A && tb == pair.B) || (ta == pair.B && tb == pair.A))
            {
                Snapshot(c, pair, refreshVelocity: true);
                return;
            }
        }
    }

    private static void Snapshot(Contact contact, ContactPair pair, bool refreshVelocity)
    {
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        int n = contact.Manifold.PointCount;
        AVector2 point = n >= 2
            ? new AVector2((points[0].X + points[1].X) * 0.5f, (points[0].Y + points[1].Y) * 0.5f)
            : n == 1 ? points[0] : contact.FixtureB.Body.WorldCenter;
        bool flip = contact.FixtureA.Tag != pair.A;
        var nrm = PhysicsMath.ToGame(normal);
        pair.Normal = flip ? -nrm : nrm;
        pair.Point = PhysicsMath.ToGame(point);
        if (!refreshVelocity) return;
        Body bodyA = contact.FixtureA.Body, bodyB = contact.FixtureB.Body;
        var va = PhysicsMath.ToGame(bodyA.GetLinearVelocityFromWorldPoint(ref point));
        var vb = PhysicsMath.ToGame(bodyB.GetLinearVelocityFromWorldPoint(ref point));
        pair.RelativeVelocity = flip ? va - vb : vb - va;
    }
}
