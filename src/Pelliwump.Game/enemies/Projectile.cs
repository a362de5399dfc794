using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// What the two projectiles share: the end sequence (collider off, impact sound, trail hidden,
/// sparks stopped, then put away 0.51 s later) and the end of a shot that has flown out of the
/// level. A shot comes from <see cref="SpawnPool"/>, so "put away" parks it for the next shot.
/// </summary>
public abstract class Projectile : Component, IRespawn
{
    /// <summary>Seconds from an impact to the shot's removal.</summary>
    public const float EndSeconds = 0.51f;

    private Collider2D? _collider;
    private ParticleEffect? _particles;
    private LineRenderer? _trail;
    private ShotTrail? _trailFollow;

    /// <summary>The end sequence has begun: the shot no longer collides.</summary>
    public bool Spent { get; private set; }

    /// <summary>The impact sound (template; optional).</summary>
    protected abstract AudioSource? ImpactSound { get; }

    protected override void Awake()
    {
        _collider = GetComponent<CircleCollider2D>();
        _particles = GetComponent<ParticleEffect>();
        _trail = GetComponent<LineRenderer>();
        _trailFollow = GetComponent<ShotTrail>();
    }

    /// <summary>Starts the end sequence; a shot already ending ignores it.</summary>
    public void destroyBullet()
    {
        if (Spent) return;
        Spent = true;
        if (_collider != null) _collider.Enabled = false;
        if (ImpactSound != null && Engine.Prefs.Read("sound") == 1) ImpactSound.Play();
        if (_trail != null) _trail.Enabled = false;
        _particles?.Stop();
        StartRoutine(destroyNow());
    }

    /// <summary>Timed routine: puts the spent shot away 0.51 s after its impact.</summary>
    public IEnumerator<Wait> destroyNow()
    {
        yield return Wait.Seconds(EndSeconds);
        SpawnPool.Release(GameObject);
    }

    /// <summary>Spawns an impact burst of the container at the shot, unturned.</summary>
    protected void Burst(Template? effect)
    {
        if (effect != null) SpawnPool.Spawn(Engine, effect, Transform.Position);
    }

    /// <summary>A flying shot outside the level's walls is put away at once, without a burst.</summary>
    protected void LeaveIfOutside()
    {
        if (!Spent && !LevelBounds.Contains(Engine, Transform.Position2D)) SpawnPool.Release(GameObject);
    }

    public virtual void Respawn()
    {
        Spent = false;
        if (_collider != null) _collider.Enabled = true;
        if (_trail != null) _trail.Enabled = true;
        _trailFollow?.Restart();
    }
}
