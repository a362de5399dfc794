using System.Numerics;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of levels 28, 29 and 31 hold: the wrong approach to each way on gets nowhere. Every case
/// plays the level's own map with its own walkthrough up to a marked line, and then the wrong thing.
/// </summary>
public class DeepJourneyPuzzleTests
{
    public static TheoryData<string, string, string, Vector2, string> HeldBack() => new()
    {
        // Level 28: down the chimney and along the corridor, the first turret left powered: the
        // robot in its stream is caught.
        { "Level28", "path 16.5 5.5 16.5 12", "path 36.5 17 36.6 9.4\npath 44 9.4 72 9.4 timeout 12",
          new Vector2(float.NaN, 9.4f), "paralysed in the corridor" },
        // Level 28: the first turret's block let go in the chimney below the reversed zone drops back
        // onto the housing, and the turret fires on.
        { "Level28", "steer 34 12.4", "attract\nwait 1.5\nsteer 34 12\nwait 1\nrepel\nwait 2\npath 36.5 14 36.6 9.4\npath 44 9.4 72 9.4 timeout 12",
          new Vector2(float.NaN, 9.4f), "paralysed in the corridor" },
        // Level 28: the second turret's block let go under the shaft, below the reversed zone: it
        // never reaches the cradle, and the leaf stays shut.
        { "Level28", "steer 85.5 12.4", "attract\nwait 1.5\nsteer 90 8\nwait 1\nrepel\nwait 2.5\npath 92 8 95 6 96 2.5 103 2.5 timeout 8",
          new Vector2(97.7f, 2.5f), "the hall's leaf" },
    };

    [Theory]
    [MemberData(nameof(HeldBack))]
    public void The_wrong_approach_gets_nowhere(string level, string through, string then, Vector2 stoppedAt, string what)
    {
        var result = OtherWalkthrough.Play(level, 0, OtherWalkthrough.Prefix(level, through, then));
        OtherWalkthrough.AssertHeldAt(result, stoppedAt, what);
    }

    public static TheoryData<string, string, string, int, string> Lost() => new()
    {
        // Level 29: the shaft portal taken while the red shuttle rests at the shaft's foot, where
        // the portal lands the robot.
        { "Level29", "steer 54 2.5", "wait 4.5\nhold 1 0 1.2\nsteer 70 2.5", 1, "red lift" },
        // Level 31: straight at the first red plug without waiting for it to shrink.
        { "Level31", "steer 17.40 3.45", "wait 0.4\npath 19.50 3.45 21.40 3.45", 1, "red plug" },
        // Level 31: out from under the first spinner's roof at once, into its sweep.
        { "Level31", "steer 45.5 7.45", "wait 1.2\npath 55.00 7.45", 1, "spinner" },
    };

    [Theory]
    [MemberData(nameof(Lost))]
    public void The_wrong_moment_is_fatal(string level, string through, string then, int difficulty, string hazard)
    {
        var result = OtherWalkthrough.Play(level, difficulty, OtherWalkthrough.Prefix(level, through, then));
        OtherWalkthrough.AssertLostTo(result, hazard);
    }
}
