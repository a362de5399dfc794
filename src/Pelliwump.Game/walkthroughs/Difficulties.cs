using Pelliwump.Game.Maps.Reader;
namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// The difficulties a walkthrough section applies to. The numbers behind the flags follow the
/// saved difficulty "diff": bit 0 easy (0), bit 1 medium (1), bit 2 hard (2).
/// </summary>
[Flags]
public enum Difficulties
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 4,
    All = Easy | Medium | Hard,
}

/// <summary>Names and numbers of the three difficulties, as walkthroughs and the level check write them.</summary>
public static class DifficultyNames
{
    /// <summary>The difficulty numbers in order: 0 easy, 1 medium, 2 hard.</summary>
    public static readonly int[] Numbers = { 0, 1, 2 };

    /// <summary>"easy", "medium" or "hard" for 0, 1 or 2; the number itself for anything else.</summary>
    public static string Name(int difficulty) => difficulty switch
    {
        0 => "easy",
        1 => "medium",
        2 => "hard",
        _ => difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The flag of a difficulty number; <see cref="Difficulties.None"/> outside 0 to 2.</summary>
    public static Difficulties Flag(int difficulty) => difficulty is >= 0 and <= 2 ? (Difficulties)(1 << difficulty) : Difficulties.None;

    /// <summary>Reads "easy", "medium", "hard" (or "e", "m", "h", or 0, 1, 2), any case; false for anything else.</summary>
    public static bool TryParse(string text, out int difficulty)
    {
        difficulty = text.Trim().ToLowerInvariant() switch
        {
            "easy" or "e" or "0" => 0,
            "medium" or "m" or "1" => 1,
            "hard" or "h" or "2" => 2,
            _ => -1,
        };
        return difficulty >= 0;
    }
}
