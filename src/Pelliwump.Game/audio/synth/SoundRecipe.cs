namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// How to make one of the game's sounds: its voices, whether it loops, the peak level it is
/// brought to, and the volume and pitch the sound table should give its source.
/// </summary>
/// <param name="Name">The name the game plays it by, compared exactly.</param>
/// <param name="Layers">The voices, mixed together.</param>
public sealed record SoundRecipe(string Name, IReadOnlyList<Layer> Layers)
{
    /// <summary>True for sounds that repeat without a break until stopped.</summary>
    public bool Loop { get; init; }

    /// <summary>Loops only: the length of one turn in seconds.</summary>
    public float LoopLength { get; init; }

    /// <summary>Loops only: seconds over which the end of the bed fades into its start.</summary>
    public float Crossfade { get; init; } = 0.25f;

    /// <summary>Peak level the rendered sound is scaled to, in dB below full scale (must stay at
    /// or below −1 dBFS).</summary>
    public float PeakDb { get; init; } = -3f;

    /// <summary>Suggested source volume for the sound table, 0 … 1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Suggested source pitch for the sound table (a speed factor, 1 = as rendered).</summary>
    public float Pitch { get; init; } = 1f;

    /// <summary>Shorthand for a sound made of one voice.</summary>
    public SoundRecipe(string name, EffectRecipe voice) : this(name, new[] { new Layer(voice) }) { }
}
