using System.Numerics;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of the deep's levels 32 and 33 hold: the wrong approach to each way on gets nowhere.
/// Every case plays the level's own map with its own walkthrough up to a marked line and then
/// tries the wrong thing.
/// </summary>
public class DoorChainAndCollectorPuzzleTests
{
    public static TheoryData<string, string, string, Vector2, string> ShutWays() => new()
    {
        // Level 32: the block laid in the bright socket out in room 3 opens the third leaf, but
        // it stays behind, and the last leaf never opens.
        { "Level32", "path 49 3.3 51 4",
          "[all]\nsteer 48.6 1.6\nattract\nwait 1.5\nsteer 51 5.8\nwait 1\nsteer 57.5 4.4\nwait 1.5\nsteer 57.5 3.5\nwait 1\nrepel\nwait 2.3\npath 67 4 73 4 83 4 timeout 10",
          new Vector2(80.2f, 4f), "the last leaf" },
        // Level 32: the first gate's leaf stays shut to a robot without the block.
        { "Level32", "", "path 12 3.3 23 3.3 timeout 8", new Vector2(17.1f, 3.3f), "the first leaf" },
        // Level 33: a plain block fed to the collector does not shut it: it still plugs the shaft.
        { "Level33", "path 11.4 7.45", "wait 1.5\npath 13 11 13 4 timeout 8", new Vector2(13f, 8.5f), "the collector" },
        // Level 33: nor does the roaming absorber, carried low over it.
        { "Level33", "path 11.4 7.45", "wait 1.5\nsteer 5.5 9.6\nattract\nwait 1\nsteer 13 9.6\nwait 3\nrepel\nwait 1\npath 13 11 13 4 timeout 8", new Vector2(13f, 8.5f), "the collector" },
    };

    [Theory]
    [MemberData(nameof(ShutWays))]
    public void The_way_stays_shut_to_the_wrong_approach(string level, string through, string then, Vector2 stoppedAt, string what)
    {
        var result = OtherWalkthrough.Play(level, 0, OtherWalkthrough.Prefix(level, through, then));
        OtherWalkthrough.AssertHeldAt(result, stoppedAt, what);
    }
}
