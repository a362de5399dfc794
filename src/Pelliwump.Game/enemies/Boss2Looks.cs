using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// What the last boss shows: a gold lamp under each antenna that goes dark, with sparks and a
/// clank, the moment its antenna is taken; each volley announced <see cref="WarningSeconds"/>
/// before it flies (the muzzles draw in sparks and a charge whines up); and the fall: a burst, the
/// power-down, the <see cref="BossMoment"/>, its canons shrinking away with it. Once it has
/// shrunk to nothing its body stops falling. Sounds play only while the "sound" setting is 1.
/// </summary>
public sealed class Boss2Looks : Component
{
    /// <summary>Seconds between a volley's warning and its shots.</summary>
    public const float WarningSeconds = 0.7f;

    public static readonly Color LampOn = new(1f, 0.82f, 0.30f, 1f);
    public static readonly Color LampOff = new(0.18f, 0.05f, 0.06f, 1f);

    public Boss2 boss = null!;
    /// <summary>One lamp per watched antenna, in the order of the boss's list.</summary>
    public List<ShapeSprite> lamps = new();
    /// <summary>The charge drawn into each muzzle before a volley; made for the muzzles on start.</summary>
    public Template? charge;
    public AudioSource? warning;
    public AudioSource? clank;
    public AudioSource? halt;
    public Template? sparks;
    public Template? burst;
    public BossMoment? moment;

    private readonly List<ParticleEffect> charges = new();
    private readonly bool[] taken = new bool[Boss2.Antennas];

    /// <summary>Whether the antenna at <paramref name="index"/> has been seen taken.</summary>
    public bool Taken(int index) => taken[index];

    private bool SoundOn => Engine.Prefs.Read("sound") == 1;

    private void PlayOnce(AudioSource? source)
    {
        if (source != null && SoundOn) source.Play();
    }

    protected override void Start()
    {
        if (charge != null)
            foreach (var muzzle in boss.canonPos)
            {
                if (muzzle == null) continue;
                var fx = Engine.Spawn(charge, muzzle.Transform.Position, 0f, muzzle.Transform).GetComponent<ParticleEffect>();
                if (fx != null) charges.Add(fx);
            }
        for (int i = 0; i < lamps.Count; i++) lamps[i].Color = LampOn;
    }

    /// <summary>Notices antennas taken since the last frame: the swallow begins the moment it
    /// is asked for, so the lamp goes out as the antenna vanishes, not when the check comes.</summary>
    protected override void Update()
    {
        for (int i = 0; i < Boss2.Antennas; i++)
        {
            if (taken[i]) continue;
            var a = i < boss.antena.Count ? boss.antena[i] : null;
            if (a != null && a.IsAlive) continue;
            taken[i] = true;
            if (i < lamps.Count)
            {
                var lamp = lamps[i];
                lamp.Color = LampOff;
                lamp.Glow = 0f;
                if (sparks != null) Engine.Spawn(sparks, lamp.Transform.TransformPoint(new System.Numerics.Vector3(lamp.Offset, 0f)));
            }
            PlayOnce(clank);
            World.CameraShake.Add(Engine, Boss1Looks.HurtShake);
        }
    }

    /// <summary>The warning before a volley.</summary>
    public void Announce()
    {
        foreach (var fx in charges)
        {
            fx.Stop();
            fx.Clear();
            fx.Play();
        }
        PlayOnce(warning);
    }

    /// <summary>A volley left; the charge goes out.</summary>
    public void Volley()
    {
        foreach (var fx in charges) fx.Stop();
    }

    /// <summary>The fall.</summary>
    public void Fallen()
    {
        foreach (var fx in charges) fx.Clear();
        if (burst != null) Engine.Spawn(burst, Transform.Position);
        PlayOnce(halt);
        moment?.Play(Transform);
        foreach (var canon in boss.canons)
            if (canon != null && canon.GameObject.IsAlive) canon.Transform.TweenScale(0f, Boss2.FadeSeconds);
        StartRoutine(Vanish());
    }

    private IEnumerator<Wait> Vanish()
    {
        yield return Wait.Seconds(Boss2.FadeSeconds + 0.1f);
        boss.rb.Simulated = false;
        foreach (var canon in boss.canons)
            if (canon != null && canon.GameObject.IsAlive) canon.GameObject.SetActive(false);
    }
}
