/*
 * Feeds the map loader oversized, malformed and endless input and compares the complete error
 * text, so a changed limit or wording shows up here. Small cases are fixtures in the 'hostile'
 * folder, while large ones are assembled as JSON text by Map, Nested and Zlib and parsed from
 * memory. Most failures surface as a MapException thrown while reading; an unknown class surfaces
 * later, when the scene is built, and the robot count only when LevelRules checks the parsed map.
 * The device test works with real files and symbolic links in a temporary folder.
 */
using System.IO.Compression;
using System.Text;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Maps;

/// <summary>
/// Maps made to crash, hang or exhaust the loader fail with its own one-line message naming the
/// file, the place and the problem. Big inputs are made here, never kept as files.
/// </summary>
public class HostileMapTests
{
    /// <summary>
    /// Assert.Throws accepts exactly MapException, so a raw JSON, IO or overflow exception escaping
    /// the loader fails the test.
    /// </summary>
    private static string LoadError(string file)
        => Assert.Throws<MapException>(() => TestMaps.Load(Path.Combine("hostile", file))).Message;

    private static string ParseError(string json, string? directory = null)
        => ParseError(Encoding.UTF8.GetBytes(json), directory);

    /// <summary>
    /// Bytes are taken directly so that a test can pass invalid UTF-8, which a string could not
    /// carry. The name given here is the "gen.tmj" that opens the expected messages.
    /// </summary>
    private static string ParseError(byte[] json, string? directory = null)
        => Assert.Throws<MapException>(() => MapLoader.Parse(json, "gen.tmj", directory)).Message;

    /// <summary>
    /// The two arguments are spliced differently: layers goes inside brackets already in the
    /// template, while tilesets must bring its own. Every map made here is 20 × 10 tiles of 32 px,
    /// that is 640 × 320 px, and expected numbers depend on that.
    /// </summary>
    private static string Map(string layers, string tilesets = "[]")
        => $$"""{"type":"map","orientation":"orthogonal","width":20,"height":10,"tilewidth":32,"tileheight":32,"tilesets":{{tilesets}},"layers":[{{layers}}]}""";

    /// <summary>
    /// With firstgid 1 and four tiles, cell values 1 to 4 belong to this tileset.
    /// </summary>
    private const string Walls = """[{"firstgid":1,"name":"walls","class":"wall","tilecount":4}]""";

