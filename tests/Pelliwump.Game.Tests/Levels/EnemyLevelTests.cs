using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The enemies of levels 17 to 20 guard their ways: each case plays the level's own map with the
/// walkthrough of the careless approach (through a turret's line of fire with the turret still
/// powered, down through deadly shots, toward a canon without a shield, waiting where homing shots
/// can reach), on hard and without a pickup, so that the first paralysis is the last, and checks
/// the named shot ends the run.
/// That the right approach finishes is the level check's part.
/// </summary>
public class EnemyLevelTests
{
    public static TheoryData<string, string, string> CarelessWays() => new()
    {
        // Along the low tunnel while the turret at its end still has its energy block.
        { "Level17", "path 3 5.5 7 5.5 7 9.6 14 9.6 14 12 timeout 6", "bulletsLeft" },
        // Down through the turret's shots while the red block still sits in its socket.
        { "Level18", "path 3 25.5 12.5 25.5 12.5 19.5\nhold 0 -1 1\nwait 3", "redBulletLeft" },
        // Along the low corridor toward its canon with nothing in front.
        { "Level19", "path 3 11 10 11.5 12 11.5 21 11.5 23 11.5 23 4.5 23 2.2 36.9 1.6 timeout 14", "canonShot" },
        // Hovering in the first chamber instead of going on round the corner.
        { "Level20", "path 6.5 2 19 2 27 2 27 5.3\nwait 5", "seekingShot" },
    };

    [Theory]
    [MemberData(nameof(CarelessWays))]
    public void The_careless_way_is_ended_by_the_guarding_shots(string level, string walk, string shot)
    {
        var result = OtherWalkthrough.Play(level, 2, walk);
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        var failure = result.Failure!;
        Assert.Equal(WalkFailureReason.RobotLost, failure.Reason);
        Assert.Contains($"'{shot}'", failure.Message);
    }
}
