using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// Level 46: only the gold block closes the collector. Feeding it the plain block, or flying to
/// the finish's alcove with nothing fed, leaves the finish hidden and the level unfinished; and
/// only an energy block opens a leaf: the plain block by the third cradle, let go over it, leaves
/// the third leaf shut.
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

    private const string ToTheFinish = "path 88 10 92 11 95 11 within 0.3\nexpect finish";

    public static TheoryData<int, string> WrongFeeds() => new()
    {
        // The plain block east of the collector carried over it and let go: swallowed, but the
        // collector stays open.
        { 0, "path 88 10 90 4.3 within 0.15\nattract\nwait 2\npath 88 5 83.7 4.0 within 0.15\nwait 1.5\nrepel\nwait 3\n" + ToTheFinish },
        { 2, "path 88 10 90 4.3 within 0.15\nattract\nwait 2\npath 88 5 83.7 4.0 within 0.15\nwait 1.5\nrepel\nwait 3\n" + ToTheFinish },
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
        Assert.True(result.Failure.Position!.Value.X > 92f, result.Message);
        Assert.False(result.CompletionWritten);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_plain_block_by_the_third_cradle_leaves_its_leaf_shut(int difficulty)
    {
        const string decoy = "steer 60 3.2 within 0.15\nattract\nwait 2\npath 58 5 56.5 4.6 within 0.15\nwait 1.5\nrepel\nwait 2.5\n"
            + "path 62 9 70 9 73 9 within 0.4 timeout 8";
        var result = OtherWalkthrough.Play("Level46", difficulty, Prefix("54.5 9 within 0.4", decoy));
        OtherWalkthrough.AssertHeldAt(result, new System.Numerics.Vector2(70.7f, 9f), "the third leaf");
    }
}
