using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of levels 12 to 15 hold: each case plays the level's own map with a walkthrough
/// of a wrong approach a player might try, which must end held at the shut leaf or on the hazard
/// it ignores. (That the right approach finishes every level is the level check's part.) Some cases
/// follow the level's own walkthrough up to a step, so they meet the movers in the same beat.
/// </summary>
public class MoverPuzzleTests
{
    /// <summary>The level's own walkthrough up to (not including) the first line that starts with
    /// <paramref name="stopAt"/>.</summary>
    private static string OwnWalkUntil(string level, string stopAt)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "levels", level + ".walk"));
        int at = text.IndexOf("\n" + stopAt, StringComparison.Ordinal);
        Assert.True(at > 0, $"{level}.walk has no line starting '{stopAt}'");
        return text[..(at + 1)];
    }

    public static TheoryData<string, int, string, WalkFailureReason, string, float, float> WrongWays() => new()
    {
        // Level 12: the hatch stays shut without the energy block in its cradle.
        { "Level12", 1, "[all]\nsteer 11 5.5\nwait 2\npath 16 5.5 30 9.5 34.5 9.5 timeout 6", WalkFailureReason.TimedOut, "timed out", 31.7f, 9.5f },
        // Level 12: reaching into the vault for the block meets its teeth.
        { "Level12", 0, "[all]\nsteer 11 5.5\nwait 2\npath 16 5.5 30 4.4 36 4.4", WalkFailureReason.RobotLost, "'vault teeth'", float.NaN, float.NaN },
        // Level 13: over the east windmill there is no way past the tooth hanging above it.
        { "Level13", 1, "@path 43.5 20.7|[all]\npath 41 21.5", WalkFailureReason.RobotLost, "'hanging tooth'", float.NaN, float.NaN },
        // Level 14: the energy block only follows; hovering over the cradle never drops it in, and
        // led round the shelf it stays with the robot, so the leaf stays shut.
        { "Level14", 1, "@steer 30.5 3.3|[all]\nsteer 30.5 3.3\nwait 3\npath 33.5 4 34.5 8 36 10.5 38 10.5 timeout 6", WalkFailureReason.TimedOut, "timed out", 35.7f, 10.5f },
        // Level 15: rushing the corridor out of its beat meets a red pulser.
        { "Level15", 2, "path 4 10 6 11.5 10 11.5\nsteer 12.6 7.5\nwait 0.4\npath 15 8.3 17.5 9.3 32 9.3", WalkFailureReason.RobotLost, "'red pulse", float.NaN, float.NaN },
        // Level 15: the magnet door does not open for a robot without its magnet on.
        { "Level15", 1, "@attract                         # the magnet door|[all]\nwait 2.2\npath 36.5 15 35 15 timeout 5", WalkFailureReason.TimedOut, "timed out", 38.3f, 15.2f },
    };

    [Theory]
    [MemberData(nameof(WrongWays))]
    public void A_wrong_approach_gets_nowhere(string level, int difficulty, string walk, WalkFailureReason reason, string detail, float heldX, float heldY)
    {
        if (walk.StartsWith('@'))
        {
            var parts = walk[1..].Split('|', 2);
            walk = OwnWalkUntil(level, parts[0]) + parts[1];
        }
        var result = OtherWalkthrough.Play(level, difficulty, walk);
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.Equal(reason, result.Failure!.Reason);
        Assert.Contains(detail, result.Message);
        Assert.False(result.CompletionWritten);
        // A shut way holds the robot against its leaf.
        if (!float.IsNaN(heldX))
            Assert.True(System.Numerics.Vector2.Distance(result.Failure.Position!.Value, new(heldX, heldY)) < 0.35f, result.Message);
    }
}
