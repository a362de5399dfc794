using System.Globalization;

namespace Pelliwump.Game.Records;

/// <summary>Game time as the player reads it: minutes, seconds and hundredths, "1:04.36".</summary>
public static class RunTimeText
{
    /// <summary>The time of <paramref name="steps"/> physics steps of 0.02 s.</summary>
    public static string OfSteps(int steps) => Format(Math.Max(0, steps) * 2);

    /// <summary>Hundredths of a second as "m:ss.cc".</summary>
    public static string Format(long hundredths)
    {
        hundredths = Math.Max(0, hundredths);
        long minutes = hundredths / 6000, rest = hundredths % 6000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 100:00}.{rest % 100:00}");
    }
}
