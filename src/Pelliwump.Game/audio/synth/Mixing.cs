using System.Runtime.CompilerServices;
using System.Numerics;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>Buffer arithmetic for mixing, vectorised: the music adds tens of millions of samples.</summary>
internal static class Mixing
{
    /// <summary>target[at + i] += source[i] × level, for the part of source that fits in target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(float[] target, int at, ReadOnlySpan<float> source, float level)
    {
        int n = Math.Min(source.Length, target.Length - at);
        if (n <= 0) return;
        var dst = target.AsSpan(at, n);
        source = source[..n];
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var k = new Vector<float>(level);
            int width = Vector<float>.Count;
            for (; i <= n - width; i += width)
                (new Vector<float>(dst[i..]) + new Vector<float>(source[i..]) * k).CopyTo(dst[i..]);
        }
        for (; i < n; i++) dst[i] += source[i] * level;
    }
}
