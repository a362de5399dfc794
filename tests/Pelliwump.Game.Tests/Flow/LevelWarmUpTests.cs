using Pelliwump.Game.Flow;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Flow;

public class LevelWarmUpTests
{
    [Fact]
    public void The_warm_up_reads_a_shipped_level_and_prepares_the_game_and_the_engine()
    {
        var map = Path.Combine(LevelCatalog.DefaultFolder, "Level1" + LevelCatalog.MapExtension);
        Assert.True(File.Exists(map), map);
        var (_, methods) = LevelWarmUp.Run(map);
        // Every template, component and engine method of a level load, not a handful.
        Assert.True(methods > 1000, $"{methods} methods prepared");
    }

    [Fact]
    public void A_map_that_cannot_be_read_stops_the_warm_up_with_the_reader_s_message()
    {
        string dir = Directory.CreateTempSubdirectory("pelliwump-warmup-").FullName;
        try
        {
            string broken = Path.Combine(dir, "Level1.tmj");
            File.WriteAllText(broken, "{ \"width\": ");
            var ex = Assert.Throws<MapException>(() => LevelWarmUp.Run(broken));
            Assert.Contains("Level1.tmj", ex.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public async Task Started_in_the_background_it_finishes_without_a_map_to_read()
    {
        var (_, methods) = await LevelWarmUp.Start(Path.Combine(Path.GetTempPath(), "no-such-level.tmj"));
        Assert.True(methods > 1000, $"{methods} methods prepared");
    }
}
