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

    /// <summary>Replaces <paramref name="signal"/>, sampled at 22 050 Hz, by its wet signal.
    /// The four combs run side by side sample by sample and are summed in a fixed order, so no
    /// buffer but the delay lines is needed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ProcessHalfRateInPlace(float[] signal)
    {
        var lines = new float[CombLengths.Length][];
        for (int c = 0; c < lines.Length; c++) lines[c] = new float[CombLengths[c]];
        float[] line0 = lines[0], line1 = lines[1], line2 = lines[2], line3 = lines[3];
        int pos0 = 0, pos1 = 0, pos2 = 0, pos3 = 0;
        float store0 = 0f, store1 = 0f, store2 = 0f, store3 = 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            float x = signal[i];
            float y0 = CombStep(line0, ref pos0, ref store0, x);
            float y1 = CombStep(line1, ref pos1, ref store1, x);
            float y2 = CombStep(line2, ref pos2, ref store2, x);
            float y3 = CombStep(line3, ref pos3, ref store3, x);
            signal[i] = y0 * (1f / 4) + y1 * (1f / 4) + y2 * (1f / 4) + y3 * (1f / 4);
        }
        foreach (int length in AllpassLengths) Allpass(signal, length);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float CombStep(float[] line, ref int pos, ref float store, float input)
    {
        float y = line[pos];
        store = y * (1f - Damping) + store * Damping;
        line[pos] = input + store * Feedback;
        if (++pos == line.Length) pos = 0;
        return y;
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
