namespace Pelliwump.Platform.Audio;

/// <summary>
/// A sound held in memory as signed 16-bit PCM, channels interleaved (left, right, left, …).
/// A frame is one sample per channel: a stereo clip of 44 100 frames lasts one second and holds
/// 88 200 samples. The game makes its clips at start-up and never changes them afterwards; the
/// audio device copies the samples when it first plays the clip.
/// </summary>
public sealed class AudioClip
{
    /// <param name="name">Name shown in logs and tools.</param>
    /// <param name="samples">Interleaved samples; the clip keeps this array (no copy).</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    /// <param name="sampleRate">Frames per second, e.g. 44100.</param>
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': channels must be 1 or 2.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must be positive.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Interleaved signed 16-bit samples. Do not change them once the clip has played.</summary>
    public short[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (samples per channel); what raylib calls a wave's frame or sample count.</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Duration at pitch 1, in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
