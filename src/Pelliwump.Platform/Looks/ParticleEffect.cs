using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// A particle emitter simulated on the CPU, on the game clock, once per frame in
/// <c>LateUpdate</c> (after the game and its tweens have moved the object). Every random draw
/// comes from the engine's seeded random numbers, so the same seed and frame times give the same
/// particles. Particles live in a fixed array of <see cref="MaxParticles"/>; once it has been
/// made, simulating allocates nothing.
/// <para>
/// Life of an effect: <see cref="Play"/> starts a cycle of <see cref="Duration"/> seconds in
/// which particles are born at <see cref="EmissionRate"/> per second and in
/// <see cref="Bursts"/>; a looping effect starts the next cycle at once, a one-shot stops
/// emitting at the end. <see cref="Stop"/> ends emission and lets the live particles run out
/// their lives; <see cref="Clear"/> removes the live particles. Play, Stop and Clear act on the
/// other effects of the object and on those of its child objects too, as the game expects. Turning the object off stops and
/// clears the effect; turning it on plays it again if <see cref="PlayOnAwake"/>.
/// </para>
/// </summary>
public sealed partial class ParticleEffect : Drawable2D
{
    /// <summary>Gravity the modifier scales, in world units per second squared (the physics
    /// world's default, downward).</summary>
    public static readonly Vector2 Gravity = new(0f, -9.80665f);

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 100;
    private float _duration = 5f;
    private float _time;
    private double _rateDebt;
    private bool _playing;
    private bool _emitting;
    private bool _hasPlayed;
    private bool _removing;

    /// <summary>Length of one cycle in seconds (at least 0.01).</summary>
    public float Duration { get => _duration; set => _duration = MathF.Max(value, 0.01f); }

    /// <summary>True starts a new cycle at the end of each; false emits for one cycle only.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays when the component first becomes active and enabled, and each time after.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A one-shot effect removes its object once it has played and neither it nor any
    /// child effect has live particles left. For effect templates (blasts, flashes).</summary>
    public bool RemoveWhenFinished { get; set; }

    /// <summary>Particles born per second while emitting; 0 for bursts only.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle, in any order.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds each new particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed of each new particle, in units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Diameter of each new particle, in units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Colour of new particles; changing it leaves the live ones as they were born.
    /// The game recolours the robot's eyes this way, at once.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size multiplier over each particle's life.</summary>
    public LifeCurve SizeOverLife { get; set; } = LifeCurve.Constant;

    /// <summary>Tint over each particle's life, multiplying its start colour.</summary>
    public ColorFade ColorOverLife { get; set; } = ColorFade.None;

    /// <summary>Times <see cref="Gravity"/> pulls on the particles; 0 for none, 1 for the world's.</summary>
    public float GravityModifier { get; set; }

    public EmissionShape Shape { get; set; } = EmissionShape.Point;

    /// <summary>Radius of the circle or ring shape, in local units.</summary>
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Flight direction of a point shape, in degrees counter-clockwise from the
    /// object's x axis; 90 is up.</summary>
    public float DirectionDegrees { get; set; } = 90f;

    /// <summary>Width of the cone of directions of a point shape, in degrees; 360 for all round.</summary>
    public float SpreadDegrees { get; set; } = 360f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>Runs on real time instead of the game clock, so it moves while paused (effects on
    /// the pause window's controls).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most particles alive at once; births beyond it are dropped. Changing it remakes
    /// the array (keeping as many live particles as fit), so set it while building the effect.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            int max = Math.Max(value, 0);
            if (max == _maxParticles) return;
            _maxParticles = max;
            if (_particles.Length == 0) return;
            var fresh = new Particle[max];
            _count = Math.Min(_count, max);
            Array.Copy(_particles, fresh, _count);
            _particles = fresh;
        }
    }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or for a one-shot until its
    /// cycle is over and its last particle has died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>New particles are being born (playing and within the cycle).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>This effect, another effect on its object, or an effect of a child object is
    /// emitting or has live particles.</summary>
    public bool IsAlive => IsAliveSelf || AnyAlive(GameObject);

    private bool IsAliveSelf => _emitting || _count > 0;

    /// <summary>Number of live particles of this effect alone.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first; read them once per frame to draw.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Starts a new cycle, here and in every child object's effects (also inactive ones,
    /// which then play when turned on). An effect already playing goes on undisturbed.</summary>
    public void Play() => ForEachInHierarchy(GameObject, static e => e.PlaySelf());

    /// <summary>Stops emitting, here and in the children; live particles fade out over their lives.</summary>
    public void Stop() => ForEachInHierarchy(GameObject, static e => e.StopSelf());

    /// <summary>The random numbers of this effect, in place of the engine's looks' generator (null: that one).
    /// Effects that fire on events of their own give them a generator of their own, so that
    /// whether and how often they fire leaves the game's own sequence alone.</summary>
    public Randomness.GameRandom? OwnRandom { get; set; }

    /// <summary>Gives birth to <paramref name="count"/> particles at once where the effect is now,
    /// as a burst would, without starting a cycle: one pre-made effect moved to each place serves
    /// every spark of a level, with nothing made per use once its array exists.</summary>
    public void Emit(int count)
    {
        if (_particles.Length != _maxParticles) _particles = new Particle[_maxParticles];
        var gravity = LocalGravity();
        for (int i = 0; i < count; i++) Spawn(0f, gravity);
        _hasPlayed = true;
    }

    /// <summary>Removes the live particles, here and in the children; emission goes on if playing.</summary>
    public void Clear() => ForEachInHierarchy(GameObject, static e => e._count = 0);

    private void PlaySelf()
    {
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _hasPlayed = true;
        _time = 0f;
        _rateDebt = 0;
        if (_particles.Length != _maxParticles) _particles = new Particle[_maxParticles];
    }

    private void StopSelf()
    {
        _playing = false;
        _emitting = false;
    }

    /// <summary>The particle array is made before the first frame of play at the latest, so that an
    /// effect built with its level (sparks moved to each impact, a flash waiting for its event)
    /// makes nothing the first time it fires.</summary>
    protected override void Start() => Reserve();

    /// <summary>Makes the particle array now (an effect that starts hidden and is shown in play,
    /// an aura switched on by a power, would otherwise make it when first shown).</summary>
    public void Reserve()
    {
        if (_particles.Length != _maxParticles) _particles = new Particle[_maxParticles];
    }

    private protected override void OnShown()
    {
        if (PlayOnAwake) PlaySelf();
    }

    private protected override void OnHidden()
    {
        StopSelf();
        _count = 0;
    }

    protected override void LateUpdate()
    {
        var time = Engine.Time;
        Simulate(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        if (RemoveWhenFinished && _hasPlayed && !_removing && !IsAlive)
        {
            _removing = true;
            Engine.Remove(GameObject);
        }
    }

    private static void ForEachInHierarchy(GameObject obj, Action<ParticleEffect> action)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleEffect e && !e.GameObject.IsRemoved) action(e);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) ForEachInHierarchy(t.GetChild(i).GameObject, action);
    }

    private static bool AnyAlive(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleEffect e && e.IsAliveSelf) return true;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (AnyAlive(t.GetChild(i).GameObject)) return true;
        return false;
    }
}
