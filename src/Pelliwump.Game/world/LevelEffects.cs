using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Randomness;

namespace Pelliwump.Game.World;

/// <summary>
/// The level's pre-made effects for events with weight: sparks where a block slams a wall, the
/// wreck (pieces, sparks and a white flash), the yellow crackle of a paralysis, dust kicked up by
/// the repel blast and the burst at the finish. One emitter per kind, made with the level, is moved
/// to each event and emits there; the flash is one lamp that flares and dies. Nothing is made per
/// event or per frame once the emitters' arrays exist, and the emitters draw from a generator of
/// their own, so the game's random numbers stay as they were.
/// </summary>
public sealed class LevelEffects : Component
{
    /// <summary>Seconds a flash takes to die away.</summary>
    public const float FlashSeconds = 0.4f;

    public static readonly Color SparkColor = new(1f, 0.88f, 0.55f);
    public static readonly Color PieceColor = new(0.45f, 0.80f, 1f);
    public static readonly Color CrackleColor = new(1f, 0.90f, 0.20f);
    public static readonly Color DustColor = new(0.62f, 0.68f, 0.80f, 0.7f);
    public static readonly Color FinishColor = new(0.70f, 1f, 0.95f);

    private ParticleEffect sparks = null!, pieces = null!, crackle = null!, dust = null!, burst = null!;
    private Light2D flash = null!;
    private float flashPeak;
    private double flashAt = double.NegativeInfinity;

    /// <summary>The effects of <paramref name="engine"/>'s level, on its camera; null without one.</summary>
    public static LevelEffects? Of(Engine engine) => Camera2D.MainOf(engine)?.GetComponent<LevelEffects>();

    /// <summary>Builds the emitters and the flash as children of <paramref name="owner"/>.</summary>
    public static LevelEffects Build(Pelliwump.Platform.Scenes.SceneBuilder scene, GameObject owner, int seed)
    {
        var fx = owner.AddComponent<LevelEffects>();
        var random = new GameRandom(GameRandom.Derive(seed, "level effects"));
        fx.sparks = Emitter(scene, owner, "Sparks", SparkColor, random, 96, new(2f, 5.5f), new(0.2f, 0.45f), new(0.05f, 0.1f), 0.5f);
        fx.pieces = Emitter(scene, owner, "Pieces", PieceColor, random, 48, new(1.5f, 5f), new(0.7f, 1.3f), new(0.16f, 0.3f), 1f);
        fx.crackle = Emitter(scene, owner, "Crackle", CrackleColor, random, 48, new(1f, 2.6f), new(0.12f, 0.3f), new(0.05f, 0.09f), 0f);
        fx.crackle.Shape = EmissionShape.Ring;
        fx.crackle.ShapeRadius = 0.35f;
        fx.dust = Emitter(scene, owner, "Dust", DustColor, random, 64, new(0.4f, 1.4f), new(0.5f, 1f), new(0.12f, 0.26f), -0.05f);
        fx.dust.Shape = EmissionShape.Ring;
        fx.dust.ShapeRadius = 1.4f;
        fx.dust.Additive = false;
        fx.burst = Emitter(scene, owner, "Finish Burst", FinishColor, random, 80, new(2f, 6f), new(0.5f, 1f), new(0.06f, 0.14f), -0.1f);
        var flashObj = scene.Create("Flash", owner.Transform.Position, owner.Transform);
        fx.flash = flashObj.AddComponent<Light2D>();
        fx.flash.CastsShadows = false;
        fx.flash.OuterRadius = 6f;
        fx.flash.InnerRadius = 0.5f;
        fx.flash.FalloffExponent = 1.2f;
        fx.flash.Intensity = 0f;
        fx.flash.Priority = 20;
        return fx;
    }

    private static ParticleEffect Emitter(Pelliwump.Platform.Scenes.SceneBuilder scene, GameObject owner, string name, Color color,
        GameRandom random, int max, FloatRange speed, FloatRange life, FloatRange size, float gravity)
    {
        var obj = scene.Create(name, owner.Transform.Position, owner.Transform);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.OwnRandom = random;
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.EmissionRate = 0f;
        fx.SimulationSpace = SimulationSpace.World;
        fx.Shape = EmissionShape.Point;
        fx.SpreadDegrees = 360f;
        fx.StartColor = color;
        fx.StartSpeed = speed;
        fx.StartLifetime = life;
        fx.StartSize = size;
        fx.GravityModifier = gravity;
        fx.ColorOverLife = ColorFade.FadeOut;
        fx.SizeOverLife = LifeCurve.Shrink;
        fx.Additive = true;
        fx.SortingOrder = Templates.Glows.EffectOrder + 30;
        fx.MaxParticles = max;
        return fx;
    }

    /// <summary>Sparks of an impact of <paramref name="strength"/> 0..1 at a point.</summary>
    public void Sparks(Vector2 at, float strength)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        At(sparks, at).Emit(4 + (int)(20f * strength));
    }

    /// <summary>The robot bursts: pieces in its colour, sparks and a white flash.</summary>
    public void Wreck(Vector2 at)
    {
        At(pieces, at).Emit(40);
        At(sparks, at).Emit(40);
        Flash(at, Color.White, 2.2f);
    }

    /// <summary>The yellow crackle round a paralysed robot, with a yellow flash.</summary>
    public void Paralyse(Vector2 at)
    {
        At(crackle, at).Emit(34);
        Flash(at, CrackleColor, 1.1f);
    }

    /// <summary>Dust kicked up round the repel blast.</summary>
    public void Blast(Vector2 at) => At(dust, at).Emit(36);

    /// <summary>The burst and flash at the finish.</summary>
    public void Finish(Vector2 at)
    {
        At(burst, at).Emit(64);
        Flash(at, FinishColor, 1.8f);
    }

    /// <summary>Live particles of all the emitters, for the tests.</summary>
    public int LiveParticles => sparks.ParticleCount + pieces.ParticleCount + crackle.ParticleCount + dust.ParticleCount + burst.ParticleCount;

    /// <summary>The flash's intensity now.</summary>
    public float FlashIntensity => flash.Intensity;

    private static ParticleEffect At(ParticleEffect fx, Vector2 at)
    {
        fx.Transform.Position = new Vector3(at, 0f);
        return fx;
    }

    private void Flash(Vector2 at, Color color, float intensity)
    {
        flash.Transform.Position = new Vector3(at, 0f);
        flash.Color = color;
        flashPeak = intensity;
        flashAt = Engine.Time.Time;
        flash.Intensity = intensity;
    }

    protected override void LateUpdate()
    {
        float k = 1f - (float)(Engine.Time.Time - flashAt) / FlashSeconds;
        flash.Intensity = k > 0f ? flashPeak * k * k : 0f;
    }
}
