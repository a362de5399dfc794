using System.Numerics;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of levels 9 to 11 and 16 hold: each door stays shut to the wrong approach. Every case
/// plays the level's own map with a walkthrough that does everything right up to the door in
/// question (the level's own walkthrough up to a marked line) and then tries the wrong thing.
/// </summary>
public class WorksPuzzleTests
{
    public static TheoryData<string, string, string, Vector2, string> ShutDoors() => new()
    {
        // Level 9: straight at the first leaf, no block brought.
        { "Level9", "", "path 12 3.3 17 3.3 timeout 6", new Vector2(14.7f, 3.3f), "the first leaf" },
        // Level 9: the block let go beside the cradle, not in it.
        { "Level9", "", "steer 6 2.4\nattract\nwait 1\nsteer 9 3.3\nwait 1.5\nrepel\nwait 2.3\npath 12 3.3 17 3.3 timeout 6", new Vector2(14.7f, 3.3f), "the first leaf" },
        // Level 10: hovering in the first volume with the magnet off.
        { "Level10", "", "steer 10.5 5\nwait 2.3\npath 15 4 timeout 6", new Vector2(12.7f, 4.45f), "the first leaf" },
        // Level 10: on to the third leaf without knocking the yellow ball into the pit.
        { "Level10", "magnet off, far from the yellow ball", "path 44 9.5 59.5 9.5 60 3 65 3 timeout 8", new Vector2(60.7f, 3.2f), "the third leaf" },
        // Level 10: the robot itself opens the pit's door, but it shuts as the robot leaves.
        { "Level10", "path 38.5 3 39.5 4 40.5 3", "[all]\npath 40 4 44.5 4 44.5 2\nwait 2.3\npath 44 9.5 59.5 9.5 60 3 65 3 timeout 8", new Vector2(60.7f, 3.2f), "the third leaf" },
        // Level 11: into room 3 and straight on, the energy block not sent through the pads.
        { "Level11", "cell 3's portal: room 3", "path 74 3 82.5 3 timeout 8", new Vector2(79.7f, 3f), "the alcove door's leaf" },
        // Level 16: through the pulsing plug's gap and on, the energy block left where it lies.
        { "Level16", "", "steer 6.3 5\nsteer 10 5 timeout 12\npath 14 5 17 5 timeout 6", new Vector2(14.7f, 5f), "the first leaf" },
        // Level 16: the magnet door's volume hovered in with the magnet off.
        { "Level16", "path 18 8 19.5 9", "steer 21.7 9.3\nwait 2.3\npath 27 9.3 30 9.3 timeout 6", new Vector2(27.7f, 9.3f), "the second leaf" },
    };

    [Theory]
    [MemberData(nameof(ShutDoors))]
    public void A_door_stays_shut_to_the_wrong_approach(string level, string through, string then, Vector2 stoppedAt, string what)
    {
        var result = OtherWalkthrough.Play(level, 0, OtherWalkthrough.Prefix(level, through, then));
        OtherWalkthrough.AssertHeldAt(result, stoppedAt, what);
    }
}
