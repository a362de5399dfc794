using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// Level 44: a shuttle's block is taken off at the end no spinner sweeps. Waiting for it at the
/// swept end, magnet on, loses the robot to the spinner's tips, at every difficulty; and a block
/// left on its shuttle keeps the room's leaf shut.
/// </summary>
public class Level44PuzzleTests
{
    private static string Prefix(string through, string then)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levels", "Level44.walk"));
        int end = Array.FindIndex(lines, l => l.Contains(through, StringComparison.Ordinal));
        Assert.True(end >= 0, $"Level44.walk has no line with '{through}'");
        return string.Join("\n", lines.Take(end + 1)) + "\n" + then;
    }

    public static TheoryData<int, string, string> SweptEnd() => new()
    {
        // Room B: waiting over the shuttle's west end, under the spinner.
        { 0, "expect artifact", "path 39 8 34 8 34 4.8 within 0.15 timeout 10\nattract\nwait 10" },
        { 1, "expect artifact", "path 39 8 34 8 34 4.8 within 0.15 timeout 10\nattract\nwait 10" },
        { 2, "expect artifact", "path 39 8 34 8 34 4.8 within 0.15 timeout 10\nattract\nwait 10" },
        // Room C: the same mistake at the far shuttle.
        { 0, "path 46 8 51 9", "path 56 10 58 10 58 4.8 within 0.15 timeout 10\nattract\nwait 10" },
        { 2, "path 46 8 51 9", "path 56 10 58 10 58 4.8 within 0.15 timeout 10\nattract\nwait 10" },
    };

    [Theory]
    [MemberData(nameof(SweptEnd))]
    public void Waiting_at_the_swept_end_loses_the_robot(int difficulty, string through, string then)
    {
        var result = OtherWalkthrough.Play("Level44", difficulty, Prefix(through, then));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.True(result.Failure!.Reason == WalkFailureReason.RobotLost, result.Message);
        Assert.Contains("spinner", result.Message);
        Assert.False(result.CompletionWritten);
    }

    [Fact]
    public void A_block_left_on_its_shuttle_keeps_the_first_leaf_shut()
    {
        // Straight for the passage east without the ferry's block: the leaf holds the robot back.
        var result = OtherWalkthrough.Play("Level44", 0, "steer 20 9.8 within 0.4\npath 27 10 28.5 10 within 0.4 timeout 6");
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.True(result.Failure!.Reason == WalkFailureReason.TimedOut, result.Message);
        Assert.True(result.Failure.Position!.Value.X < 25f, result.Message);
        Assert.False(result.CompletionWritten);
    }
}
