using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// The soft pad: two slightly detuned copies of a warm saw-like wave read from band-limited
/// single-cycle tables, slowly brightening and darkening, with a long swell and a long release.
/// Tables instead of a filtered oscillator keep a chord of many held notes cheap to render.
/// </summary>
internal static class PadVoice
{
    public const float AttackSeconds = 1.2f;
    public const float ReleaseSeconds = 1.8f;
    private const int TableSize = 2048;
    private const float DetuneSemitones = 0.07f;
    private const float SweepHz = 0.12f;

    /// <summary>The envelope and brightness curves every pad note held for
    /// <paramref name="holdSamples"/> at <paramref name="rate"/> samples a second shares; make it
    /// once and pass it to <see cref="Render"/> with the same rate.</summary>
    public static (float[] Envelope, float[] Brightness) Shape(int holdSamples, int rate)
    {
        int release = (int)(ReleaseSeconds * rate), attack = (int)(AttackSeconds * rate);
        var env = new float[holdSamples + release];
        var bright = new float[env.Length];
        float held = 1f;
        for (int i = 0; i < env.Length; i++)
        {
            if (i < holdSamples)
                held = env[i] = i < attack ? 0.5f - 0.5f * SineTable.Sin(0.25 + 0.5 * i / attack) : 1f;
            else
                env[i] = held * (0.5f + 0.5f * SineTable.Sin(0.25 + 0.5 * (i - holdSamples) / release));
            bright[i] = 0.5f - 0.5f * SineTable.Sin(0.25 + SweepHz * i / rate);
        }
        return (env, bright);
    }

    /// <summary>Renders one note at <paramref name="rate"/> samples a second with a shape from
    /// <see cref="Shape"/>; levels around ±1. The pad is dark, so half the output rate is plenty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int midi, (float[] Envelope, float[] Brightness) shape, int rate)
    {
        float hz = Pitches.Hz(midi);
        float[] dark = Table(hz, 600f, rate), bright = Table(hz, 1500f, rate);
        var (env, sweep) = shape;
        var output = new float[env.Length];
        double step1 = hz * Math.Pow(2, -DetuneSemitones / 12) / rate * TableSize;
        double step2 = hz * Math.Pow(2, DetuneSemitones / 12) / rate * TableSize;
        double p1 = 0, p2 = 0.37 * TableSize;
        for (int i = 0; i < output.Length; i++)
        {
            float d = Read(dark, p1) + Read(dark, p2);
            float b = Read(bright, p1) + Read(bright, p2);
            output[i] = 0.5f * env[i] * (d + sweep[i] * (b - d));
            p1 += step1; if (p1 >= TableSize) p1 -= TableSize;
            p2 += step2; if (p2 >= TableSize) p2 -= TableSize;
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Read(float[] table, double position)
    {
        int i = (int)position;
        float f = (float)(position - i);
        ref float t = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(table), i);
        return t + (Unsafe.Add(ref t, 1) - t) * f;
    }

    /// <summary>One cycle of a saw's harmonics rolled off above <paramref name="toneHz"/>, none
    /// above the Nyquist limit, scaled to a peak of 1; one guard sample at the end.</summary>
    private static float[] Table(float hz, float toneHz, int rate)
    {
        var table = new float[TableSize + 1];
        int harmonics = Math.Min(48, (int)(0.45f * rate / hz));
        for (int n = 1; n <= harmonics; n++)
        {
            float ratio = n * hz / toneHz;
            float amplitude = 1f / n / (1f + ratio * ratio);
            if (amplitude < 1e-4f) break;
            for (int i = 0; i < TableSize; i++) table[i] += amplitude * SineTable.SinOfWrapped((double)(n * i % TableSize) / TableSize);
        }
        float peak = Pcm.Peak(table.AsSpan(0, TableSize));
        for (int i = 0; i < TableSize; i++) table[i] /= peak;
        table[TableSize] = table[0];
        return table;
    }
}
