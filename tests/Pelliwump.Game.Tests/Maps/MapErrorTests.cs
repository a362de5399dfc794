/*
 * Pins the exact message for each mistake a map can contain, grouped by the stage that finds it.
 * Reading problems are thrown by the loader, problems with classes, properties and references
 * appear in the load's Error when the scene is built, and the robot and finish rules are thrown by
 * LevelRules.Check. A fixture has to pass the earlier stages to reach its own, so moving a check
 * to another stage means moving its row.
 */
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Maps;

/// <summary>Each broken fixture fails with one message a level designer can act on.</summary>
public class MapErrorTests
{
    /// <summary>
    /// Only parsing happens here, with no host or template registry, so these messages cannot
    /// depend on which classes are known.
    /// </summary>
    private static string LoadError(string file)
        => Assert.Throws<MapException>(() => TestMaps.Load(Path.Combine("broken", file))).Message;

    /// <summary>
    /// The object label shows what is known at that point: id, class and name as in object 4 (probe
    /// "p"), id and name for object 6 ("hint"), or the id alone for the object that uses a
    /// template. Rows and columns count from 0, so "column 1, row 0" is the second cell of the top
    /// row.
    /// </summary>
    [Theory]
    [InlineData("bad-json.tmj", "bad-json.tmj: the file is not valid JSON (line 3, position 13)")]
    [InlineData("isometric.tmj", "isometric.tmj: the map is isometric; only orthogonal maps are supported")]
    [InlineData("bad-scale.tmj", "bad-scale.tmj: map property 'pixelsPerUnit' must be a positive number, but it is a float (0)")]
    [InlineData("image-layer.tmj", "image-layer.tmj: layer 3 (\"sky\"): image layers are not supported; remove the layer")]
    [InlineData("zstd.tmj", "zstd.tmj: layer 2 (\"walls\"): tile data compressed with zstd is not supported; choose CSV as the layer format")]
    [InlineData("tileset-no-class.tmj", "tileset-no-class.tmj: layer 2 (\"walls\"): tileset \"bricks\" has no class; set its class (or its tiles' class) to 'wall'")]
    [InlineData("tile-outside.tmj", "tile-outside.tmj: layer 2 (\"walls\"): the tile at column 1, row 0 belongs to no tileset")]
    [InlineData("tsx-tileset.tmj", "tsx-tileset.tmj: tileset 'walls.tsx': the tileset is saved as XML; save it as JSON (.tsj) or export the map with \"Embed tilesets\"")]
    [InlineData("missing-tileset.tmj", "missing-tileset.tmj: tileset 'nowhere.tsj': the tileset file was not found")]
    [InlineData("class-property.tmj", "class-property.tmj: object 4 (probe \"p\"): property 'stats' is a class property; only plain values, object references and lists are supported")]
    [InlineData("object-template.tmj", "object-template.tmj: object 4: uses the object template 'crate.tj'; export the map with \"Detach templates\"")]
    [InlineData("text-object.tmj", "text-object.tmj: object 6 (\"hint\"): text objects are not supported; remove it or make it a point")]
    [InlineData("duplicate-id.tmj", "duplicate-id.tmj: object 2 (marker \"b\"): another object has the same id; ids must be unique")]
    [InlineData("bad-polygon.tmj", "bad-polygon.tmj: object 4 (probe \"flat\"): a polygon needs at least 3 points, but it has 2")]
    [InlineData("numbered-gap.tmj", "numbered-gap.tmj: object 8 (probe \"p\"): property 'steps[2]' has no 'steps[1]' before it")]
    public void A_map_the_loader_cannot_read_fails_with_one_message(string file, string message)
        => Assert.Equal(message, LoadError(file));

