using System.Runtime.CompilerServices;
namespace Pelliwump.Game.Audio.Synth;

/// <summary>Turns rendered floats into the signed 16-bit samples the audio device plays, and
/// measures levels. Full scale is 32767.</summary>
public static class Pcm
{
    /// <summary>Largest absolute float sample.</summary>
    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0f;
        foreach (float v in x) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    /// <summary>Root-mean-square of float samples.</summary>
    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x) sum += (double)v * v;
        return x.Length == 0 ? 0f : (float)Math.Sqrt(sum / x.Length);
    }

    /// <summary>Peak and RMS of float samples in one pass, for long buffers such as the music.</summary>
    public static (float Peak, float Rms) Levels(ReadOnlySpan<float> x)
    {
        float peak = 0f;
        double sum = 0;
        foreach (float v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
            sum += (double)v * v;
        }
        return (peak, x.Length == 0 ? 0f : (float)Math.Sqrt(sum / x.Length));
    }

    /// <summary>Converts a level in dB relative to full scale to a linear factor.</summary>
    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Converts a linear level (1 = full scale) to dBFS; −∞ for silence.</summary>
    public static float ToDb(float linear) => linear > 0 ? 20f * MathF.Log10(linear) : float.NegativeInfinity;

    /// <summary>Peak of 16-bit samples, linear (1 = full scale).</summary>
    public static float Peak(ReadOnlySpan<short> x)
    {
        int p = 0;
        foreach (short v in x) p = Math.Max(p, Math.Abs((int)v));
        return p / 32767f;
    }

    /// <summary>RMS of 16-bit samples, linear (1 = full scale).</summary>
    public static float Rms(ReadOnlySpan<short> x)
    {
        double sum = 0;
        foreach (short v in x) sum += (double)v * v;
        return x.Length == 0 ? 0f : (float)(Math.Sqrt(sum / x.Length) / 32767.0);
    }

    /// <summary>
    /// Scales <paramref name="x"/> by <paramref name="gain"/> and rounds to 16 bits, clamping at
    /// full scale. Throws when a sample is NaN or infinite, so a broken recipe fails where it is
    /// built instead of playing as silence or noise.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToShorts(ReadOnlySpan<float> x, float gain, string name)
    {
        var pcm = new short[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            float v = x[i] * gain;
            if (!float.IsFinite(v)) throw new InvalidOperationException($"Sound '{name}': sample {i} is {x[i]}.");
            pcm[i] = (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);
        }
        return pcm;
    }
}
