using System.Numerics;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of the core levels hold: the wrong approach to each way on gets nowhere. Every case
/// plays the level's own map with its own walkthrough up to a marked line, and then the wrong thing.
/// </summary>
public class CorePuzzleTests
{
    public static TheoryData<string, string, string, Vector2, string> HeldBack() => new()
    {
        // Level 43: straight from the landing through the baffle's gap to the pit portal, the
        // gallery turret left powered: the robot in its stream is caught, whenever it comes.
        { "Level43", "hold 0 1 1.2", "path 30 7 32 3.2 38 3.2 timeout 8",
          new Vector2(float.NaN, 2.5f), "paralysed in the baffle's gap" },
        { "Level43", "hold 0 1 1.2", "wait 0.05\npath 30 7 32 3.2 38 3.2 timeout 8",
          new Vector2(float.NaN, 2.5f), "paralysed in the baffle's gap" },
        { "Level43", "hold 0 1 1.2", "wait 0.09\npath 30 7 32 3.2 38 3.2 timeout 8",
          new Vector2(float.NaN, 2.5f), "paralysed in the baffle's gap" },
        // Level 43: up from the tall shaft's foot through the tunnel the second turret fires along,
        // instead of taking the niche portal over it, at three moments of the stream.
        { "Level43", "hold 0 -1 0.8", "path 72 5 72 12 76 12 76 16 timeout 8",
          new Vector2(float.NaN, 11.5f), "paralysed in the tunnel" },
        { "Level43", "hold 0 -1 0.8", "wait 0.1\npath 72 5 72 12 76 12 76 16 timeout 8",
          new Vector2(float.NaN, 11.5f), "paralysed in the tunnel" },
        { "Level43", "hold 0 -1 0.8", "wait 0.2\npath 72 5 72 12 76 12 76 16 timeout 8",
          new Vector2(float.NaN, 11.5f), "paralysed in the tunnel" },
        // Level 43: the shaft turret's block let go below the reversed top: it drops back onto the
        // housing, never reaches the cradle, and the leaf to the finish stays shut.
        { "Level43", "steer 79.5 15.5", "attract\nwait 1.5\nsteer 79.5 17.5\nwait 1\nrepel\nwait 3\npath 79 22 74 25 66 25 timeout 8",
          new Vector2(71.5f, 25f), "the finish leaf" },
    };

    [Theory]
    [MemberData(nameof(HeldBack))]
    public void The_wrong_approach_gets_nowhere(string level, string through, string then, Vector2 stoppedAt, string what)
    {
        var result = OtherWalkthrough.Play(level, 0, OtherWalkthrough.Prefix(level, through, then));
        OtherWalkthrough.AssertHeldAt(result, stoppedAt, what);
    }
}
