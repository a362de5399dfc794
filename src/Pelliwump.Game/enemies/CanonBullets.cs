using System.Numerics;
using Pelliwump.Game.Services;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The canon's shot, moved by placement each frame: along its own heading at <see cref="speed"/>,
/// or, when <see cref="seeking"/>, straight toward the robot at 3 units per second without turning.
/// It passes through canons (tag "canon"), a straight shot also through other straight shots; anything
/// else it touches, and water it enters, ends it
/// with the container's <c>bulletExplosion</c>.
/// </summary>
public sealed class CanonBullets : Projectile
{
    /// <summary>Speed of a homing shot, units per second (its <see cref="speed"/> is not used).</summary>
    public const float SeekingSpeed = 3f;

    /// <summary>Straight-flight speed, units per second.</summary>
    public float speed = 4f;
    /// <summary>Home on the robot instead of flying straight.</summary>
    public bool seeking;
    /// <summary>The robot, found when the shot is made.</summary>
    private GameObject? targetPlayer;
    /// <summary>Impact sound (template).</summary>
    public AudioSource? explode;

    protected override AudioSource? ImpactSound => explode;

    protected override void Awake()
    {
        base.Awake();
        targetPlayer = Engine.FindWithTag("Player");
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (seeking)
        {
            if (targetPlayer != null && targetPlayer.IsAlive)
            {
                var at = Transform.Position2D;
                var to = targetPlayer.Transform.Position2D;
                var d = to - at;
                float step = SeekingSpeed * dt, left = d.Length();
                var next = left <= step || left == 0f ? to : at + d / left * step;
                Transform.Position = new Vector3(next, 0f);
            }
        }
        else
        {
            Transform.Position += new Vector3(Transform.Right * (speed * dt), 0f);
        }
        LeaveIfOutside();
    }

    /// <summary>Canons are passed through, and a straight shot passes through other straight shots:
    /// a canon riding a platform toward its own line of fire catches up with the shot it fired a
    /// moment before, and the two would burst at the muzzle. Homing shots still end on each other
    /// (and on straight shots): they all close on the robot, and were they to pass through one
    /// another a whole volley would arrive as one clump.</summary>
    private bool PassesThrough(GameObject other)
        => other.Tag == "canon" || (!seeking && other.GetComponent<CanonBullets>() is { seeking: false });

    protected override void OnContactBegin(in Contact2D contact)
    {
        if (PassesThrough(contact.OtherObject))
        {
            Engine.Physics.IgnoreCollision(contact.Collider, contact.Other);
            return;
        }
        if (Spent) return;
        destroyBullet();
        Burst(Container.Instance?.bulletExplosion);
    }

    protected override void OnContactStay(in Contact2D contact)
    {
        if (PassesThrough(contact.OtherObject)) Engine.Physics.IgnoreCollision(contact.Collider, contact.Other);
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.GameObject.Tag != "water" || Spent) return;
        destroyBullet();
        Burst(Container.Instance?.bulletExplosion);
    }

    public override void Respawn()
    {
        base.Respawn();
        targetPlayer = Engine.FindWithTag("Player");
    }
}
