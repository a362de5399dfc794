using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// An aiming canon. Its trigger volume is its range: while the robot is inside, the canon eases
/// its heading toward the robot (each frame <see cref="speed"/> × frame time of the remaining turn)
/// and fires <see cref="bullets"/> from its muzzle point <see cref="bouze"/>, each copy turned to
/// the canon's heading at that moment. A <see cref="spaceShip"/> canon never turns and fires
/// toward the side opposite its heading. Clearing <see cref="shootingIsActive"/> silences it.
/// </summary>
public sealed class ShooterCanon : Component
{
    /// <summary>Radians to degrees.</summary>
    public const float RadToDeg = 57.29578f;

    /// <summary>The canon turns and fires; when false it only keeps track of the robot.</summary>
    public bool shootingIsActive = true;
    /// <summary>Never turn; fire toward the side opposite the heading.</summary>
    public bool spaceShip;
    /// <summary>Game-clock time after which the next shot may be fired; above 0 delays the first.</summary>
    public float nextFire;
    /// <summary>Shots per second.</summary>
    public float fireRate = 3.5f;
    /// <summary>Turning rate: the fraction of the remaining turn covered per second.</summary>
    public float speed = 5f;
    /// <summary>The robot while it is in range.</summary>
    private GameObject? target;
    /// <summary>The projectile each shot spawns.</summary>
    public Template bullets = null!;
    /// <summary>The muzzle point.</summary>
    public GameObject bouze = null!;
    /// <summary>Shot sound (optional).</summary>
    public AudioSource? shootRed;

    /// <summary>The robot while it is in range, else null.</summary>
    public GameObject? Target => target;

    protected override void Update()
    {
        if (!shootingIsActive) return;
        if (Engine.Time.Time > nextFire && target != null)
        {
            MakeAShot();
            nextFire = (float)Engine.Time.Time + 1f / fireRate;
        }
        if (!spaceShip) aim();
    }

    /// <summary>Turns one frame's worth toward the robot; without a target the heading holds.</summary>
    public void aim()
    {
        if (target == null) return;
        var d = target.Transform.Position2D - Transform.Position2D;
        float desired = MathF.Atan2(d.Y, d.X) * RadToDeg;
        float t = MathF.Min(speed * Engine.Time.DeltaTime, 1f);
        Transform.Rotation = TurnToward(Transform.Rotation, desired, t);
    }

    /// <summary>The rotation the fraction <paramref name="t"/> of the shortest turn from
    /// <paramref name="from"/> to <paramref name="to"/> (degrees) reaches, as a rotation about z
    /// interpolates.</summary>
    public static float TurnToward(float from, float to, float t)
    {
        float delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return from + delta * t;
    }

    /// <summary>Fires one shot from the muzzle, turned to the heading (plus 180° for a space ship).</summary>
    public void MakeAShot()
    {
        float angle = Transform.Rotation + (spaceShip ? 180f : 0f);
        SpawnPool.Spawn(Engine, bullets, bouze.Transform.Position, angle);
        if (shootRed != null && Engine.Prefs.Read("sound") == 1) shootRed.Play();
    }

    protected override void OnOverlapStay(Collider2D other)
    {
        if (target == null && other.GameObject.Tag == "Player") target = other.GameObject;
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        if (other.GameObject.Tag == "Player") target = null;
    }
}
