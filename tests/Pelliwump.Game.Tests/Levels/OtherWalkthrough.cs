using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>Plays one of the game's levels with a walkthrough other than its own: the wrong
/// approaches a player might try, which must get nowhere.</summary>
internal static class OtherWalkthrough
{
    /// <summary>The level's own walkthrough up to and including the first line that contains
    /// <paramref name="through"/> (none when it is empty), then <paramref name="then"/>.</summary>
    public static string Prefix(string level, string through, string then)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levels", level + ".walk"));
        int end = through.Length == 0 ? -1 : Array.FindIndex(lines, l => l.Contains(through, StringComparison.Ordinal));
        Assert.True(through.Length == 0 || end >= 0, $"{level}.walk has no line with '{through}'");
        return string.Join("\n", lines.Take(end + 1)) + "\n" + then;
    }

    public static LevelRunResult Play(string level, int difficulty, string walk)
    {
        string folder = Directory.CreateTempSubdirectory("other-walk").FullName;
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "levels", level + ".tmj"), Path.Combine(folder, level + ".tmj"));
            File.WriteAllText(Path.Combine(folder, level + ".walk"), walk + "\n");
            return new LevelRunner(folder).Run(level, difficulty);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
