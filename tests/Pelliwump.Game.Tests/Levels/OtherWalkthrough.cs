using System.Numerics;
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

    /// <summary>The wrong approach got nowhere: the run timed out with the robot held near
    /// <paramref name="stoppedAt"/> (at <paramref name="what"/>), or, when its x is NaN, paralysed at
    /// about that height; the level was not completed.</summary>
    public static void AssertHeldAt(LevelRunResult result, Vector2 stoppedAt, string what)
    {
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        var failure = result.Failure!;
        Assert.True(failure.Reason == WalkFailureReason.TimedOut, result.Message);
        var at = failure.Position!.Value;
        if (float.IsNaN(stoppedAt.X))
            Assert.Contains("paralysed", result.Message);
        else
            Assert.True(Vector2.Distance(at, stoppedAt) < 0.35f, $"the robot should be held at {what} near {stoppedAt}: {result.Message}");
        Assert.True(MathF.Abs(at.Y - stoppedAt.Y) < 1.5f, $"the robot should be held at {what}: {result.Message}");
        Assert.False(result.CompletionWritten);
    }

    /// <summary>The wrong moment was fatal: the robot was lost to <paramref name="hazard"/> and the
    /// level was not completed.</summary>
    public static void AssertLostTo(LevelRunResult result, string hazard)
    {
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.Equal(WalkFailureReason.RobotLost, result.Failure!.Reason);
        Assert.Contains(hazard, result.Message);
        Assert.False(result.CompletionWritten);
    }
}
