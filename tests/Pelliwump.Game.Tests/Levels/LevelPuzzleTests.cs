using System.Numerics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of the early levels are real: flying straight at the way on, without solving the
/// puzzle first, gets the robot no further than the thing in the way. (That each level can be
/// finished is the level check's part: every walkthrough is played at every difficulty.)
/// </summary>
public class LevelPuzzleTests
{
    public static TheoryData<string, int, string, Vector2, string> ShutWays() => new()
    {
        // The plug of level 2 fills the low passage; pushing only jams it against the narrow way behind.
        { "Level2", 0, "path 8 11.7 13 11.1 18 13 24 10 28 8.5 29.6 6.85\npath 31.3 6.85 33.6 6.55 35.5 8.1 timeout 6",
            new Vector2(30.9f, 6.85f), "the plug, jammed" },
        // On medium and hard the slab of level 3 lies across the chimney down to the artifact.
        { "Level3", 1, "path 6 11.8 10.5 14 11 19 13 22.2 20 22.2 32 22.2\npath 32 19.2 32 15.4 timeout 6",
            new Vector2(32f, 21.4f), "the slab" },
        // The stopper of level 4 sits on the lip of the shaft in the pool floor.
        { "Level4", 0, "path 5.5 18 12.5 17.6 15.5 14 20 13 27 12.7\npath 27 10.5 27 8.3 27 6.5 timeout 6",
            new Vector2(27f, 10.6f), "the stopper" },
    };

    /// <summary>Shoving the plug of level 2 deeper first does not shut the level for good: from the
    /// passage mouth the magnet still reaches it.</summary>
    [Fact]
    public void A_plug_shoved_in_to_the_narrow_way_still_comes_out()
    {
        var result = OtherWalkthrough.Play("Level2", 0, """
            path 8 11.7 13 11.1 18 13 24 10 28 8.5 29.6 6.85
            hold 1 0 1.5
            steer 29.6 6.85
            attract
            wait 0.6
            path 27.5 8.5 24 11.5
            repel
            wait 1.5
            path 27.5 8 29.8 6.85 31.3 6.85 33.6 6.55 35.5 8.1 39 11
            steer 42 12.4
            expect finish
            """);
        Assert.True(result.Passed, result.ToString());
    }

    [Theory]
    [MemberData(nameof(ShutWays))]
    public void The_way_on_stays_shut_until_its_puzzle_is_solved(string level, int difficulty, string walk, Vector2 stoppedAt, string what)
    {
        var result = OtherWalkthrough.Play(level, difficulty, walk);
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        var failure = result.Failure!;
        Assert.Equal((2, WalkFailureReason.TimedOut), (failure.Line, failure.Reason));
        Assert.True(Vector2.Distance(failure.Position!.Value, stoppedAt) < 0.35f,
            $"the robot should be held at {what} near {stoppedAt}: {result.Message}");
        Assert.False(result.CompletionWritten);
    }
}
