using System.Numerics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of levels 5 to 8 hold: what plugs a way cannot be shoved through or simply
/// dropped, and hard's extra hazard is there on hard only. Each case plays the level's own map
/// with a walkthrough of the wrong approach. (That the right approach finishes every level at
/// every difficulty is the level check's part.)
/// </summary>
public class DevicePuzzleTests
{
    /// <summary>Level 6 on easy: the robot goes through the window once its block is carried off.</summary>
    private const string Level6ThroughTheWindow = """
        steer 10.2 6
        attract
        wait 1.5
        path 8 8 5 10
        repel
        wait 1
        path 11 6.5 13.5 6.5 15 6.5 23 6 28 2.5
        """;

    public static TheoryData<string, string, int, Vector2, string> ShutWays() => new()
    {
        // The light block in the window sits in front of a slot: shoving it gets nowhere.
        { "Level6", "steer 10.5 6.5\npath 12.5 6.5 15 6.5 timeout 6", 2, new Vector2(11.27f, 6.87f), "the light block" },
        // The heavy block in the low tunnel sits in front of a slot too.
        { "Level6", Level6ThroughTheWindow + "\npath 31.5 2.5 33 2.5 timeout 6", 8, new Vector2(28.88f, 2.6f), "the heavy block" },
        // The ball plugging the funnel's mouth, let go at either side of the chamber, rolls back.
        { "Level7", "steer 7 15\nattract\nwait 1.5\npath 7 18.5 3 18.5\nrepel\nwait 3\npath 7 15 7 11.5 7 9.5 timeout 8", 7, new Vector2(7f, 13.84f), "the ball, rolled back" },
        { "Level7", "steer 7 15\nattract\nwait 1.5\npath 7 18.5 13 18.5\nrepel\nwait 3\npath 7 15 7 11.5 7 9.5 timeout 8", 7, new Vector2(7.1f, 13.83f), "the ball, rolled back" },
        // The floating heavy block lies across the chimney's foot until it is carried up.
        { "Level8", """
            steer 8 2.5
            hold 0 -0.5 0.6
            wait 1
            steer 21 3.7
            attract
            wait 2.5
            steer 20 3.7
            wait 2
            steer 19 3.7
            wait 2
            repel
            path 22.5 2.5 25.5 2.5 25.5 14 32 14 32 3.8
            path 32 2.5 34 2.5 37 2.5 timeout 6
            """, 13, new Vector2(32f, 3.12f), "the floating heavy block" },
    };

    [Theory]
    [MemberData(nameof(ShutWays))]
    public void The_way_on_stays_shut_until_its_puzzle_is_solved(string level, string walk, int line, Vector2 stoppedAt, string what)
    {
        var result = OtherWalkthrough.Play(level, 0, walk);
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        var failure = result.Failure!;
        Assert.Equal((line, WalkFailureReason.TimedOut), (failure.Line, failure.Reason));
        Assert.True(Vector2.Distance(failure.Position!.Value, stoppedAt) < 0.35f,
            $"the robot should be held at {what} near {stoppedAt}: {result.Message}");
        Assert.False(result.CompletionWritten);
    }

    /// <summary>Level 5's artifact gap: open on easy, lined with harmless wall on medium, with red
    /// on hard. The robot flies up into the left lining, then on to the artifact and the finish.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_artifact_gap_of_level_5_wrecks_only_on_hard(int difficulty)
    {
        var result = OtherWalkthrough.Play("Level5", difficulty, """
            path 8 7.75 11.5 7.75 11.5 3.6 15.5 3.6 15.5 7.75 19.5 7.75 19.5 3.6 23.5 3.6
            path 28.5 7 32 7 32 4 36 4 36 6 35.45 7.4
            hold 0 1 0.6
            path 36 8.5 36 10
            expect artifact
            path 36 7 40.5 7 40.5 4 43.5 4 46.5 6
            """);
        if (difficulty == 2)
        {
            var failure = result.Failure!;
            Assert.Equal((3, WalkFailureReason.RobotLost), (failure.Line, failure.Reason));
            Assert.Equal("wrecked by 'red lining left' (tag enemy)", failure.Detail);
        }
        else
        {
            Assert.True(result.Passed, result.ToString());
            Assert.True(result.CompletionWritten);
        }
    }
}
