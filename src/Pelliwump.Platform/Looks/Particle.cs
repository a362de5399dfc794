using System.Numerics;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// One live particle as the renderer reads it. <see cref="Position"/> and <see cref="Size"/>
/// are in the effect's simulation space: world units for a world-space effect, the object's
/// local units for a local-space one (the renderer then carries them through the object's
/// placement, see <see cref="ParticleEffect.ToWorld"/>).
/// </summary>
public struct Particle
{
    /// <summary>Centre, in simulation space.</summary>
    public Vector2 Position;

    /// <summary>Units per second, in simulation space.</summary>
    public Vector2 Velocity;

    /// <summary>Seconds since the particle was born.</summary>
    public float Age;

    /// <summary>Seconds it lives in all; it dies when <see cref="Age"/> reaches this.</summary>
    public float Lifetime;

    /// <summary>Diameter it was born with.</summary>
    public float StartSize;

    /// <summary>Current diameter: the start size times the size-over-life curve.</summary>
    public float Size;

    /// <summary>Colour it was born with (the effect's start colour at that moment).</summary>
    public Color StartColor;

    /// <summary>Current colour: the start colour times the colour-over-life fade.</summary>
    public Color Color;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
