namespace Pelliwump.Platform.Looks;

/// <summary>A multiplier that runs in a straight line from <see cref="Start"/> at a
/// particle's birth to <see cref="End"/> at its death (a particle's size over its life).</summary>
public readonly record struct LifeCurve(float Start, float End)
{
    /// <summary>Always 1: no change over life.</summary>
    public static LifeCurve Constant => new(1f, 1f);

    /// <summary>Shrinks from full size to nothing.</summary>
    public static LifeCurve Shrink => new(1f, 0f);

    /// <summary>The multiplier at normalised age <paramref name="t"/> (0 birth, 1 death).</summary>
    public float Evaluate(float t) => Start + (End - Start) * Math.Clamp(t, 0f, 1f);
}