    /// <summary>
    /// The size cases lie on both sides of 32-bit overflow: 65536 × 65536 is 2^32, which wraps to 0
    /// in an int, while 20000 × 20000 is 400,000,000 and fits. Both must be caught by the limit of
    /// 1048576 cells, which is 1024 × 1024.
    /// </summary>
    [Theory]
    [InlineData("far-corner.tmj", "far-corner.tmj: object 4 (wall \"hill\"): 'x' is 1E+09 pixels; the game reads values within ±1000000 pixels")]
    [InlineData("huge-layer.tmj", "huge-layer.tmj: layer 2 (\"walls\"): the layer is 65536 × 65536 tiles, more than the 1048576 cells a tile layer may span; keep the tiles together")]
    [InlineData("wide-layer.tmj", "wide-layer.tmj: layer 2 (\"walls\"): the layer is 20000 × 20000 tiles, more than the 1048576 cells a tile layer may span; keep the tiles together")]
    [InlineData("lone-surrogate.tmj", "lone-surrogate.tmj: layer 1 (\"things\"): 'name' is not valid text (a broken \\u escape or bytes that are not UTF-8); retype it in the editor")]
    [InlineData("wrapping-chunks.tmj", "wrapping-chunks.tmj: layer 2 (\"walls\"): the layer's chunks lie far apart, more than the 1048576 cells a tile layer may span; keep the tiles together")]
    [InlineData("overflowing-chunks.tmj", "overflowing-chunks.tmj: layer 2 (\"walls\"): the layer's chunks lie far apart, more than the 1048576 cells a tile layer may span; keep the tiles together")]
    [InlineData("nul-tileset.tmj", "nul-tileset.tmj: tileset 'walls\\u0000.tsj': the tileset path holds a control character; choose the tileset again in the editor")]
    [InlineData("escaping-tileset.tmj", "escaping-tileset.tmj: tileset '../../../../../../../../../../etc/passwd': the tileset lies outside the map's folder; keep tilesets beside the map (or below it)")]
    [InlineData("stdin-tileset.tmj", "stdin-tileset.tmj: tileset '../../../../../../../../../../dev/stdin': the tileset lies outside the map's folder; keep tilesets beside the map (or below it)")]
    [InlineData("far-offsets.tmj", "far-offsets.tmj: layer 3 (\"inner\"): the offsets of the layer and its groups add up to (1.8E+06, 0) pixels; the game reads values within ±1000000 pixels")]
    [InlineData("huge-number.tmj", "huge-number.tmj: object 4 (marker \"m\"): 'x' must be a finite number")]
    public void A_hostile_fixture_fails_with_the_loaders_own_message(string file, string message)
    {
        string error = LoadError(file);
        Assert.Equal(message, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_name_in_a_message_is_cut_and_keeps_its_line_breaks_escaped()
    {
        // This map parses without error; the unknown class is found only during the scene build,
        // so the message is read from the load's Error instead of a thrown exception.
        var (_, load) = TestMaps.Build(TestMaps.Load(Path.Combine("hostile", "name-breaks.tmj")));
        Assert.StartsWith("name-breaks.tmj: object 4 (flobber \"first line\\nsecond line\\rthird line, and then a great deal mo…\"): unknown class 'flobber'", load.Error);
        Assert.DoesNotContain('\n', load.Error!);
        Assert.DoesNotContain('\r', load.Error!);
    }

    /// <summary>
    /// Wraps from the inside out: the loop counts down, so g1 ends up outermost and the object
    /// layer, id 1, sits in the deepest group. Each group's id is one above its number, which is
    /// why the first group past the limit of 64 is reported as layer 66 ("g65"). A group adds two
    /// JSON levels, an object and its 'layers' list, so 125 groups reach depth 254, under the
    /// parser's 512, while 300 reach 604 and fail earlier.
    /// </summary>
    private static string Nested(int depth)
    {
        string layers = """{"id":1,"name":"o","type":"objectgroup","objects":[]}""";
        for (int i = depth; i >= 1; i--) layers = $$"""{"id":{{i + 1}},"name":"g{{i}}","type":"group","layers":[{{layers}}]}""";
        return Map(layers);
    }

    /// <summary>
    /// Packs the given number of zero bytes, which compress very well, into base64. Writing 1 MiB
    /// at a time keeps the unpacked data from being held whole, and Math.Min shortens the last
    /// write when the count is no multiple of 1 MiB.
    /// </summary>
    private static string Zlib(int bytes)
    {
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (int left = bytes; left > 0; left -= zeros.Length) z.Write(zeros, 0, Math.Min(left, zeros.Length));
        }
        // Read only after the using block has ended, because the compressor writes its remaining
        // data and checksum when disposed.
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>
    /// Each row pairs map text with its complete message. The class row uses gids 1 to 66 on 66
    /// tiles with classes c0 to c65, two over the limit of 64. In the last row the box's centre is
    /// (50, 270) px, 274.591 px from the origin; adding its diagonal of 141.421 px and dividing by
    /// 1e-6 pixels per unit gives the 4.16012E+08 in the message. The value 1e400 is valid JSON but
    /// beyond the range of a double.
    /// </summary>
    public static TheoryData<string, string> Generated => new()
    {
        // About 125 nested groups are valid JSON, but deeper than the game reads groups.
        { Nested(125), "gen.tmj: layer 66 (\"g65\"): groups nest more than 64 deep; flatten them" },
        { Nested(300), "gen.tmj: the file nests lists and objects more than 512 deep (line 1); flatten its groups" },
        // A field name with a broken escape fails where fields are looked up, not where it is.
        { Map("""{"id":1,"name":"o","type":"objectgroup","objects":[],"\ud800x":1}"""),
          "gen.tmj: the file has a field name that is not valid text (a broken \\u escape or bytes that are not UTF-8)" },
        // 2.8 MB of zlib data that unpacks to 64 MiB, for a layer of 16 × 16 tiles.
        { Map($$"""{"id":2,"name":"walls","type":"tilelayer","width":16,"height":16,"encoding":"base64","compression":"zlib","data":"{{Zlib(64 << 20)}}"}""", Walls),
          "gen.tmj: layer 2 (\"walls\"): the layer's tile data holds more than 16 × 16 tiles" },
        { Map($$"""{"id":1,"name":"o","type":"objectgroup","objects":[{"id":4,"name":"{{new string('n', 300)}}","type":"marker","x":0,"y":0}]}"""),
          "gen.tmj: layer 1 (\"o\"): 'name' is 300 characters long; at most 256 are read" },
        { Map("""{"id":1,"name":"o","type":"objectgroup","objects":[{"id":4,"name":"m","type":"marker","x":0,"y":0,"properties":[{"name":"speed","type":"float","value":1e400}]}]}"""),
          "gen.tmj: object 4 (marker \"m\"): property 'speed' is declared float but its value is not a finite number" },
        { Map("""{"id":2,"name":"walls","type":"tilelayer","width":66,"height":1,"data":[""" + string.Join(",", Enumerable.Range(1, 66)) + "]}",
              """[{"firstgid":1,"name":"many","tiles":[""" + string.Join(",", Enumerable.Range(0, 66).Select(i => $$"""{"id":{{i}},"type":"c{{i}}"}""")) + "]}]"),
          "gen.tmj: layer 2 (\"walls\"): the layer holds tiles of more than 64 classes" },
        { Map("""{"id":1,"name":"o","type":"objectgroup","objects":[{"id":4,"name":"w","type":"wall","x":0,"y":0,"width":100,"height":100}]}""")
              .Replace("\"tileheight\":32,", "\"tileheight\":32,\"properties\":[{\"name\":\"pixelsPerUnit\",\"type\":\"float\",\"value\":1e-6}],"),
          "gen.tmj: object 4 (wall \"w\"): the object reaches 4.16012E+08 units from the world's origin; keep it within 100000 (check its position, the layer offsets and 'pixelsPerUnit')" },
    };

    [Theory]
    [MemberData(nameof(Generated))]
    public void A_generated_hostile_map_fails_with_the_loaders_own_message(string json, string message)
        => Assert.Equal(message, ParseError(json));

    [Fact]
    public void Invalid_utf8_in_a_name_is_the_loaders_own_error()
    {
        var bytes = Encoding.UTF8.GetBytes(Map("""{"id":1,"name":"o","type":"objectgroup","objects":[{"id":4,"name":"ab","type":"marker","x":0,"y":0}]}"""));
        // The text up to the name is plain ASCII, so the character index is also the byte index;
        // adding 1 steps over the opening quote. Both letters are overwritten, leaving the JSON
        // structure intact.
        int at = Encoding.UTF8.GetString(bytes).IndexOf("\"ab\"", StringComparison.Ordinal) + 1;
        bytes[at] = 0xC3;
        bytes[at + 1] = 0x28; // a lead byte followed by no continuation
        Assert.Equal("gen.tmj: layer 1 (\"o\"): 'name' is not valid text (a broken \\u escape or bytes that are not UTF-8); retype it in the editor",
            ParseError(bytes));
    }

    [Fact]
    public void A_map_or_tileset_that_is_an_endless_device_is_refused()
    {
        string folder = Directory.CreateTempSubdirectory("pelliwump-hostile-").FullName;
        try
        {
            // /dev/zero never ends and gives no useful length, so the loader has to stop by
            // counting what it reads; without that this test would not finish.
            File.CreateSymbolicLink(Path.Combine(folder, "Zero.tmj"), "/dev/zero");
            Assert.Equal("Zero.tmj: the map file is larger than 32 MiB",
                Assert.Throws<MapException>(() => MapLoader.Load(Path.Combine(folder, "Zero.tmj"))).Message);

            File.CreateSymbolicLink(Path.Combine(folder, "zero.tsj"), "/dev/zero");
            File.CreateSymbolicLink(Path.Combine(folder, "input.tsj"), "/dev/stdin");
            // Both links have plain names beside the map, so a check of the written path alone
            // would accept them. The expected refusal depends on where the link leads, and it must
            // come before any read, since reading standard input could block.
            foreach (string link in new[] { "zero.tsj", "input.tsj" })
            {
                File.WriteAllText(Path.Combine(folder, "Linked.tmj"), Map("", $$"""[{"firstgid":1,"source":"{{link}}"}]"""));
                Assert.Equal($"Linked.tmj: tileset '{link}': the tileset lies outside the map's folder; keep tilesets beside the map (or below it)",
                    Assert.Throws<MapException>(() => MapLoader.Load(Path.Combine(folder, "Linked.tmj"))).Message);
            }

            // A tileset in a folder below the map's is still read.
            Directory.CreateDirectory(Path.Combine(folder, "sets"));
            File.WriteAllText(Path.Combine(folder, "sets", "walls.tsj"), """{"name":"walls","class":"wall","tilecount":4}""");
            File.WriteAllText(Path.Combine(folder, "Below.tmj"),
                Map("""{"id":2,"name":"walls","type":"tilelayer","width":1,"height":1,"data":[1]}""", """[{"firstgid":1,"source":"sets/walls.tsj"}]"""));
            // Single also proves that the one wall cell became one object, with its class taken
            // from the external tileset.
            Assert.Equal("wall", MapLoader.Load(Path.Combine(folder, "Below.tmj")).Objects.Single().Class);
        }
        finally
        {
            // Runs after a failed assertion too, so the folder and its links do not pile up.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_crowd_of_robots_is_named_by_its_first_few()
    {
        // Twenty robots share one spot; the message gives the full count but lists only the first
        // eight ids before the ellipsis.
        string robots = string.Join(",", Enumerable.Range(1, 20).Select(i => $$"""{"id":{{i}},"type":"robot","x":0,"y":0,"point":true}"""));
        var map = MapLoader.Parse(Encoding.UTF8.GetBytes(Map($$"""{"id":1,"name":"o","type":"objectgroup","objects":[{{robots}}]}""")), "gen.tmj");
        // needsFinish is false because this map has no finish either, and the robot count is what
        // must be reported.
        Assert.Equal("gen.tmj: the map has 20 robots (objects 1, 2, 3, 4, 5, 6, 7, 8, …); keep exactly one",
            Assert.Throws<MapException>(() => Pelliwump.Game.Maps.LevelRules.Check(map, needsFinish: false)).Message);
    }
}
