using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// A sine looked up from a table with linear interpolation: several times cheaper than
/// <see cref="MathF.Sin"/> per sample and accurate to 1e-6, far below 16-bit resolution.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·phase); <paramref name="phase"/> in cycles, any finite value (wrapped here).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(double phase) => SinOfWrapped(phase - Math.Floor(phase));

    /// <summary>sin(2π·phase) for a phase already in [0, 1); cheaper than <see cref="Sin"/>.
    /// Pitfall: a phase outside [0, 1) reads outside the table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SinOfWrapped(double phase)
    {
        double x = phase * Size;
        int i = Math.Min((int)x, Size - 1);
        float f = (float)(x - i);
        ref float t = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Table), i);
        return t + (Unsafe.Add(ref t, 1) - t) * f;
    }
}
