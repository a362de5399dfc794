using Pelliwump.Platform.Audio;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// One finished sound: its mono 16-bit clip and what the sound table should give its source.
/// </summary>
/// <param name="Name">The name the game plays it by (see <see cref="SoundNames"/>).</param>
/// <param name="Clip">Mono PCM at 44 100 Hz, named like the entry; never change its samples.</param>
/// <param name="Volume">Suggested source volume, 0 … 1.</param>
/// <param name="Pitch">Suggested source pitch (speed factor).</param>
/// <param name="Loop">True when the source should repeat the clip; such clips join seamlessly.</param>
public sealed record SoundEntry(string Name, AudioClip Clip, float Volume, float Pitch, bool Loop)
{
    /// <summary>Makes an entry from mono samples at <see cref="EffectSynth.SampleRate"/>.</summary>
    public SoundEntry(string name, short[] samples, float volume, float pitch, bool loop)
        : this(name, new AudioClip(name, samples, 1, EffectSynth.SampleRate), volume, pitch, loop) { }

    /// <summary>The clip's samples (mono, so one per frame).</summary>
    public short[] Samples => Clip.Samples;

    /// <summary>Samples per second.</summary>
    public int SampleRate => Clip.SampleRate;

    /// <summary>Duration at pitch 1, in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Gives a source this entry's clip, volume, pitch and loop flag; called when a
    /// sound table or a scene builder sets up a source. Setting the clip stops the source.</summary>
    public void ApplyTo(AudioSource source)
    {
        source.Clip = Clip;
        source.Volume = Volume;
        source.Pitch = Pitch;
        source.Loop = Loop;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
