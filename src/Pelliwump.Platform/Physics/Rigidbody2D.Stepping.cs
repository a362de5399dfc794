using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelliwump.Platform.Physics;

// What a body does around each step: following hand-made moves, scaled gravity, requested
// moves, writing its pose back, and telling the world whether it needs sweeping.
public sealed partial class Rigidbody2D
{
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
}
