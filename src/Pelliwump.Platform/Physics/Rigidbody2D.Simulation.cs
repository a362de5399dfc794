using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Pelliwump.Platform.Physics;

// How a body's wanted state becomes a solver body, and what it does around each step.
public sealed partial class Rigidbody2D : IPhysicsPart
{
    private readonly List<Collider2D> _colliders = new();
    private BodyType2D _appliedType;
    private bool _appliedFreeze;
    private bool _hasMoveTarget;
    private Vector2 _moveTarget;
    private bool _hasMoveRotation;
    private float _moveRotation;
    private bool _moving;
    private bool _turning;
    private AVector2 _velocityBeforeMove;
    private float _angularBeforeMove;
    private float _minExtent = float.PositiveInfinity;
    private float _reach;
    private Vector2 _posBefore;
    private Vector2 _posAfter;
    private float _rotBefore;
    private float _rotAfter;

    /// <summary>The solver body, made the first time the body enters the simulation and kept
    /// (switched off) while it is out.</summary>
    internal Body? Body;

    /// <summary>Placement stamp when the body and its object last agreed; a different stamp
    /// means the object was moved by hand.</summary>
    internal long SyncedStamp;

    bool IPhysicsPart.SyncQueued { get; set; }

    /// <summary>In the solver and switched on.</summary>
    internal bool IsSimulating => Body != null && Body.Enabled && Body.World != null;

    void IPhysicsPart.Sync() => SyncNow();

    /// <summary>Asks for the wanted state to reach the solver: at once when the body exists and
    /// the world is not stepping, otherwise at the next safe point.</summary>
    private void RequestSync()
    {
        if (GameObject == null) return;
        if (Body != null && !Engine.Physics.IsLocked) SyncNow();
        else MarkDirty();
    }

    internal void SyncNow()
    {
        var world = Engine.Physics;
        if (Removed || GameObject.IsRemoved)
        {
            Teardown(world);
            return;
        }
        bool live = EnabledNotified && _simulated;
        if (!live)
        {
            if (Body != null && Body.Enabled)
            {
                for (int i = 0; i < _colliders.Count; i++) world.Contacts.EndAllOf(_colliders[i]);
                Body.Enabled = false;
            }
            return;
        }
        if (Body == null)
        {
            Create(world);
        }
        else if (!Body.Enabled)
        {
            Body.Enabled = true;
            TeleportToTransform();
        }
        ApplyType();
        if (_appliedFreeze != _freezeRotation)
        {
            Body!.FixedRotation = _freezeRotation;
            _appliedFreeze = _freezeRotation;
        }
        ApplyMass();
    }

    private void Create(PhysicsWorld world)
    {
        var pos = Transform.Position2D;
        float rot = Transform.Rotation;
        var body = world.Aether.CreateBody(PhysicsMath.ToAether(pos), rot * PhysicsMath.DegToRad, ToAether(_bodyType));
        body.Tag = this;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.IsBullet = _isBullet;
        body.IgnoreGravity = _gravityScale != 1f;
        body.FixedRotation = _freezeRotation;
        body.IgnoreCCD = _bodyType != BodyType2D.Dynamic && !world.SweepsOn;
        body.LinearVelocity = PhysicsMath.ToAether(_velocity);
        body.AngularVelocity = _angularVelocity * PhysicsMath.DegToRad;
        Body = body;
        _appliedType = _bodyType;
        _appliedFreeze = _freezeRotation;
        _posBefore = _posAfter = pos;
        _rotBefore = _rotAfter = rot;
        SyncedStamp = Transform.HierarchyStamp;
        world.RegisterBody(this);

        // Colliders that woke before this body (or that sat static) now join it.
        var found = world.ColliderScratch;
        found.Clear();
        GameObject.GetComponentsInChildren(found);
        foreach (var c in found)
            if (c.FindBody() == this) world.MarkDirty(c);
        found.Clear();
    }

    private void ApplyType()
    {
        if (_appliedType == _bodyType) return;
        var world = Engine.Physics;
        // The solver drops the body's contacts on a type change; pairs that still touch under
        // the new type are picked up again in the next step without reports.
        for (int i = 0; i < _colliders.Count; i++) world.Contacts.OrphanAllOf(_colliders[i]);
        var body = Body!;
        body.BodyType = ToAether(_bodyType);
        body.IgnoreCCD = _bodyType != BodyType2D.Dynamic && !world.SweepsOn;
        _appliedType = _bodyType;
        var p = body.Position;
        body.SetTransform(ref p, body.Rotation);
        if (_bodyType != BodyType2D.Static) body.Awake = true;
    }

