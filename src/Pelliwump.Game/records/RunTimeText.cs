using System.Globalization;

namespace Pelliwump.Game.Records;

/// <summary>Game time as the player reads it: minutes, seconds and hundredths, "1:04.36".</summary>
public static class RunTimeText
{
    /// <summary>The time of <paramref name="steps"/> physics steps of 0.02 s.</summary>
    public static string OfSteps(int steps) => Format(Math.Max(0, steps) * 2);

    /// <summary>Writes the time of <paramref name="steps"/> steps as <see cref="OfSteps"/> does into
    /// <paramref name="into"/>, making no string; the number of characters written, 0 when they do not fit.</summary>
    public static int WriteSteps(int steps, Span<char> into)
    {
        long hundredths = Math.Max(0, steps) * 2L;
        long minutes = hundredths / 6000, rest = hundredths % 6000;
        var inv = CultureInfo.InvariantCulture;
        if (!minutes.TryFormat(into, out int n, default, inv) || into.Length < n + 6) return 0;
        into[n] = ':';
        (rest / 100).TryFormat(into[(n + 1)..], out _, "00", inv);
        into[n + 3] = '.';
        (rest % 100).TryFormat(into[(n + 4)..], out _, "00", inv);
        return n + 6;
    }

    /// <summary>Hundredths of a second as "m:ss.cc".</summary>
    public static string Format(long hundredths)
    {
        hundredths = Math.Max(0, hundredths);
        long minutes = hundredths / 6000, rest = hundredths % 6000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 100:00}.{rest % 100:00}");
    }
}
