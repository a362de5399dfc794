using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// What the two projectiles share: the end sequence (body out of the simulation, impact sound, trail and the
/// shot's own look hidden so that only its burst shows, sparks stopped, then put away 0.51 s later) and the end of a shot that has flown out of the
/// level. A shot comes from <see cref="SpawnPool"/>, so "put away" parks it for the next shot.
/// </summary>
public abstract class Projectile : Component, IRespawn
{
    /// <summary>Seconds from an impact to the shot's removal.</summary>
    public const float EndSeconds = 0.51f;

    private Rigidbody2D? _body;
    private ParticleEffect? _particles;
    private ShotTrail? _trailFollow;
    private readonly List<Component> _looks = new();

    /// <summary>The end sequence has begun: the shot no longer collides.</summary>
    public bool Spent { get; private set; }

    /// <summary>The impact sound (template; optional).</summary>
    protected abstract AudioSource? ImpactSound { get; }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        _particles = GetComponent<ParticleEffect>();
        _trailFollow = GetComponent<ShotTrail>();
        // Everything that draws the shot itself (not its sparks, which fade out by themselves).
        foreach (var c in GameObject.Components)
            if (c is Drawable2D and not ParticleEffect or Light2D) _looks.Add(c);
    }

    /// <summary>Starts the end sequence; a shot already ending ignores it.</summary>
    public void destroyBullet()
    {
        if (Spent) return;
        Spent = true;
        // Out of the simulation, the shot has no further contacts; its collider keeps its shape
        // for the next shot (a collider switched off and on again is rebuilt, which allocates).
        if (_body != null) _body.Simulated = false;
        if (ImpactSound != null && Engine.Prefs.Read("sound") == 1) ImpactSound.Play();
        foreach (var look in _looks) look.Enabled = false;
        _particles?.Stop();
        Invoke(_destroyNow ??= destroyNow, EndSeconds);
    }

    private Action? _destroyNow;

    /// <summary>Called 0.51 s (game clock) after the impact: puts the spent shot away. (A timed
    /// call rather than a routine: the engine keeps those in a pool, so a shot's end makes nothing.)</summary>
    public void destroyNow() => SpawnPool.Release(GameObject);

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
        CancelInvoke();
        Spent = false;
        if (_body != null) _body.Simulated = true;
        foreach (var look in _looks) look.Enabled = true;
        _trailFollow?.Restart();
    }
}