    /// <summary>A collider joined, left or was rebuilt: measure the shape again and put the
    /// wanted mass back (the solver has just recomputed it).</summary>
    internal void OnFixturesChanged()
    {
        MeasureShape();
        ApplyMass();
    }

    /// <summary>Finds the body's thinnest fixture and how far its outline reaches beyond that
    /// thickness from the centre of mass, which tell how far it may move in one step unswept.</summary>
    private void MeasureShape()
    {
        _minExtent = float.PositiveInfinity;
        _reach = 0f;
        var body = Body;
        if (body == null) return;
        var lc = PhysicsMath.ToGame(body.LocalCenter);
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            switch (fixtures[i].Shape)
            {
                case CircleShape c:
                    _minExtent = MathF.Min(_minExtent, 2f * c.Radius);
                    _reach = MathF.Max(_reach, Vector2.Distance(PhysicsMath.ToGame(c.Position), lc) + c.Radius);
                    break;
                case PolygonShape p:
                    var v = p.Vertices;
                    float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                    for (int k = 0; k < v.Count; k++)
                    {
                        minX = MathF.Min(minX, v[k].X);
                        maxX = MathF.Max(maxX, v[k].X);
                        minY = MathF.Min(minY, v[k].Y);
                        maxY = MathF.Max(maxY, v[k].Y);
                        _reach = MathF.Max(_reach, Vector2.Distance(PhysicsMath.ToGame(v[k]), lc) + p.Radius);
                    }
                    _minExtent = MathF.Min(_minExtent, MathF.Min(maxX - minX, maxY - minY) + 2f * p.Radius);
                    break;
            }
        }
    }

    /// <summary>Whether this body moves far enough in the coming step, relative to its own
    /// thinnest part, that it could pass through something and must be swept.</summary>
    private bool NeedsSweep(Body body, float dt, Vector2 gravity)
    {
        if (_appliedType == BodyType2D.Static || !body.Awake || float.IsInfinity(_minExtent)) return false;
        float speed = PhysicsMath.ToGame(body.LinearVelocity).Length();
        if (_appliedType == BodyType2D.Dynamic && _gravityScale != 0f) speed += gravity.Length() * MathF.Abs(_gravityScale) * dt;
        // Turning moves the outline only where it reaches beyond the thinnest part: a ball
        // may spin as fast as it likes.
        float spin = MathF.Abs(body.AngularVelocity) * MathF.Max(0f, _reach - 0.5f * _minExtent);
        float travel = (speed + spin) * dt;
        return travel > SweepFraction * _minExtent;
    }

    /// <summary>Share of a body's thinnest part it may travel in a step unswept; discrete
    /// contacts push a body out correctly while it has gone in less than half its width.</summary>
    private const float SweepFraction = 0.25f;

    /// <summary>Puts the wanted mass on a dynamic body. The solver recomputes mass from the
    /// fixtures whenever fixtures, type or rotation freezing change, so this runs after each.</summary>
    internal void ApplyMass()
    {
        var body = Body;
        if (body == null || _appliedType != BodyType2D.Dynamic || Engine.Physics.IsLocked) return;
        body.ResetMassData();
        if (_useAutoMass) return;
        float autoMass = body.Mass;
        var lc = body.LocalCenter;
        float lc2 = lc.X * lc.X + lc.Y * lc.Y;
        float centreInertia = body.Inertia - autoMass * lc2;
        body.Mass = _mass;
        if (!_freezeRotation && centreInertia > 0f && autoMass > 0f)
            body.Inertia = centreInertia * (_mass / autoMass) + _mass * lc2;
    }

    internal void AttachCollider(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void DetachCollider(Collider2D c) => _colliders.Remove(c);

    private void Teardown(PhysicsWorld world)
    {
        if (Body == null) return;
        for (int i = _colliders.Count - 1; i >= 0; i--) _colliders[i].OnBodyGone();
        _colliders.Clear();
        if (Body.World != null) Body.World.Remove(Body);
        Body = null;
        world.UnregisterBody(this);
    }

    private void Teleport(Vector2 position, float degrees)
    {
        if (Body == null || Body.World == null || Engine.Physics.IsLocked)
        {
            Transform.Position2D = position;
            Transform.Rotation = degrees;
            return;
        }
        var p = PhysicsMath.ToAether(position);
        Body.SetTransform(ref p, degrees * PhysicsMath.DegToRad);
        if (_appliedType != BodyType2D.Static) Body.Awake = true;
        Transform.Position2D = position;
        Transform.Rotation = degrees;
        _posBefore = _posAfter = position;
        _rotBefore = _rotAfter = degrees;
        SyncedStamp = Transform.HierarchyStamp;
    }

    /// <summary>The object was moved by hand: the body jumps there, with no interpolation.</summary>
    private void TeleportToTransform()
    {
        var body = Body!;
        var pos = Transform.Position2D;
        float rot = Transform.Rotation;
        var p = PhysicsMath.ToAether(pos);
        body.SetTransform(ref p, rot * PhysicsMath.DegToRad);
        if (_appliedType != BodyType2D.Static) body.Awake = true;
        _posBefore = _posAfter = pos;
        _rotBefore = _rotAfter = rot;
        SyncedStamp = Transform.HierarchyStamp;
    }

    /// <summary>Before a step: follow a hand-made move, remember the pose for interpolation,
    /// add this step's share of scaled gravity, and set up a requested move. Returns whether
    /// the body moves fast enough this step to need sweeping.</summary>
    internal bool BeforeStep(float dt, Vector2 gravity)
    {
        var body = Body;
        if (body == null || !body.Enabled)
        {
            // A move asked for while out of the simulation does not wait for its return.
            _hasMoveTarget = _hasMoveRotation = false;
            return false;
        }
        if (Transform.HierarchyStamp != SyncedStamp) TeleportToTransform();
        _posBefore = _posAfter;
        _rotBefore = _rotAfter;

        if (_appliedType == BodyType2D.Dynamic && _gravityScale != 1f && _gravityScale != 0f && body.Awake)
        {
            // The solver knows only gravity on or off; other scales are a force, so a sleeping
            // body is not kept awake by it.
            var f = PhysicsMath.ToAether(gravity * (body.Mass * _gravityScale));
            var c = body.WorldCenter;
            body.ApplyForce(ref f, ref c);
        }

        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            if (_appliedType == BodyType2D.Static) Teleport(_moveTarget, _rotAfter);
            else
            {
                _velocityBeforeMove = body.LinearVelocity;
                var delta = _moveTarget - PhysicsMath.ToGame(body.Position);
                body.LinearVelocity = PhysicsMath.ToAether(delta / dt);
                _moving = true;
            }
        }
        if (_hasMoveRotation)
        {
            _hasMoveRotation = false;
            if (_appliedType == BodyType2D.Static) Teleport(_posAfter, _moveRotation);
            else
            {
                _angularBeforeMove = body.AngularVelocity;
                body.AngularVelocity = (_moveRotation * PhysicsMath.DegToRad - body.Rotation) / dt;
                _turning = true;
            }
        }
        return NeedsSweep(body, dt, gravity);
    }

    /// <summary>After a step: end a requested move and write the pose back to the object.</summary>
    internal void AfterStep()
    {
        var body = Body;
        if (body == null || !body.Enabled) return;
        if (_moving || _turning)
        {
            bool kinematic = _appliedType == BodyType2D.Kinematic;
            var p = body.Position;
            float r = body.Rotation;
            if (_moving)
            {
                body.LinearVelocity = _velocityBeforeMove;
                // A long move is clipped by the solver's speed limit; a kinematic body still arrives.
                if (kinematic && Vector2.DistanceSquared(PhysicsMath.ToGame(p), _moveTarget) > 1e-8f) p = PhysicsMath.ToAether(_moveTarget);
            }
            if (_turning)
            {
                body.AngularVelocity = _angularBeforeMove;
                float target = _moveRotation * PhysicsMath.DegToRad;
                if (kinematic && MathF.Abs(r - target) > 1e-6f) r = target;
            }
            _moving = _turning = false;
            if (p != body.Position || r != body.Rotation) body.SetTransform(ref p, r);
        }

        var pos = PhysicsMath.ToGame(body.Position);
        float rot = body.Rotation * PhysicsMath.RadToDeg;
        if (pos != _posAfter) Transform.Position2D = pos;
        if (rot != _rotAfter) Transform.Rotation = rot;
        _posAfter = pos;
        _rotAfter = rot;
    }

    private static AetherBodyType ToAether(BodyType2D t) => t switch
    {
        BodyType2D.Kinematic => AetherBodyType.Kinematic,
        BodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
