using System.Runtime.CompilerServices;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// A small mono room in the classic comb-and-allpass design: four damped feedback combs in
/// parallel, then two allpasses in series; about 1.5 s of tail. Gives the music its dark-room
/// space. It runs at half the sample rate: a damped room has little above 11 kHz, and half the
/// samples halve the cost. A room keeps its delay lines between calls, so a long signal can go
/// through it a stretch at a time with the same result as all at once.
/// </summary>
internal sealed class Reverb
{
    // Delay lengths in samples at 22 050 Hz (the classic tunings, halved).
    private static readonly int[] CombLengths = { 778, 808, 745, 711 };
    private static readonly int[] AllpassLengths = { 278, 220 };
    private const float Feedback = 0.82f;
    private const float Damping = 0.25f;
    private const float AllpassGain = 0.5f;

    private readonly float[] _line0 = new float[CombLengths[0]], _line1 = new float[CombLengths[1]];
    private readonly float[] _line2 = new float[CombLengths[2]], _line3 = new float[CombLengths[3]];
    private int _pos0, _pos1, _pos2, _pos3;
    private float _store0, _store1, _store2, _store3;
    private readonly float[] _allpass0 = new float[AllpassLengths[0]], _allpass1 = new float[AllpassLengths[1]];
    private int _allpassPos0, _allpassPos1;

    /// <summary>Replaces <paramref name="signal"/>, sampled at 22 050 Hz, by its wet signal, in
    /// a fresh room.</summary>
    public static void ProcessHalfRateInPlace(float[] signal) => new Reverb().Process(signal);

    /// <summary>Replaces the next stretch of the signal by its wet signal. The four combs run
    /// side by side sample by sample and are summed in a fixed order, so no buffer but the delay
    /// lines is needed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> signal)
    {
        float[] line0 = _line0, line1 = _line1, line2 = _line2, line3 = _line3;
        int pos0 = _pos0, pos1 = _pos1, pos2 = _pos2, pos3 = _pos3;
        float store0 = _store0, store1 = _store1, store2 = _store2, store3 = _store3;
        for (int i = 0; i < signal.Length; i++)
        {
            float x = signal[i];
            float y0 = CombStep(line0, ref pos0, ref store0, x);
            float y1 = CombStep(line1, ref pos1, ref store1, x);
            float y2 = CombStep(line2, ref pos2, ref store2, x);
            float y3 = CombStep(line3, ref pos3, ref store3, x);
            signal[i] = y0 * (1f / 4) + y1 * (1f / 4) + y2 * (1f / 4) + y3 * (1f / 4);
        }
        (_pos0, _pos1, _pos2, _pos3) = (pos0, pos1, pos2, pos3);
        (_store0, _store1, _store2, _store3) = (store0, store1, store2, store3);
        Allpass(signal, _allpass0, ref _allpassPos0);
        Allpass(signal, _allpass1, ref _allpassPos1);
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
    private static void Allpass(Span<float> signal, float[] line, ref int position)
    {
        int pos = position, length = line.Length;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[pos];
            float x = signal[i];
            line[pos] = x + delayed * AllpassGain;
            signal[i] = delayed - x;
            if (++pos == length) pos = 0;
        }
        position = pos;
    }
}