    /// <summary>
    /// The lists of known classes and accepted properties are part of the expected text, in
    /// alphabetical order. Adding a class to the test registry, or a property to the probe,
    /// therefore changes these rows. Several rows differ only in how a reference fails: missing
    /// property, nothing chosen, an id that does not exist, or a target without the needed
    /// component.
    /// </summary>
    [Theory]
    [InlineData("unknown-class.tmj", "unknown-class.tmj: object 3 (flobber \"thing\"): unknown class 'flobber'; known classes: block, door, finish, lamp, marker, probe, robot, wall")]
    [InlineData("no-class.tmj", "no-class.tmj: object 5 (\"box\"): the object has no class; give it one of: block, door, finish, lamp, marker, probe, robot, wall")]
    [InlineData("unknown-property.tmj", "unknown-property.tmj: object 7 (probe \"t1\"): unknown property 'fireRat'; probe accepts: antena, effect, fireRate, label, mode, names, partner, pivot, pos1, reverse, sound, speed, steps, tint, type")]
    [InlineData("wrong-type.tmj", "wrong-type.tmj: object 7 (probe \"t1\"): property 'fireRate' must be a float, but it is a string (\"fast\")")]
    [InlineData("wrong-enum.tmj", "wrong-enum.tmj: object 7 (probe \"t1\"): property 'mode' must be one of Fixed, Floating, but it is a string (\"Flaoting\")")]
    [InlineData("unknown-spawnable.tmj", "unknown-spawnable.tmj: object 8 (probe \"p\"): property 'effect' names the spawn template 'smoke', which does not exist")]
    [InlineData("dangling-ref.tmj", "dangling-ref.tmj: object 17 (door \"east door\"): property 'theDoor' refers to object 99, which does not exist")]
    [InlineData("missing-required.tmj", "missing-required.tmj: object 17 (door \"east door\"): required property 'theDoor' is missing")]
    [InlineData("empty-ref.tmj", "empty-ref.tmj: object 17 (door \"east door\"): property 'theDoor' must refer to an object, but none is chosen")]
    [InlineData("wrong-component.tmj", "wrong-component.tmj: object 8 (probe \"p\"): property 'partner' refers to object 9 (marker \"m\"), which has no Probe")]
    [InlineData("point-wall.tmj", "point-wall.tmj: object 4 (wall \"dot\"): a wall must be a rectangle, a polygon or wall tiles, not a point")]
    [InlineData("list-item.tmj", "list-item.tmj: object 8 (probe \"p\"): property 'antena' item 1 must be an object reference, but it is an int (5)")]
    public void A_map_that_cannot_be_built_fails_the_load_and_leaves_nothing_behind(string file, string message)
    {
        // A MapException from reading would escape here and fail the test, so these fixtures must
        // parse; only the build may reject them.
        var (host, load) = TestMaps.Build(TestMaps.Load(Path.Combine("broken", file)));
        Assert.False(load.IsDone);
        Assert.Equal(message, load.Error);
        // A build can fail after some objects have been made, for example at a reference on a
        // later object, so the engine must end up with none at all.
        Assert.Empty(host.Engine.Objects.All);
    }

    /// <summary>
    /// Each fixture breaks one rule: two-robots.tmj does have a finish, so the robot count is its
    /// only fault. The ids in its message let the designer find both robots.
    /// </summary>
    [Theory]
    [InlineData("no-robot.tmj", "no-robot.tmj: the map has no robot; place one object of class 'robot'")]
    [InlineData("two-robots.tmj", "two-robots.tmj: the map has 2 robots (objects 4, 9); keep exactly one")]
    [InlineData("no-finish.tmj", "no-finish.tmj: the level has no finish; place an object of class 'finish'")]
    public void A_level_needs_one_robot_and_a_finish(string file, string message)
    {
        var map = TestMaps.Load(Path.Combine("broken", file));
        // Check works on the parsed map alone, so no scene is built; needsFinish is true here as
        // for a numbered level.
        Assert.Equal(message, Assert.Throws<MapException>(() => LevelRules.Check(map, needsFinish: true)).Message);
    }
}
