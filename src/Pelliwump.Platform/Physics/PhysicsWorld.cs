using System.Numerics;
using Pelliwump.Platform.Objects;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// The 2D world: bodies, colliders, gravity, ignored pairs and queries, stepped by the engine
/// once per fixed step. Each step: changes waiting since the last step are applied (bodies and
/// colliders made, switched, reshaped, removed; objects moved by hand teleport their bodies),
/// the solver runs, poses are written back to the objects, and the contact and overlap
/// reports of the step are delivered. The solver is never entered from game code, and no game
/// code runs inside it. World units are about a metre, y up, angles in degrees.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly AetherWorld _world;
    private readonly ContactTracker _contacts = new();
    private readonly List<IPhysicsPart> _dirty = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly HashSet<long> _ignored = new();
    private Vector2 _gravity = new(0f, -9.81f);
    private int _nextColliderId;
    private int _flushDepth;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new AetherWorld(PhysicsMath.ToAether(_gravity));
        var cm = _world.ContactManager;
        // Method groups stored once: no delegate is made per callback.
        cm.BeginContact = _contacts.OnBegin;
        cm.EndContact = _contacts.OnEnd;
        cm.ContactFilter = ShouldCollide;
        cm.PreSolve = PassTriggers;
        // Threads would make the order of results, and so the game, vary from run to run.
        cm.CollideMultithreadThreshold = int.MaxValue;
        cm.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        cm.PositionConstraintsMultithreadThreshold = int.MaxValue;
    }

    /// <summary>Acceleration of gravity, units per second squared. Default (0, −9.81). Setting
    /// it wakes every body.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = PhysicsMath.RequireFinite(value, nameof(Gravity));
            _world.Gravity = PhysicsMath.ToAether(_gravity);
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].WakeUp();
        }
    }

    /// <summary>Whether overlap queries and ray casts also find triggers. Default true.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>True only while the solver steps; nothing in the game runs then.</summary>
    public bool IsLocked => _world.IsLocked;

    /// <summary>Touching or overlapping collider pairs right now.</summary>
    public int TouchingPairCount => _contacts.TouchingCount;

    /// <summary>Makes two colliders pass through each other (or touch again). Pairs touching
    /// when this is turned on end in the next step, with end reports. The setting stays while
    /// both colliders exist, also across disabling them.</summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b) return;
        if (a.GameObject == null || b.GameObject == null)
            throw new InvalidOperationException("Both colliders must be on objects before their collision can be ignored.");
        if (a.Engine != _engine || b.Engine != _engine)
            throw new ArgumentException("Both colliders must belong to this engine.");
        if (a.Id == 0) a.Id = NextColliderId();
        if (b.Id == 0) b.Id = NextColliderId();
        long key = ContactTracker.KeyOf(a, b);
        if (ignore)
        {
            if (!_ignored.Add(key)) return;
            (a.IgnoredPartners ??= new()).Add(b);
            (b.IgnoredPartners ??= new()).Add(a);
        }
        else
        {
            if (!_ignored.Remove(key)) return;
            a.IgnoredPartners?.Remove(b);
            b.IgnoredPartners?.Remove(a);
        }
        if (!IsLocked)
        {
            Refilter(a);
            Refilter(b);
        }
    }

    /// <summary>Pairs currently ignored, for tests and diagnostics.</summary>
    internal int IgnoredPairCount => _ignored.Count;

    /// <summary>Whether <see cref="IgnoreCollision"/> is on for the pair.</summary>
    public bool GetIgnoreCollision(Collider2D a, Collider2D b)
        => a != null && b != null && a.Id != 0 && b.Id != 0 && _ignored.Contains(ContactTracker.KeyOf(a, b));

    /// <summary>The solver's pair filter, asked for new fixture pairs and refiltered ones.</summary>
    private bool ShouldCollide(nkast.Aether.Physics2D.Dynamics.Fixture fa, nkast.Aether.Physics2D.Dynamics.Fixture fb)
    {
        if (_ignored.Count == 0) return true;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        return !_ignored.Contains(ContactTracker.KeyOf(a, b));
    }

    /// <summary>
    /// Solver callback before every solid contact is solved: a contact with a trigger is
    /// switched off for this step, so it is noticed but pushes nothing. Triggers are plain
    /// fixtures rather than the solver's sensors because the solver tests sensor overlap with
    /// a general routine that allocates every step for every body inside a trigger; the
    /// contact manifold used here gives the same touching state without allocating.
    /// </summary>
    private static void PassTriggers(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (a.BuiltTrigger || b.BuiltTrigger)
        {
            contact.Enabled = false;
            return;
        }
        // A pair with a friction of its own (Collider2D.SetFrictionWith); the solver reads the
        // contact's friction after this callback.
        if (a.FrictionPartner == b) contact.Friction = a.PartnerFriction;
        else if (b.FrictionPartner == a) contact.Friction = b.PartnerFriction;
    }

    /// <summary>Makes the solver ask the filter again for every contact of the collider's
    /// fixtures. The solver keeps that call private; changing a fixture's collision group runs
    /// it, so the group is nudged and put back.</summary>
    private static void Refilter(Collider2D c)
    {
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            if (f.Body?.World == null) continue;
            short g = f.CollisionGroup;
            f.CollisionGroup = (short)(g == short.MaxValue ? g - 1 : g + 1);
            f.CollisionGroup = g;
        }
    }

    internal void ForgetIgnores(Collider2D c)
    {
        var partners = c.IgnoredPartners;
        if (partners == null) return;
        foreach (var other in partners)
        {
            _ignored.Remove(ContactTracker.KeyOf(c, other));
            other.IgnoredPartners?.Remove(c);
        }
        c.IgnoredPartners = null;
    }

    /// <summary>Whether this step sweeps moving bodies against static and kinematic ones.</summary>
    internal bool SweepsOn { get; private set; } = true;

    /// <summary>
    /// The solver sweeps every awake body against every static one it is near, and every
    /// bullet against every moving body it is near, each step, and allocates for each such test.
    /// A sweep only matters for a body that moves a good part of its own thickness in one step,
    /// so sweeping (bullets' included) is switched on for the steps where some body does and off
    /// otherwise.
    /// </summary>
    private void SetSweeps(bool on)
    {
        if (on == SweepsOn) return;
        SweepsOn = on;
        var list = _world.BodyList;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) b.IgnoreCCD = !on;
            else if (b.Tag is Rigidbody2D { IsBullet: true }) b.IsBullet = on;
        }
    }

    internal AetherWorld Aether => _world;

    private nkast.Aether.Physics2D.Dynamics.Body? _wakeSkip;
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? _wakeCallback;

    /// <summary>Wakes every dynamic body with a fixture in the box (world units, solver form)
    /// other than <paramref name="skip"/>: a piece that changed its outline in place must be
    /// noticed by what sleeps against it.</summary>
    internal void WakeAround(nkast.Aether.Physics2D.Collision.AABB box, nkast.Aether.Physics2D.Dynamics.Body? skip)
    {
        const float margin = 0.05f;
        box.LowerBound = new(box.LowerBound.X - margin, box.LowerBound.Y - margin);
        box.UpperBound = new(box.UpperBound.X + margin, box.UpperBound.Y + margin);
        _wakeSkip = skip;
        _wakeCallback ??= WakeOne;
        _world.QueryAABB(_wakeCallback, ref box);
        _wakeSkip = null;
    }

    private bool WakeOne(nkast.Aether.Physics2D.Dynamics.Fixture f)
    {
        var b = f.Body;
        if (b != null && b != _wakeSkip && b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) b.Awake = true;
        return true;
    }

    internal ContactTracker Contacts => _contacts;

    /// <summary>Corner buffer reused while building polygons.</summary>
    internal List<Vector2> Scratch { get; } = new();

    /// <summary>Collider buffer reused when a new body gathers its colliders.</summary>
    internal List<Collider2D> ColliderScratch { get; } = new();

    internal int NextColliderId() => ++_nextColliderId;

    internal IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    internal void RegisterBody(Rigidbody2D rb) => _bodies.Add(rb);

    internal void UnregisterBody(Rigidbody2D rb) => _bodies.Remove(rb);

    internal void RegisterCollider(Collider2D c) => _colliders.Add(c);

    internal void UnregisterCollider(Collider2D c) => _colliders.Remove(c);

    /// <summary>Queues a body or collider to be brought into the solver at the next safe point.</summary>
    internal void MarkDirty(IPhysicsPart part)
    {
        if (part.SyncQueued) return;
        part.SyncQueued = true;
        _dirty.Add(part);
    }

    /// <summary>Applies every queued change, in the order asked for. Safe points: the start of
    /// a step, right after the solver, and before queries.</summary>
    internal void FlushPending()
    {
        if (_dirty.Count == 0 || IsLocked || _flushDepth > 0) return;
        _flushDepth++;
        try
        {
            // Syncing may queue more (a new body gathers its colliders); they run in this pass.
            for (int i = 0; i < _dirty.Count; i++)
            {
                var part = _dirty[i];
                part.SyncQueued = false;
                part.Sync();
            }
        }
        finally
        {
            _dirty.Clear();
            _flushDepth--;
        }
    }

    /// <summary>Advances the world by one fixed step of <paramref name="dt"/> seconds and
    /// delivers its reports. Called by the engine after the FixedUpdate callbacks.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        FlushPending();
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].CheckPlacement();
        FlushPending();
        bool sweep = false;
        for (int i = 0; i < _bodies.Count; i++) sweep |= _bodies[i].BeforeStep(dt, _gravity);
        SetSweeps(sweep);

        _world.Step(dt);

        FlushPending();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        // Stamps are taken after every write-back, since writing one object moves its children.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncedStamp = _bodies[i].Transform.HierarchyStamp;
        _contacts.ResolveOrphans();
        _contacts.Dispatch();
    }
}
