using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The effect templates the persistent container hands to level scenes: short one-shot bursts of
/// glowing sparks in world units that remove their object once the last spark has faded. Each is
/// spawned where something happens (a pickup, a teleport, an impact) and needs nothing else.
/// </summary>
public static class EffectTemplates
{
    /// <summary>A projectile bursting: orange-red sparks.</summary>
    public static Template BulletExplosion() => Burst("bulletExplosion", new Color(1f, 0.45f, 0.2f), count: 36,
        speed: new FloatRange(2f, 5f), size: new FloatRange(0.08f, 0.2f), life: new FloatRange(0.2f, 0.45f));

    /// <summary>A red flash, held for the scenes.</summary>
    public static Template CreationRedEx() => Burst("creationRedEx", new Color(1f, 0.25f, 0.25f), count: 40,
        speed: new FloatRange(1.5f, 3f), size: new FloatRange(0.1f, 0.25f), life: new FloatRange(0.3f, 0.6f));

    /// <summary>A blue projectile bursting.</summary>
    public static Template BlueEx() => Burst("blueEx", new Color(0.35f, 0.65f, 1f), count: 36,
        speed: new FloatRange(2f, 5f), size: new FloatRange(0.08f, 0.2f), life: new FloatRange(0.2f, 0.45f));

    /// <summary>A one-shot burst at the spawn point; <paramref name="ring"/> &gt; 0 starts the sparks on
    /// a ring of that radius, <paramref name="local"/> keeps them moving with the object.</summary>
    private static Template Burst(string name, Color color, int count, FloatRange speed, FloatRange size, FloatRange life,
        float ring = 0f, bool local = false)
        => new(name, obj =>
        {
            var fx = obj.AddComponent<ParticleEffect>();
            fx.Looping = false;
            fx.PlayOnAwake = true;
            fx.RemoveWhenFinished = true;
            fx.Duration = 0.1f;
            fx.EmissionRate = 0f;
            fx.Bursts.Add(new ParticleBurst(0f, count));
            fx.MaxParticles = count;
            fx.Shape = ring > 0f ? EmissionShape.Ring : EmissionShape.Circle;
            fx.ShapeRadius = ring > 0f ? ring : 0.1f;
            fx.StartSpeed = speed;
            fx.StartSize = size;
            fx.StartLifetime = life;
            fx.StartColor = color;
            fx.ColorOverLife = ColorFade.FadeOut;
            fx.SizeOverLife = LifeCurve.Shrink;
            fx.Additive = true;
            fx.SortingOrder = 50;
            fx.SimulationSpace = local ? SimulationSpace.Local : SimulationSpace.World;
        });
}
