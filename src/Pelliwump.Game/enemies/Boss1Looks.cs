using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// What the first boss shows and sounds like as its power changes: one green lamp lit per
/// energy block in its hopper, the furnace glow and the engine's chug while it runs, sparks and
/// a clank and a small shake where a block is pulled out, and when the last one goes a burst, the power-down and
/// the <see cref="BossMoment"/>. Every part is optional; sounds play only while the "sound"
/// setting is 1 (the engine's loop is muted, not stopped, while it is off).
/// </summary>
public sealed class Boss1Looks : Component
{
    /// <summary>Game seconds after the start during which blocks settling in make no sound.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>Trauma of the camera's shake when a boss loses a part.</summary>
    public const float HurtShake = 0.3f;

    public static readonly Color LampOn = new(0.45f, 1f, 0.55f, 1f);
    public static readonly Color LampOff = new(0.16f, 0.10f, 0.07f, 1f);
    public static readonly Color GrilleHot = new(1f, 0.45f, 0.10f, 1f);
    public static readonly Color GrilleCold = new(0.22f, 0.08f, 0.03f, 1f);

    /// <summary>The power lamps, left to right.</summary>
    public List<ShapeSprite> lamps = new();
    /// <summary>The furnace's grille, glowing while the boss runs.</summary>
    public ShapeSprite? grille;
    /// <summary>The furnace glow behind the boss's grille.</summary>
    public Light2D? furnace;
    /// <summary>Intensity of the furnace while running; a fifth of it while halted.</summary>
    public float furnaceIntensity = 0.9f;
    /// <summary>Soot puffing from the stack while running.</summary>
    public ParticleEffect? exhaust;
    /// <summary>The engine's loop, playing while the boss runs.</summary>
    public AudioSource? engine;
    /// <summary>The clank of a block pulled out or dropped in.</summary>
    public AudioSource? clank;
    /// <summary>The power-down when the last block is gone.</summary>
    public AudioSource? halt;
    /// <summary>Sparks spawned where a block leaves the hopper.</summary>
    public Template? sparks;
    /// <summary>The burst when the boss halts.</summary>
    public Template? burst;
    /// <summary>Where the halt's burst and the camera go (the body).</summary>
    public Transform? centre;
    public BossMoment? moment;

    private double startedAt = double.NaN;
    private bool running = true;

    protected override void Start()
    {
        startedAt = Engine.Time.Time;
        ApplyMute();
        if (engine != null && !engine.IsPlaying) engine.Play();
    }

    protected override void Update() => ApplyMute();

    private bool SoundOn => Engine.Prefs.Read("sound") == 1;

    private void ApplyMute()
    {
        if (engine != null) engine.Mute = !SoundOn || !running;
    }

    private void PlayOnce(AudioSource? source)
    {
        if (source != null && SoundOn) source.Play();
    }

    private bool Settled => !double.IsNaN(startedAt) && Engine.Time.Time - startedAt >= SettleSeconds;

    /// <summary>Lights one lamp per unit of power (as many as there are lamps) and sets the furnace.</summary>
    public void ShowPower(int power, bool activated)
    {
        for (int i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            lamp.Color = i < power ? LampOn : LampOff;
            lamp.Glow = i < power ? 0.35f : 0f;
        }
        running = activated;
        if (grille != null) grille.Color = activated ? GrilleHot : GrilleCold;
        if (furnace != null) furnace.Intensity = activated ? furnaceIntensity : furnaceIntensity * 0.2f;
        if (exhaust != null)
        {
            if (activated) exhaust.Play();
            else exhaust.Stop();
        }
        ApplyMute();
    }

    /// <summary>An energy block came into the hopper.</summary>
    public void BlockIn(GameObject block)
    {
        if (Settled) PlayOnce(clank);
    }

    /// <summary>An energy block left the hopper: sparks where it came out, and the clank.</summary>
    public void BlockOut(GameObject block)
    {
        if (sparks != null && !block.IsRemoved) Engine.Spawn(sparks, block.Transform.Position);
        PlayOnce(clank);
        World.CameraShake.Add(Engine, HurtShake);
    }

    /// <summary>The last block is gone: the burst, the power-down and the moment. A boss that
    /// halts while its blocks are still settling in at the start (it had none) only goes quiet.</summary>
    public void Halted()
    {
        if (!Settled) return;
        var at = centre ?? Transform;
        if (burst != null) Engine.Spawn(burst, at.Position);
        PlayOnce(halt);
        moment?.Play(at);
    }

    /// <summary>Power came back: the engine picks up again (the lamps and furnace follow <see cref="ShowPower"/>).</summary>
    public void Restarted()
    {
        if (engine != null && !engine.IsPlaying) engine.Play();
        PlayOnce(clank);
    }
}
