using System.Runtime.CompilerServices;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// A small mono room in the classic comb-and-allpass design: four damped feedback combs in
/// parallel, then two allpasses in series; about 1.5 s of tail. Gives the music its dark-room
/// space. It runs at half the sample rate: a damped room has little above 11 kHz, and half the
/// samples halve the cost.
/// </summary>
internal static class Reverb
{
    // Delay lengths in samples at 22 050 Hz (the classic tunings, halved).
    private static readonly int[] CombLengths = { 778, 808, 745, 711 };
    private static readonly int[] AllpassLengths = { 278, 220 };
    private const float Feedback = 0.82f;
    private const float Damping = 0.25f;
    private const float AllpassGain = 0.5f;

    /// <summary>Returns the wet signal for <paramref name="input"/> sampled at 22 050 Hz, the same length.</summary>
    public static float[] ProcessHalfRate(float[] input)
    {
        // The combs run side by side, each into its own buffer, and are summed in a fixed order.
        var combs = new float[CombLengths.Length][];
        Parallel.For(0, combs.Length, c =>
        {
            combs[c] = new float[input.Length];
            Comb(input, combs[c], CombLengths[c]);
        });
        var wet = combs[0];
        for (int c = 1; c < combs.Length; c++) Mixing.AddScaled(wet, 0, combs[c], 1f);
        foreach (int length in AllpassLengths) Allpass(wet, length);
        return wet;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Comb(float[] input, float[] output, int length)
    {
        var line = new float[length];
        int pos = 0;
        float store = 0f;
        for (int i = 0; i < input.Length; i++)
        {
            float y = line[pos];
            store = y * (1f - Damping) + store * Damping;
            line[pos] = input[i] + store * Feedback;
            if (++pos == length) pos = 0;
            output[i] += y * (1f / 4);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Allpass(float[] signal, int length)
    {
        var line = new float[length];
        int pos = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[pos];
            float x = signal[i];
            line[pos] = x + delayed * AllpassGain;
            signal[i] = delayed - x;
            if (++pos == length) pos = 0;
        }
    }
}
