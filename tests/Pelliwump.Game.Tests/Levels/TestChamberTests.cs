using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game.World;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The test chamber, reached from level 1 as the pause window does and played by its own
/// walkthrough at every difficulty: past the chamber's bays and on through its three halls. Each
/// hall's pieces must have done their part on the way (a tour that only flies by them proves
/// nothing): the doors open, the gravity block switches its zone on, the ending sends its bird and
/// the closing block shuts the collector, the shuttle carries its block, the turret and the canon
/// fire, the creature flies, and the robot gets to the enemies hall's far end.
/// </summary>
public sealed class TestChamberTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_tour_works_every_piece_of_every_hall(int difficulty)
    {
        string levels = Path.Combine(AppContext.BaseDirectory, "levels");
        var game = new LevelRunner(levels).Start("Test", difficulty);
        Assert.Null(game.StartError);
        var walk = WalkthroughParser.Load(Path.Combine(levels, "Test.walk"));
        var play = new WalkBot(game.Engine, new GameWalkView(game.Engine, difficulty)).Begin(walk, difficulty, requireFinish: false);

        var engine = game.Engine;
        var creature = engine.FindFirst<FlyingCreature>()!;
        var canon = engine.FindFirst<ShooterCanon>()!;
        var creatureStart = creature.Transform.Position2D;
        var magnetDoor = engine.FindAll<Door>().Single(d => d.type == 1);
        // The lamp where the collector's finish would stand lights when it shuts (only active objects are found by name).
        Assert.Null(engine.Objects.FindByName("devices: opened lamp"));
        Assert.False(engine.FindFirst<TimeMachine>()!.isOn);
        bool magnetDoorOpened = false, turretShots = false, canonShots = false, canonAimed = false;
        float farthest = 0f;
        while (play.Advance())
        {
            game.Host.Step();
            if (engine.Scenes.ActiveScene.Name != "Test") continue;
            magnetDoorOpened |= magnetDoor.IsOpening;
            turretShots |= engine.FindFirst<Moving>() != null;
            canonShots |= engine.FindFirst<CanonBullets>() != null;
            canonAimed |= canon.Target != null;
            if (Player.Instance is { } robot) farthest = MathF.Max(farthest, robot.Transform.Position2D.X);
        }

        Assert.True(play.Outcome!.Passed, play.Outcome.Failure?.Message);
        Assert.Equal("Test", engine.Scenes.ActiveScene.Name);
        // The devices hall.
        Assert.True(engine.FindAll<Door>().Single(d => d.type == 0).IsOpening, "the energy door is shut");
        Assert.True(magnetDoorOpened, "the magnet door never opened");
        Assert.True(engine.FindFirst<TimeMachine>()!.isOn, "the gravity block's zone is off");
        Assert.True(engine.FindFirst<TheEnding>()!.HasFired, "the ending never sent its bird");
        Assert.True(engine.Objects.FindByName("devices: opened lamp") != null, "the collector is still open");
        // The movers hall.
        var carrier = engine.Objects.FindByName("movers: carrier")!.Transform.Position2D;
        var rider = engine.Objects.FindByName("movers: rider")!.Transform.Position2D;
        Assert.True(MathF.Abs(rider.X - carrier.X) < 1.5f && rider.Y > carrier.Y, $"the block fell off its shuttle (block {rider}, shuttle {carrier})");
        // The enemies hall.
        Assert.True(turretShots, "the turret never fired");
        Assert.True(canonAimed && canonShots, "the canon never took aim");
        Assert.True(Vector2.Distance(creatureStart, creature.Transform.Position2D) > 0.5f, "the creature stayed put");
        Assert.True(farthest > 200f, $"the robot got only to x = {farthest:0.0}");
    }
}
