namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// One finished sound: its mono 16-bit samples and what the sound table should give its source.
/// </summary>
/// <param name="Name">The name the game plays it by (see <see cref="SoundNames"/>).</param>
/// <param name="Samples">Mono PCM at <paramref name="SampleRate"/>; never change it after handing it over.</param>
/// <param name="SampleRate">Samples per second (44100).</param>
/// <param name="Volume">Suggested source volume, 0 … 1.</param>
/// <param name="Pitch">Suggested source pitch (speed factor).</param>
/// <param name="Loop">True when the source should repeat the clip; such clips join seamlessly.</param>
public sealed record SoundEntry(string Name, short[] Samples, int SampleRate, float Volume, float Pitch, bool Loop)
{
    /// <summary>Duration at pitch 1, in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
