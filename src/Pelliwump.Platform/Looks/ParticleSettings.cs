namespace Pelliwump.Platform.Looks;

/// <summary>Where new particles are born around an effect's origin.</summary>
public enum EmissionShape
{
    /// <summary>At the origin, flying in <see cref="ParticleEffect.DirectionDegrees"/> ± half
    /// the <see cref="ParticleEffect.SpreadDegrees"/>.</summary>
    Point,

    /// <summary>Anywhere inside a disc of the emission radius, flying outward from the centre.</summary>
    Circle,

    /// <summary>On the rim of a circle of the emission radius, flying outward.</summary>
    Ring,
}

/// <summary>What particles move in once born.</summary>
public enum SimulationSpace
{
    /// <summary>They stay where they were born when the effect moves: trails, sparks, blasts.</summary>
    World,

    /// <summary>They move, turn and scale with the effect's object: auras, eyes, glows.</summary>
    Local,
}

/// <summary>A number of particles born at once, <see cref="Time"/> seconds into each cycle of
/// the effect. A burst at or after the effect's duration never fires.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
