using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game.World;

namespace Pelliwump.Game.Tests.World;

/// <summary>
/// The movers gallery, a small map with each piece that moves by itself, played by its
/// walkthrough: past a shuttle carrying a block overhead, through a shuttle gate when it has
/// risen, under a bar with wrecking tips, under a wrecking piece on its orbit, through a pulsing
/// gate when it has shrunk, and past a turning bar to the artifact and the finish.
/// </summary>
public sealed class MoversGalleryTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "World", "fixtures", name);

    private static (LevelRunner.RunningGame Game, WalkOutcome Outcome) Play(string walk)
    {
        string folder = Directory.CreateTempSubdirectory("movers-gallery").FullName;
        try
        {
            File.Copy(Fixture("MoversGallery.tmj"), Path.Combine(folder, "Level2.tmj"));
            File.WriteAllText(Path.Combine(folder, "Level2.walk"), walk);
            var game = new LevelRunner(folder).Start("Level2", 1);
            Assert.Null(game.StartError);
            var parsed = WalkthroughParser.Load(Path.Combine(folder, "Level2.walk"));
            return (game, new WalkBot(game.Host, new GameWalkView(game.Engine, 1)).Play(parsed, 1, requireFinish: true));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_gallery_walkthrough_meets_every_mover_on_the_way_to_the_finish()
    {
        var (game, outcome) = Play(File.ReadAllText(Fixture("MoversGallery.walk")));
        Assert.True(outcome.Passed, outcome.Failure?.Message);
        Assert.True(outcome.ArtifactTaken);
        var carrier = game.Engine.Objects.FindByName("carrier")!.Transform.Position2D;
        var rider = game.Engine.Objects.FindByName("rider")!.Transform.Position2D;
        Assert.True(MathF.Abs(rider.X - carrier.X) < 1.5f && rider.Y > carrier.Y, $"the block rides the carrier (block {rider}, carrier {carrier})");
        Assert.NotEqual(0f, game.Engine.FindFirst<Rotating>()!.Transform.Rotation);
    }

    [Fact]
    public void Flying_into_the_turning_bar_wrecks_the_robot_on_its_tips()
    {
        var (_, outcome) = Play("path 7.5 2.5 11 2.2 14 2 14 9.3 17.5 9.3\nwait 10\nexpect finish\n");
        Assert.False(outcome.Passed);
        Assert.True(outcome.Failure!.Message.Contains("robot lost"), outcome.Failure.Message);
        Assert.Contains("tip", outcome.Failure!.Message);
    }
}
