using System.Numerics;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// Level 45's doors open only for a block that reaches its socket: a block let go anywhere else
/// leaves the leaf shut and the robot stops against it. Each case plays the level's own
/// walkthrough up to a marked line, then the wrong thing.
/// </summary>
public class Level45PuzzleTests
{
    private static string Prefix(string through, string then)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levels", "Level45.walk"));
        int end = Array.FindIndex(lines, l => l.Contains(through, StringComparison.Ordinal));
        Assert.True(end >= 0, $"Level45.walk has no line with '{through}'");
        return string.Join("\n", lines.Take(end + 1)) + "\n" + then;
    }

    public static TheoryData<string, string, Vector2, string> LeftShut() => new()
    {
        // The first block put down on the start room's floor, short of the pocket.
        { "steer 6.5 10.4", "attract\nwait 1.5\nsteer 4 10.4\nrepel\nwait 3\nsteer 15.8 10 timeout 6",
          new Vector2(14.3f, 10f), "the first leaf" },
        // The second block let go on the landing ledge instead of over the chute: through the
        // portal alone, the leaf across the hall stays shut.
        { "steer 25 14.4", "attract\nwait 1.5\nsteer 21 14.4\nrepel\nwait 3\npath 35 14 37.6 14\nhold 1 0 0.8\nsteer 49 4.4 timeout 6",
          new Vector2(47.3f, 4.4f), "the hall's leaf" },
        // The second block carried to the portal: the portal takes the robot alone, so the block
        // stays in the well's room and the hall's leaf stays shut.
        { "steer 25 14.4", "attract\nwait 1.5\npath 28.5 13 35 14\nsteer 37.6 14 timeout 4 within 0.5\nhold 1 0 1.2\nrepel\nwait 1\nhold 1 0 1\nsteer 49 4.4 timeout 6",
          new Vector2(47.3f, 4.4f), "the hall's leaf" },
        // The third block let go west of the reversed zone: it falls back to the floor.
        { "steer 49 4.4", "attract\nwait 1.5\npath 49 6 44 6 44 10.5\nwait 1\nrepel\nwait 3\nsteer 44 4.4\npath 51.5 4.5 55 4 58 4 timeout 6",
          new Vector2(56.3f, 4f), "the hall's last leaf" },
        // The fourth block set down on the floor short of the socket, then the portal: the robot
        // lands in the finish gallery alone, and the gallery's leaf stays shut before the finish.
        { "above the fourth block", "attract\nwait 1.5\npath 72 4 within 0.2\nrepel\nwait 2\npath 72 7 65.7 8.7 within 0.15\nhold -1 0 0.5\nwait 3\npath 68 17.5 62 17.5 timeout 6",
          new Vector2(67.1f, 17.5f), "the finish gallery's leaf" },
    };

    [Theory]
    [MemberData(nameof(LeftShut))]
    public void A_block_short_of_its_socket_leaves_the_leaf_shut(string through, string then, Vector2 stoppedAt, string what)
    {
        var result = OtherWalkthrough.Play("Level45", 0, Prefix(through, then));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        var failure = result.Failure!;
        Assert.True(failure.Reason == WalkFailureReason.TimedOut, result.Message);
        var at = failure.Position!.Value;
        Assert.True(Vector2.Distance(at, stoppedAt) < 0.35f, $"the robot should be held at {what} near {stoppedAt}: {result.Message}");
        Assert.False(result.CompletionWritten);
    }
}
