using System.Numerics;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The puzzles of the deep levels hold: the wrong approach to each way on gets nowhere. Every case
/// plays the level's own map with its own walkthrough up to a marked line, and then the wrong thing.
/// </summary>
public class DeepPuzzleTests
{
    public static TheoryData<string, string, string, Vector2, string> HeldBack() => new()
    {
        // Level 26: the energy block in its pit but the yellow body left on its shelf: the switch
        // never finds all eight on, and the grate before the time portal stands.
        { "Level26", "path 6.5 7 11.5 7 11.5 5.5", "repel\nwait 1.5\npath 14 5.5 17 5 19.5 6.5 22 8 25 8 26 7 44 6.5 45 6.5\nwait 4\nsteer 49 6.5 timeout 4",
          new Vector2(45.7f, 6.5f), "the grate" },
        // Level 26: the energy block let go on the floor beside its pit rather than over it.
        { "Level26", "attract", "wait 1.5\npath 6.5 7 8 7 8 5\nrepel\nwait 1.5\npath 14 5.5 17 5 19.5 6.5 22 8 25 8 24.6 6.7\nrepel\nwait 1.5\npath 26 7 44 6.5 45 6.5\nwait 4\nsteer 49 6.5 timeout 4",
          new Vector2(45.7f, 6.5f), "the grate" },
        // Level 30: the energy block taken from its socket before the pad is fetched: the pad
        // room's door shuts and the robot is held at its leaf.
        { "Level30", "path 14 8 46 8 49 8.5 48.6 6.7", "repel\nwait 1.5\npath 50 8 50.4 7 50.4 5.3\nattract\nwait 1.5\nsteer 50.4 7.5\nwait 2.5\npath 51.5 6.2 56 6.2 timeout 6",
          new Vector2(52.3f, 6.2f), "the pad room's leaf" },
        // Level 36: door B is the robot's own: without the magnet on, its leaf stays shut.
        { "Level36", "path 23 16.3 23 13 23 7 26.5 4.5", "wait 2\npath 32.5 4.5 timeout 5",
          new Vector2(29.0f, 4.5f), "door B's leaf" },
        // Level 37: the energy block let go in the room under the reversed shaft, not in it:
        // it falls to the floor and door A stays shut.
        { "Level37", "path 7 5.3", "attract\nwait 1.5\npath 7 8 12.5 8\nwait 1.5\nrepel\nwait 2.5\npath 12.5 8 15 5.5 17 5.5 20 5.5 timeout 6",
          new Vector2(16.5f, 5.5f), "door A's leaf" },
        // Level 37: up the portal and straight back, the paralysing body left on its shelf: door B
        // stays shut.
        { "Level37", "hold 1 0 0.8", "path 25 16.8 29.5 16.8 30 15\nhold 1 0 0.8\npath 35 5 39 5 timeout 6",
          new Vector2(36.5f, 5f), "door B's leaf" },
        // Level 37: up to the hatch without knocking the ball into its shaft: the hatch stays shut.
        { "Level37", "path 53.5 8 57 5.5 62 5 63.9 3.5", "path 64 6 64 10 timeout 5",
          new Vector2(64f, 8.7f), "the hatch" },
        // Level 38: over the turret and into the artifact's nook with its block still in the socket:
        // the stream along the nook catches the robot.
        { "Level38", "path 79.5 5.5 79.5 13.2", "path 79.5 15 68 15 63.5 12 58 12 63.5 12 68 15 timeout 12",
          new Vector2(float.NaN, 12f), "paralysed in the nook" },
        // Level 38: the turret silenced, but its block left in the shaft: the last leaf stays shut.
        { "Level38", "expect artifact", "path 68 15 79.5 15 79.5 5.5 92.5 5 timeout 8",
          new Vector2(87.7f, 5.2f), "the last leaf" },
        // Level 39: three bodies in, the heavy violet one left on the floor beside its pit: with one
        // zone empty the switch never trips and the grate holds the robot short of the time portal.
        { "Level39", "path 45.5 16 45.5 8 49 5 55.5 3.5", "path 55.5 8 66 5.5 80 5.5 85 6.5 timeout 10",
          new Vector2(82.7f, 6.05f), "the grate" },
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
        // Level 30: the magnet switched on beside the red body pulls it off its shelf into the robot.
        { "Level30", "path 14 8 46 8 49 8.5 48.6 6.7", "attract\nwait 3", 1, "enemy body" },
    };

    [Theory]
    [MemberData(nameof(Lost))]
    public void The_wrong_moment_is_fatal(string level, string through, string then, int difficulty, string hazard)
    {
        var result = OtherWalkthrough.Play(level, difficulty, OtherWalkthrough.Prefix(level, through, then));
        OtherWalkthrough.AssertLostTo(result, hazard);
    }
}
