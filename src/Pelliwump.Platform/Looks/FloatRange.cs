namespace Pelliwump.Platform.Looks;

/// <summary>A value drawn evenly between two ends (both included) for each new particle. A
/// single number converts to a range that always gives it.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value in the range from the engine's random numbers; always draws one number,
    /// so changing a range never shifts the rest of the sequence.</summary>
    internal float Sample(Randomness.GameRandom random) => random.Range(Min, Max);
}
