/*
 * Builds small maps in memory, each with a wall, a robot and a lamp, and reads the colours back
 * from the objects that result. Build turns optional map properties into a loaded host or a load
 * error, and the tests on loading go through it with the region left out, known, unknown or of the
 * wrong type. The last test loads no map: it compares the brightness of the palettes in
 * Regions.All with one another.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Maps;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>The map property <c>region</c> chooses the palette of rock, rim, background and lamps.</summary>
public class RegionTests
{
    private static readonly MapLayer Layer = new(1, "rock", MapLayerKind.Objects, true, null, MapProperties.Empty, 0);

    /// <summary>
    /// The name is the class followed by the id, so the wall with id 1 is found as "wall1" and the
    /// lamp with id 3 as "lamp3".
    /// </summary>
    private static MapObject Obj(int id, string cls, MapShape shape, Vector2 at, Vector2 size)
        => new(id, cls + id, cls, shape, at, size, 0f, Array.Empty<Vector2>(), Array.Empty<MapRect>(), true, Layer, id, MapProperties.Empty);

    /// <summary>
    /// Hands the load error back instead of asserting on it, because some tests need the load to
    /// fail.
    /// </summary>
    private static (Platform.Hosting.HeadlessHost Host, string? Error) Build(params MapProperty[] mapProps)
    {
        var objects = new[]
        {
            Obj(1, "wall", MapShape.Rectangle, new Vector2(5f, 0.5f), new Vector2(10f, 1f)),
            Obj(2, "robot", MapShape.Point, new Vector2(5f, 3f), Vector2.Zero),
            Obj(3, "lamp", MapShape.Point, new Vector2(2f, 3f), Vector2.Zero),
        };
        var map = new MapData("Level9", 10, 8, 32, 32, 32f, new[] { Layer }, objects, new MapProperties(mapProps));
        var (host, load) = TestMaps.Build(map, TemplateRegistry.ForGame());
        return (host, load.Error);
    }

    public static TheoryData<string?, string> Named() => new()
    {
        { null, "caves" }, { "caves", "caves" }, { "works", "works" }, { "foundry", "foundry" }, { "deep", "deep" }, { "core", "core" },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void A_map_takes_the_palette_its_region_names(string? region, string expected)
    {
        // A null region builds the map with no such property at all, and must give the same
        // palette as "caves".
        var (host, error) = region == null ? Build() : Build(MapProperty.OfString("region", region));
        Assert.Null(error);
        var palette = Regions.Named(expected)!;
        var wall = TestMaps.Named(host, "wall1");
        var fill = wall.GetComponent<ShapeSprite>()!;
        Assert.Equal(palette.Rock, fill.Color);
        Assert.Equal(SpritePattern.Rock, fill.Pattern);
        Assert.Equal(palette.Rim, wall.GetComponent<LineRenderer>()!.Color);
        var camera = host.Engine.Looks.MainCamera!;
        Assert.Equal(palette.Background, camera.BackgroundColor);
        Assert.Equal(palette.Far, camera.GameObject.GetComponent<Backdrop2D>()!.Silhouette);
        Assert.Equal(palette.Lamp, TestMaps.Named(host, "lamp3").GetComponent<Light2D>()!.Color);
    }

    /// <summary>
    /// The second case differs from a known name only in its capital, so names are matched with
    /// case.
    /// </summary>
    [Theory]
    [InlineData("mines", "must be one of caves, works, foundry, deep, core, not \"mines\"")]
    [InlineData("Caves", "not \"Caves\"")]
    public void A_region_that_is_none_of_them_fails_the_load_by_name(string region, string message)
    {
        var (_, error) = Build(MapProperty.OfString("region", region));
        Assert.NotNull(error);
        Assert.Contains("region", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_region_that_is_not_a_string_fails_the_load()
    {
        var (_, error) = Build(MapProperty.OfInt("region", 2));
        Assert.NotNull(error);
        Assert.Contains("property 'region' must be a string", error);
    }

    [Fact]
    public void Rock_reads_lighter_than_open_space_and_the_rim_lighter_still_in_every_region()
    {
        // Weighs the channels by the Rec. 709 luma coefficients, so green counts most and blue
        // least.
        static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        foreach (var r in Regions.All)
        {
            // The margins add up: rock stands more than 0.13 above the background (0.05 + 0.08),
            // and the rim more than 0.23.
            Assert.True(Luma(r.Rock) > Luma(r.Far) + 0.08f, r.Name);
            Assert.True(Luma(r.Far) > Luma(r.Background) + 0.05f, r.Name);
            Assert.True(Luma(r.Rim) > Luma(r.Rock) + 0.1f, r.Name);
        }
    }
}
