using System.Numerics;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// A fixed turret. It fires only while an object tagged "energy" is in its trigger volume, and its
/// shots are deadly while an object tagged "enemy" is in it (each a flag set on entering and
/// cleared on leaving, not a count). It fires along the world x axis, to the left or, when
/// <see cref="reverse"/>, to the right, <see cref="fireRate"/> times a second: a muzzle flash at
/// once, the projectile 0.4 s later (of the kind the turret is by then).
/// </summary>
public sealed class Shooter : Component
{
    /// <summary>Seconds between a shot's muzzle flash and its projectile.</summary>
    public const float ReleaseDelay = 0.4f;

    /// <summary>Where shots leave, from the turret's position, world axes; x is mirrored when reversed.</summary>
    public static readonly Vector3 MuzzleOffset = new(-2.5f, -0.5f, 0f);

    /// <summary>Shown while unpowered.</summary>
    public GameObject spraks = null!;
    /// <summary>Shown while deadly.</summary>
    public GameObject redSpark = null!;
    /// <summary>Shown while powered.</summary>
    public GameObject ShooterSpark = null!;
    public Template bulletsLeft = null!;
    public Template bulletsRight = null!;
    public Template redBulletLeft = null!;
    public Template redBulletRight = null!;
    /// <summary>Muzzle flash of a normal shot.</summary>
    public Template greenEx = null!;
    /// <summary>Muzzle flash of a deadly shot.</summary>
    public Template redEx = null!;
    private bool fire;
    private bool deadly;
    /// <summary>Shots per second.</summary>
    public float fireRate = 3.5f;
    private float nextFire;
    public AudioSource shootBlue = null!;
    public AudioSource shootRed = null!;
    /// <summary>Fire to the right (+x) instead of to the left.</summary>
    public bool reverse;

    /// <summary>Powered: the turret fires.</summary>
    public bool IsPowered => fire;

    /// <summary>Shots use the deadly templates.</summary>
    public bool IsDeadly => deadly;

    protected override void Update()
    {
        if (!fire) return;
        if (Engine.Time.Time > nextFire)
        {
            MakeAShot();
            nextFire = (float)Engine.Time.Time + 1f / fireRate;
        }
    }

    /// <summary>Fires one shot now: the flash and its sound at once, the projectile in 0.4 s.</summary>
    public void MakeAShot()
    {
        var (offset, rotation) = Side();
        SpawnPool.Spawn(Engine, deadly ? redEx : greenEx, Transform.Position + offset, rotation);
        if (Engine.Prefs.Read("sound") == 1) (deadly ? shootRed : shootBlue)?.Play();
        Invoke(_creatTheme ??= creatTheme, ReleaseDelay);
    }

    private Action? _creatTheme;

    /// <summary>Releases one shot's projectile, called 0.4 s (game clock) after its flash, of the
    /// kind and to the side the turret has then. Each shot has its own pending call; several may
    /// wait at once. (Timed calls rather than routines: the engine pools them.)</summary>
    public void creatTheme()
    {
        var (offset, rotation) = Side();
        var template = reverse ? (deadly ? redBulletRight : bulletsRight) : (deadly ? redBulletLeft : bulletsLeft);
        SpawnPool.Spawn(Engine, template, Transform.Position + offset, rotation);
    }

    private (Vector3 Offset, float Rotation) Side()
        => reverse ? (MuzzleOffset with { X = -MuzzleOffset.X }, 0f) : (MuzzleOffset, 180f);

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (IsShot(other)) return;
        string tag = other.GameObject.Tag;
        if (tag == "energy")
        {
            spraks.SetActive(false);
            ShooterSpark.SetActive(true);
            fire = true;
        }
        else if (tag == "enemy")
        {
            deadly = true;
            redSpark.SetActive(true);
        }
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        if (IsShot(other)) return;
        string tag = other.GameObject.Tag;
        if (tag == "energy")
        {
            spraks.SetActive(true);
            ShooterSpark.SetActive(false);
            fire = false;
        }
        else if (tag == "enemy")
        {
            deadly = false;
            redSpark.SetActive(false);
        }
    }

    /// <summary>Shots carry hazard tags too; one flying through the volume (its own deadly shots
    /// leaving it, say) must not switch the turret.</summary>
    private static bool IsShot(Collider2D other) => other.GameObject.GetComponent<Projectile>() != null;
}
