namespace Pelliwump.Game.Tests.Audio;

/// <summary>Measurements the audio tests make on rendered samples.</summary>
internal static class Signal
{
    /// <summary>Upward zero crossings in [from, to): for a clean tone, its number of cycles.</summary>
    public static int UpwardCrossings(float[] x, int from = 0, int to = -1)
    {
        if (to < 0) to = x.Length;
        int n = 0;
        for (int i = Math.Max(1, from); i < to; i++)
            if (x[i - 1] < 0 && x[i] >= 0) n++;
        return n;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x) sum += (double)v * v;
        return (float)Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    /// <summary>
    /// True when the step from the last sample back to the first is no bigger than the steps a
    /// listener hears as ordinary in this clip: within the 99.9th percentile of all neighbouring
    /// steps, or within 1.5 × the steps right beside the seam (a steep but smooth passage).
    /// </summary>
    public static bool SeamIsSmooth(short[] s, out string detail)
    {
        int n = s.Length;
        var steps = new int[n - 1];
        for (int i = 1; i < n; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        int jump = Math.Abs(s[0] - s[n - 1]);
        Array.Sort(steps);
        int p999 = steps[(int)(0.999 * (steps.Length - 1))];
        int beside = new[] { s[1] - s[0], s[2] - s[1], s[n - 1] - s[n - 2], s[n - 2] - s[n - 3] }.Max(Math.Abs);
        detail = $"jump {jump}, 99.9th percentile step {p999}, steps beside the seam up to {beside}";
        return jump <= p999 || jump <= 1.5 * beside;
    }
}
