using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// Level 46: only the gold block closes the collector. Feeding it the plain block, or flying to
/// the finish's alcove with nothing fed, leaves the finish hidden and the level unfinished.
/// </summary>
public class Level46PuzzleTests
{
    private static string Prefix(string through, string then)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levels", "Level46.walk"));
        int end = Array.FindIndex(lines, l => l.Contains(through, StringComparison.Ordinal));
        Assert.True(end >= 0, $"Level46.walk has no line with '{through}'");
        return string.Join("\n", lines.Take(end + 1)) + "\n" + then;
    }

    private const string ToTheFinish = "path 66 10 70 11 73 11 within 0.3\nexpect finish";

    public static TheoryData<int, string> WrongFeeds() => new()
    {
        // The plain block east of the collector carried over it and let go: swallowed, but the
        // collector stays open.
        { 0, "path 66 10 68 4.3 within 0.15\nattract\nwait 2\npath 66 5 61.7 4.0 within 0.15\nwait 1.5\nrepel\nwait 3\n" + ToTheFinish },
        { 2, "path 66 10 68 4.3 within 0.15\nattract\nwait 2\npath 66 5 61.7 4.0 within 0.15\nwait 1.5\nrepel\nwait 3\n" + ToTheFinish },
        // Nothing fed at all.
        { 1, ToTheFinish },
    };

    [Theory]
    [MemberData(nameof(WrongFeeds))]
    public void The_finish_stays_hidden_without_the_gold_block(int difficulty, string then)
    {
        var result = OtherWalkthrough.Play("Level46", difficulty, Prefix("expect energy >= 1", then));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.True(result.Failure!.Reason == WalkFailureReason.ExpectationFailed, result.Message);
        Assert.True(result.Failure.Position!.Value.X > 70f, result.Message);
        Assert.False(result.CompletionWritten);
    }
}
