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
    public void After_the_warm_up_a_level_s_wall_outlines_compile_nothing_more()
    {
        // Level 1 has no tile walls: the outline's code is made ready all the same.
        var map = Path.Combine(LevelCatalog.DefaultFolder, "Level1" + LevelCatalog.MapExtension);
        LevelWarmUp.Run(map);
        var walls = MapLoader.Load(Path.Combine(LevelCatalog.DefaultFolder, "Level5" + LevelCatalog.MapExtension))
            .Objects.Where(o => o.Rectangles.Count > 0).ToList();
        Assert.NotEmpty(walls);
        // Its grouping and sorting of numbers is generic code made for the game's own types, on
        // first use unless the warm-up has made it.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        foreach (var wall in walls) Templates.RectOutline.Edges(wall.Rectangles);
        Assert.Equal(0, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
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
