using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The rooms of levels 47 to 49 hold: the wrong approach to each gets the robot caught. Every case plays
/// the level's own walkthrough up to a marked line, and then the wrong thing.
/// </summary>
public class GauntletPuzzleTests
{
    public static TheoryData<string, string, string, int, string> Caught() => new()
    {
        // Level 47: the turret's block pulled down through the slot and let go on the start room's
        // floor, away from the cradle's pit under the slot: the turret is silent, but the hatch in
        // the shaft stays shut over the robot (the leg up the shaft never arrives).
        { "Level47", "the block comes down through the slot", "path 22 4.5\nrepel\nwait 1.5\npath 31.5 4.5 31.5 7.5 31.5 8.5 27 8.5 27 12 27 17.5 timeout 10", 1, "target (27.00, 12.00)" },
        // Level 47 on medium: up the riser into the low tunnel with the block still on the turret:
        // the stream meets the robot head on and holds it.
        { "Level47", "expect energy >= 2", "path 31.5 4.5 31.5 7.5 31.5 8.5 27 8.5 27 12 timeout 10", 1, "paralysed" },
        // Level 48: the key let go by its shelf instead of carried down into the cradle's pit:
        // the leaf before the tunnel stays shut and the robot never passes it.
        { "Level48", "wait 1.5", "repel\nwait 1.5\npath 30 19.3 16 19.3 15.5 14 15.5 8 15.5 4.5 25 3.5 timeout 8", 1, "target (25.00, 3.50)" },
        // Level 49 on hard: along the low hall over the shelf instead of under it: the roof canon's
        // red homing shots meet the robot as it comes toward the canon.
        { "Level49", "expect energy >= 2", "path 26.5 4.5 18.7 4.5 2 4.5 timeout 10", 2, "wrecked by 'seekingShotRed'" },
        // Level 49 on medium: along the top gallery under the lid, past the floor canon it hides,
        // instead of over it: a homing shot holds the robot.
        { "Level49", "past the alcoves' windows", "path 6 22.6 17.3 22.6 28 22.6 timeout 10", 1, "paralysed" },
        // Level 49: the first gate taken at mid-height, at the moment the low way through it is
        // open: a gate shrinks toward its middle, and its middle is the last to clear.
        { "Level49", "the lane between the rings", "wait 1.45\npath 55.5 14.5 61 14.5", 1, "gate 1" },
        // Level 49 on hard: the windmill hall run without waiting for the tip to go by.
        { "Level49", "path 74 12.6 77.5 13", "wait 2\npath 90.5 13", 2, "windmill" },
    };

    [Theory]
    [MemberData(nameof(Caught))]
    public void The_wrong_approach_is_caught(string level, string through, string then, int difficulty, string what)
    {
        var result = OtherWalkthrough.Play(level, difficulty, OtherWalkthrough.Prefix(level, through, then));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.Contains(what, result.Message);
        Assert.False(result.CompletionWritten);
    }
}
