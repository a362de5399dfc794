using System.Numerics;
using Pelliwump.Game.Services;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The turret's shot: flies straight along the world x axis at 5 units per second, its body's
/// velocity set anew every physics step. It flies on through the robot and through plain blocks
/// ("obj"); anything else ends it with the container's <c>blueEx</c> or <c>bulletExplosion</c>.
/// What it does to the robot is the robot's business, by the shot's tag.
/// </summary>
public sealed class Moving : Projectile
{
    /// <summary>Flight speed, units per second.</summary>
    public const float Speed = 5f;

    /// <summary>The shot's own body (template).</summary>
    public Rigidbody2D rigidBody = null!;
    /// <summary>Fly toward +x when true, −x when false.</summary>
    public bool right;
    /// <summary>Impact burst: <c>blueEx</c> when true, <c>bulletExplosion</c> when false.</summary>
    public bool blue = true;
    /// <summary>Impact sound (template).</summary>
    public AudioSource? explode;

    protected override AudioSource? ImpactSound => explode;

    protected override void FixedUpdate()
    {
        rigidBody.Velocity = new Vector2(right ? Speed : -Speed, 0f);
        LeaveIfOutside();
    }

    protected override void OnContactBegin(in Contact2D contact)
    {
        if (Spent) return;
        string tag = contact.OtherObject.Tag;
        if (tag == "Player") return;
        if (tag == "obj")
        {
            // It keeps its course: the block neither stops nor deflects it.
            Engine.Physics.IgnoreCollision(contact.Collider, contact.Other);
            return;
        }
        destroyBullet();
        var container = Container.Instance;
        Burst(blue ? container?.blueEx : container?.bulletExplosion);
    }

    public override void Respawn()
    {
        base.Respawn();
        rigidBody.Velocity = Vector2.Zero;
        rigidBody.AngularVelocity = 0f;
    }
}
