using System.Numerics;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of levels 34 and 35 hold: the wrong approach to each way on gets nowhere. Every
/// case plays the level's own map with its own walkthrough up to a marked line and then tries the
/// wrong thing.
/// </summary>
public class FollowerAndHomingPuzzleTests
{
    public static TheoryData<string, string, string, Vector2, string> ShutWays() => new()
    {
        // Level 34: high past the follower (out of its pull) and through the first slot alone: the
        // socket is empty and the leaf stays shut.
        { "Level34", "", "path 3 8.5 13 8.5 13 5.6 16.5 5.6\nwait 2.5\npath 19.5 5.6 22 5.6 timeout 6", new Vector2(17.7f, 5.6f), "the first leaf" },
        // Level 35: the first plug shoved into its passage jams against the lip.
        { "Level35", "", "path 16 2.4 24 2.4 timeout 6", new Vector2(19.8f, 2.4f), "the first plug" },
    };

    [Theory]
    [MemberData(nameof(ShutWays))]
    public void The_way_stays_shut_to_the_wrong_approach(string level, string through, string then, Vector2 stoppedAt, string what)
    {
        var result = OtherWalkthrough.Play(level, 0, OtherWalkthrough.Prefix(level, through, then));
        OtherWalkthrough.AssertHeldAt(result, stoppedAt, what);
    }

    /// <summary>Level 35 on hard: stopping under the second shaft instead of sweeping through lets
    /// its red homing shots come down on the robot.</summary>
    [Fact]
    public void Level35s_shaft_is_swept_through_not_waited_under()
    {
        var result = OtherWalkthrough.Play("Level35", 2,
            OtherWalkthrough.Prefix("Level35", "path 31 3.9 36 3.9 39 2.4 45 2.4", "steer 47 3.9\nwait 6"));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.Equal(WalkFailureReason.RobotLost, result.Failure!.Reason);
        Assert.Contains("seekingShotRed", result.Message);
        Assert.False(result.CompletionWritten);
    }
}
