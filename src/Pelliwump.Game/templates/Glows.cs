using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Small recipes for the glowing particle looks the robot, pickups and effects share. Every
/// effect made here is additive (it glows by itself in the dark world) and draws above the level.
/// </summary>
public static class Glows
{
    /// <summary>Sorting order of the robot and of effects: above every map layer of a usual level.</summary>
    public const int EffectOrder = 5000;

    /// <summary>A steady looping glow in the object's own space: particles born inside a disc of
    /// <paramref name="radius"/> drift a little and fade. Eyes, pickups, the finish.</summary>
    public static ParticleEffect Sparkle(GameObject obj, Color color, float radius, float size, float rate, float life = 0.6f)
    {
        var fx = Base(obj, color);
        fx.SimulationSpace = SimulationSpace.Local;
        fx.Shape = EmissionShape.Circle;
        fx.ShapeRadius = radius;
        fx.EmissionRate = rate;
        fx.StartLifetime = new FloatRange(life * 0.7f, life);
        fx.StartSpeed = new FloatRange(0f, 0.15f);
        fx.StartSize = new FloatRange(size * 0.7f, size);
        fx.MaxParticles = (int)MathF.Ceiling(rate * life) + 4;
        return fx;
    }

    /// <summary>A looping ring in the object's own space, its particles flying out
    /// (<paramref name="speed"/> positive) or in (negative). The robot's two auras.</summary>
    public static ParticleEffect Ring(GameObject obj, Color color, float radius, float speed, float rate, float life)
    {
        var fx = Base(obj, color);
        fx.SimulationSpace = SimulationSpace.Local;
        fx.Shape = EmissionShape.Ring;
        fx.ShapeRadius = radius;
        fx.EmissionRate = rate;
        fx.StartLifetime = life;
        fx.StartSpeed = speed;
        fx.StartSize = new FloatRange(0.05f, 0.09f);
        fx.MaxParticles = (int)MathF.Ceiling(rate * life) + 4;
        return fx;
    }

    /// <summary>A one-shot burst left in the world where it happened (blasts, flashes, pickups
    /// taken); the object removes itself once its last particle is gone.</summary>
    public static ParticleEffect Burst(GameObject obj, Color color, int count, float speed, float life, float size)
    {
        var fx = Base(obj, color);
        fx.SimulationSpace = SimulationSpace.World;
        fx.Looping = false;
        fx.Duration = 0.1f;
        fx.EmissionRate = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.Shape = EmissionShape.Point;
        fx.SpreadDegrees = 360f;
        fx.StartLifetime = new FloatRange(life * 0.6f, life);
        fx.StartSpeed = new FloatRange(speed * 0.4f, speed);
        fx.StartSize = new FloatRange(size * 0.6f, size);
        fx.MaxParticles = count;
        fx.RemoveWhenFinished = true;
        return fx;
    }

    private static ParticleEffect Base(GameObject obj, Color color)
    {
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Additive = true;
        fx.SortingOrder = EffectOrder + 20;
        fx.StartColor = color;
        fx.ColorOverLife = ColorFade.FadeOut;
        fx.SizeOverLife = LifeCurve.Shrink;
        return fx;
    }
}
