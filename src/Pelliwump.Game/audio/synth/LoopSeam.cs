using System.Runtime.CompilerServices;
namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// Joins the end of a looping sound to its start so the wrap makes no click. Two joins exist:
/// a crossfade for steady beds (hums, drones, water noise), and a wrap-round fold for sounds
/// made of separate events (notes, drips, chirps), where a note still ringing at the end of the
/// loop is exactly what continuous play would overlay on the next turn's start.
/// </summary>
public static class LoopSeam
{
    /// <summary>
    /// Makes a loop of <paramref name="loopLength"/> samples from a bed rendered
    /// <paramref name="crossfade"/> samples longer: the extra samples fade out over the loop's
    /// first samples while the start fades in, so sample 0 of the loop continues exactly from
    /// its last sample. The fade keeps its loudness whether or not the two ends are alike
    /// (their correlation sets the fade law).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crossfade(float[] bed, int loopLength, int crossfade)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopLength);
        crossfade = Math.Clamp(crossfade, 0, loopLength);
        if (bed.Length < loopLength + crossfade)
            throw new ArgumentException($"A bed of {bed.Length} samples is too short for a loop of {loopLength} with a crossfade of {crossfade}.", nameof(bed));
        var loop = new float[loopLength];
        Array.Copy(bed, loop, loopLength);
        CrossfadeInPlace(loop, bed, loopLength, crossfade);
        return loop;
    }

    /// <summary>As <see cref="Crossfade"/>, into the first <paramref name="loopLength"/> samples
    /// of the bed itself (the samples past them are only read): the same values, no new buffer.</summary>
    public static void CrossfadeInPlace(float[] bed, int loopLength, int crossfade)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopLength);
        crossfade = Math.Clamp(crossfade, 0, loopLength);
        if (bed.Length < loopLength + crossfade)
            throw new ArgumentException($"A bed of {bed.Length} samples is too short for a loop of {loopLength} with a crossfade of {crossfade}.", nameof(bed));
        CrossfadeInPlace(bed, bed, loopLength, crossfade);
    }

    /// <summary>Writes the joined start into <paramref name="loop"/> from <paramref name="bed"/>
    /// (which may be the same buffer: sample i is read only to write sample i).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CrossfadeInPlace(float[] loop, float[] bed, int loopLength, int crossfade)
    {
        if (crossfade == 0) return;
        float rho = Math.Clamp(Correlation(bed, 0, loopLength, crossfade), 0f, 1f);
        for (int i = 0; i < crossfade; i++)
        {
            double theta = 0.5 * Math.PI * i / crossfade;
            double fadeIn = Math.Sin(theta), fadeOut = Math.Cos(theta);
            double norm = 1.0 / Math.Sqrt(1.0 + 2.0 * rho * fadeIn * fadeOut);
            loop[i] = (float)((bed[i] * fadeIn + bed[loopLength + i] * fadeOut) * norm);
        }
    }

    /// <summary>Adds everything past <paramref name="loopLength"/> back onto the start (as often as
    /// it wraps) and returns the loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fold(float[] events, int loopLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopLength);
        var loop = new float[loopLength];
        for (int i = 0; i < events.Length; i++) loop[i % loopLength] += events[i];
        return loop;
    }

    /// <summary>As <see cref="Fold"/>, onto the start of <paramref name="events"/> itself: its first
    /// <paramref name="loopLength"/> samples become the loop, with the same values.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FoldInPlace(float[] events, int loopLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopLength);
        if (events.Length < loopLength)
            throw new ArgumentException($"Events of {events.Length} samples are shorter than their loop of {loopLength}.", nameof(events));
        for (int i = loopLength; i < events.Length; i++) events[i % loopLength] += events[i];
    }

    private static float Correlation(float[] x, int a, int b, int n)
    {
        double xy = 0, xx = 0, yy = 0;
        for (int i = 0; i < n; i++)
        {
            double p = x[a + i], q = x[b + i];
            xy += p * q; xx += p * p; yy += q * q;
        }
        return xx > 0 && yy > 0 ? (float)(xy / Math.Sqrt(xx * yy)) : 0f;
    }
}
