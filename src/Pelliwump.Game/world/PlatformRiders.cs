using System.Numerics;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.World;

/// <summary>
/// Lets what lies on a moving body ride with it: every physics step, each dynamic body that
/// touched the top of this object's body in the last step gets the change of this body's
/// velocity since the step before (and what its damping took from
/// the speed it rides with). Friction alone would let a block slip when a platform sets
/// off at speed, and leave it hopping behind a platform going down.
/// </summary>
public sealed class PlatformRiders : Component
{
    /// <summary>How upright a contact must be (normal's y toward the rider) to count as lying on top.</summary>
    public const float OnTop = 0.5f;

    private readonly List<Rigidbody2D> riders = new();
    private Rigidbody2D? body;
    private Vector2 lastVelocity;
    private bool measured;

    protected override void Start() => body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (body == null) return;
        float dt = Engine.Time.FixedDeltaTime;
        var velocity = (body.PositionAfterStep - body.PositionBeforeStep) / dt;
        var change = measured ? velocity - lastVelocity : Vector2.Zero;
        var lastStepVelocity = lastVelocity;
        lastVelocity = velocity;
        measured = true;
        for (int i = 0; i < riders.Count; i++)
        {
            var rider = riders[i];
            if (rider.GameObject.IsRemoved) continue;
            // A rider's damping brakes it against the world, not against the platform: what it
            // took from the carried speed in the last step is given back.
            var carry = change + lastStepVelocity * (dt * rider.LinearDamping);
            if (carry != Vector2.Zero) rider.Velocity += carry;
        }
        riders.Clear();
    }

    protected override void OnContactBegin(in Contact2D contact) => Note(contact);

    protected override void OnContactStay(in Contact2D contact) => Note(contact);

    private void Note(in Contact2D contact)
    {
        var other = contact.OtherRigidbody;
        if (other == null || other == body || other.BodyType != BodyType2D.Dynamic || contact.Normal.Y < OnTop) return;
        if (!riders.Contains(other)) riders.Add(other);
    }

    /// <summary>The bodies noted on top in the last step; for the tests.</summary>
    internal int RiderCount => riders.Count;
}
