using System.Numerics;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// Level 41's doors hold only while a body is left in their volume: a block that follows the robot
/// goes wherever the robot goes within its reach, and the yellow ball must be knocked into the zone. Each case plays the level's own walkthrough
/// up to a marked line and then the wrong thing, and checks the leaf stays shut.
/// </summary>
public class Level41PuzzleTests
{
    private static string Prefix(string through, string then)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levels", "Level41.walk"));
        int end = Array.FindIndex(lines, l => l.Contains(through, StringComparison.Ordinal));
        Assert.True(end >= 0, $"Level41.walk has no line with '{through}'");
        return string.Join("\n", lines.Take(end + 1)) + "\n" + then;
    }

    public static TheoryData<string, string, float, string> ShutOut() => new()
    {
        // Straight to the leaf, the follower never touched: nothing holds the door.
        { "path 4 8 5 8", "path 19 4 22 4 timeout 8", 20f, "no follower brought" },
        // The follower pressed into the volume, then the robot slips away along the roof and down
        // to the leaf, inside its reach all the way: it follows out of the zone and the door shuts.
        { "wait 1", "path 18.5 9 19.3 4 22 4 timeout 8", 20f, "the follower led away again" },
        // The third follower fetched down off the zone's ceiling and set in the pit, then the robot
        // climbs away slowly, inside its reach: it is drawn up out of the cradle and the door shuts.
        { "the follower settles into the cradle", "hold 0 0.3 4\npath 61.5 6 64 8 timeout 8", 62f, "the follower drawn out of the pit" },
        // Beside the yellow ball and on over the pillar without the blast: the ball stays on its
        // pillar, out of the reversed zone, and the magnet door holds only while the robot hovers
        // in it with the magnet on, which it cannot reach.
        { "steer 71.8 6.6", "path 71 8.5 74.5 8.5 76 3.5 83.5 4.5 timeout 8\nsteer 85.5 6 timeout 6", 84f, "the yellow ball left on its pillar" },
    };

    [Theory]
    [MemberData(nameof(ShutOut))]
    public void The_leaf_stays_shut(string through, string then, float leafX, string what)
    {
        var result = OtherWalkthrough.Play("Level41", 0, Prefix(through, then));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        var failure = result.Failure!;
        Assert.True(failure.Reason == WalkFailureReason.TimedOut, $"{what}: {result.Message}");
        var at = failure.Position!.Value;
        Assert.True(at.X < leafX && at.X > leafX - 1.5f, $"{what}: the robot should be held at the leaf (x {leafX}): {result.Message}");
        Assert.False(result.CompletionWritten);
    }
}
