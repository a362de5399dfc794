using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game.World;

namespace Pelliwump.Game.Tests.World;

/// <summary>
/// The devices gallery, a small map with every machine of the works in a row, played by its
/// walkthrough: an energy block in its door's cradle, the magnet door held open by the robot, a
/// teleport portal across a wall, a gravity block in its time machine zone, and the closing block
/// into the collecting portal, which reveals the finish; on the way, the ending sends its bird.
/// </summary>
public sealed class DevicesGalleryTests
{
    [Fact]
    public void The_gallery_walkthrough_works_every_device_on_the_way_to_the_finish()
    {
        string folder = Directory.CreateTempSubdirectory("devices-gallery").FullName;
        try
        {
            string fixtures = Path.Combine(AppContext.BaseDirectory, "World", "fixtures");
            File.Copy(Path.Combine(fixtures, "DevicesGallery.tmj"), Path.Combine(folder, "Level2.tmj"));
            File.Copy(Path.Combine(fixtures, "DevicesGallery.walk"), Path.Combine(folder, "Level2.walk"));
            var game = new LevelRunner(folder).Start("Level2", 0);
            Assert.Null(game.StartError);
            var walk = WalkthroughParser.Load(Path.Combine(folder, "Level2.walk"));
            var outcome = new WalkBot(game.Host, new GameWalkView(game.Engine, 0)).Play(walk, 0, requireFinish: true);
            Assert.True(outcome.Passed, outcome.Failure?.Message);
            Assert.True(game.Engine.FindFirst<TimeMachine>()!.isOn);
            Assert.True(game.Engine.FindFirst<TheEnding>()!.HasFired);
            var doors = game.Engine.FindAll<Door>();
            Assert.True(doors.Single(d => d.type == 0).IsOpening);   // its block still lies in the cradle
            Assert.False(doors.Single(d => d.type == 1).IsOpening);  // shut again behind the robot
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
