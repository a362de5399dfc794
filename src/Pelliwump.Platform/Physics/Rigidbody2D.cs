using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// Makes its object a rigid body of the 2D world: the colliders on the object and on its
/// children move with it. Units: world units (about a metre), seconds, degrees; y points up.
/// The body follows its object: moving the object's placement by hand teleports the body
/// before the next physics step, and after each step the body's pose is written back to the
/// placement. A body on an inactive object, a disabled body and one not <see cref="Simulated"/>
/// leave the simulation (their pairs end) and come back where their object then stands.
/// </summary>
public sealed partial class Rigidbody2D : Component, IBodyMover
{
    private BodyType2D _bodyType = BodyType2D.Dynamic;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _freezeRotation;
    private bool _isBullet;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;

    /// <summary>Dynamic (default), Kinematic or Static. Changing it keeps touching pairs that
    /// still touch under the new type without new reports.</summary>
    public BodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            RequestSync();
        }
    }

    /// <summary>Linear velocity of the centre of mass, units per second. Has no effect on a
    /// static body.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? PhysicsMath.ToGame(Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = PhysicsMath.RequireFinite(value, nameof(Velocity));
            if (Body != null) Body.LinearVelocity = PhysicsMath.ToAether(_velocity);
        }
    }

    /// <summary>Angular velocity, degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * PhysicsMath.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = PhysicsMath.RequireFinite(value, nameof(AngularVelocity));
            if (Body != null) Body.AngularVelocity = _angularVelocity * PhysicsMath.DegToRad;
        }
    }

    /// <summary>Multiplier of the world's gravity on this body: 1 normal, 0 weightless,
    /// negative lifts it. Default 1. Setting it wakes the body.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = PhysicsMath.RequireFinite(value, nameof(GravityScale));
            if (Body == null) return;
            Body.IgnoreGravity = _gravityScale != 1f;
            if (Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) Body.Awake = true;
        }
    }

    /// <summary>Mass in mass units (think kilograms). With <see cref="UseAutoMass"/> off (the
    /// default) the value set here stays whatever the colliders do, and the turning inertia is
    /// scaled to match; with it on, this reads density × area of the colliders and setting it
    /// has no effect. Only dynamic bodies have mass. At least 0.0001.</summary>
    public float Mass
    {
        get => _useAutoMass && _bodyType == BodyType2D.Dynamic && EnsureBody() ? Body!.Mass : _mass;
        set
        {
            value = PhysicsMath.RequireFinite(value, nameof(Mass));
            _mass = MathF.Max(value, 0.0001f);
            if (!_useAutoMass) RequestSync();
        }
    }

    /// <summary>Whether the mass comes from the colliders' density and area. Turning it off
    /// keeps the mass it had.</summary>
    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            if (_useAutoMass == value) return;
            if (!value) _mass = Mass;
            _useAutoMass = value;
            RequestSync();
        }
    }

    /// <summary>Slows the linear velocity by this fraction per second (0 none). Default 0.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = MathF.Max(0f, PhysicsMath.RequireFinite(value, nameof(LinearDamping)));
            if (Body != null) Body.LinearDamping = _linearDamping;
        }
    }

    /// <summary>Slows the turning by this fraction per second. Default 0.05.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = MathF.Max(0f, PhysicsMath.RequireFinite(value, nameof(AngularDamping)));
            if (Body != null) Body.AngularDamping = _angularDamping;
        }
    }

    /// <summary>Keeps the body from turning (contacts and torques do not rotate it; setting
    /// <see cref="Rotation"/> still does).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            RequestSync();
        }
    }

    /// <summary>Sweeps this body against other moving bodies too, so a fast small one does not
    /// tunnel through them; it always is swept against static ones. Like every sweep it runs
    /// only in steps where some body moves fast enough to need one. Costs more per step.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Body != null) Body.IsBullet = value && Engine.Physics.SweepsOn;
        }
    }

    /// <summary>Whether the body and its colliders take part in the simulation at all.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            RequestSync();
        }
    }

    /// <summary>World position of the body's origin (its object's position), units. Setting
    /// it teleports the body and its object (no push, no interpolation across the jump).</summary>
    public Vector2 Position
    {
        get => IsSimulating && Transform.HierarchyStamp == SyncedStamp ? PhysicsMath.ToGame(Body!.Position) : Transform.Position2D;
        set => Teleport(PhysicsMath.RequireFinite(value, nameof(Position)), Rotation);
    }

    /// <summary>World rotation in degrees, counter-clockwise. Setting it teleports the turn.</summary>
    public float Rotation
    {
        get => IsSimulating && Transform.HierarchyStamp == SyncedStamp ? Body!.Rotation * PhysicsMath.RadToDeg : Transform.Rotation;
        set => Teleport(Position, PhysicsMath.RequireFinite(value, nameof(Rotation)));
    }

    /// <summary>True while the solver has put the body to sleep (it rests); a sleeping body
    /// wakes when touched, pushed, or when its velocity or gravity scale is set.</summary>
    public bool IsSleeping => Body != null && !Body.Awake;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp()
    {
        if (Body != null && _bodyType != BodyType2D.Static) Body.Awake = true;
    }

    /// <summary>Pushes the body through its centre of mass. <see cref="ForceMode2D.Force"/>
    /// (mass × units/s²) acts through the next physics step only: re-apply it every fixed
    /// step; <see cref="ForceMode2D.Impulse"/> (mass × units/s) changes the velocity at once.
    /// Only dynamic bodies in the simulation respond.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        PhysicsMath.RequireFinite(force, nameof(force));
        if (!EnsureBody() || _bodyType != BodyType2D.Dynamic) return;
        var f = PhysicsMath.ToAether(force);
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(ref f);
        else
        {
            // The solver's own centre-of-mass overload pushes at the origin instead.
            var c = Body.WorldCenter;
            Body.ApplyForce(ref f, ref c);
        }
    }

    /// <summary>Turns the body: a torque (mass × units² / s², counter-clockwise positive) for
    /// the next step only, or with <see cref="ForceMode2D.Impulse"/> an angular impulse at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        PhysicsMath.RequireFinite(torque, nameof(torque));
        if (!EnsureBody() || _bodyType != BodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to a world position during the next physics step, pushing
    /// dynamic bodies in the way (meant for kinematic bodies and tweens; the last call before
    /// a step wins). A kinematic body ends exactly there; a dynamic one gets as far as contacts
    /// let it and then keeps its previous velocity; a static one is teleported.</summary>
    public void MovePosition(Vector2 position)
    {
        _moveTarget = PhysicsMath.RequireFinite(position, nameof(position));
        _hasMoveTarget = true;
    }

    /// <summary>Turns the body to a world rotation (degrees) during the next physics step, as
    /// <see cref="MovePosition"/> does for position.</summary>
    public void MoveRotation(float degrees)
    {
        _moveRotation = PhysicsMath.RequireFinite(degrees, nameof(degrees));
        _hasMoveRotation = true;
    }

    /// <summary>Position before the last physics step, for drawing between steps.</summary>
    public Vector2 PositionBeforeStep => Body != null ? _posBefore : Transform.Position2D;

    /// <summary>Position after the last physics step.</summary>
    public Vector2 PositionAfterStep => Body != null ? _posAfter : Transform.Position2D;

    /// <summary>Rotation in degrees before the last physics step.</summary>
    public float RotationBeforeStep => Body != null ? _rotBefore : Transform.Rotation;

    /// <summary>Rotation in degrees after the last physics step.</summary>
    public float RotationAfterStep => Body != null ? _rotAfter : Transform.Rotation;

    /// <summary>Position blended between before and after the last step; pass the engine
    /// time's StepAlpha (0..1, clamped) when drawing a frame.</summary>
    public Vector2 InterpolatedPosition(float alpha)
        => Vector2.Lerp(PositionBeforeStep, PositionAfterStep, Math.Clamp(alpha, 0f, 1f));

    /// <summary>Rotation in degrees blended as <see cref="InterpolatedPosition"/>.</summary>
    public float InterpolatedRotation(float alpha)
    {
        float a = Math.Clamp(alpha, 0f, 1f);
        return RotationBeforeStep + (RotationAfterStep - RotationBeforeStep) * a;
    }

    /// <summary>The colliders that move with this body (built ones). Do not modify.</summary>
    public IReadOnlyList<Collider2D> AttachedColliders => _colliders;

    /// <summary>A body made this frame reaches the solver at the next safe point; what needs it
    /// now (a push in Start, the automatic mass) brings it in at once.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Body))]
    private bool EnsureBody()
    {
        if (Body == null && GameObject != null && !Engine.Physics.IsLocked) Engine.Physics.FlushPending();
        return Body != null;
    }

    protected override void OnEnabled() => MarkDirty();

    protected override void OnDisabled() => MarkDirty();

    protected override void OnRemoved() => MarkDirty();

    private void MarkDirty()
    {
        if (GameObject != null) Engine.Physics.MarkDirty(this);
    }
}
