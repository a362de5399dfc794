using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Pelliwump.Platform.Physics;

// How a body's wanted state becomes a solver body, with its type, mass and colliders.
public sealed partial class Rigidbody2D : IPhysicsPart
{
    private readonly List<Collider2D> _colliders = new();
    private BodyType2D _appliedType;
    private bool _appliedFreeze;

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
        body.IsBullet = _isBullet && world.SweepsOn;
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

    private static AetherBodyType ToAether(BodyType2D t) => t switch
    {
        BodyType2D.Kinematic => AetherBodyType.Kinematic,
        BodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
