using System.Numerics;
using Pelliwump.Platform.Scenes;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Robot;

/// <summary>A level drawn in code as map objects and built by the game's own templates, the way a
/// map file is: <c>new LevelSketch().Robot(0, 0).Rect("wall", …)</c>.</summary>
internal sealed class LevelSketch
{
    /// <summary>
    /// The one layer that holds the sketch's objects; it is passed both to the map and to each
    /// object.
    /// </summary>
    private readonly MapLayer _layer = new(1, "objects", MapLayerKind.Objects, true, null, MapProperties.Empty, 0);
    private readonly List<MapObject> _objects = new();

    public LevelSketch Robot(float x, float y, params MapProperty[] props) => Add("robot", "robot", MapShape.Point, new(x, y), Vector2.Zero, props);

    public LevelSketch Rect(string cls, string name, float x, float y, float w, float h, params MapProperty[] props)
        => Add(cls, name, MapShape.Rectangle, new(x, y), new(w, h), props);

    public LevelSketch Disc(string cls, string name, float x, float y, float diameter, params MapProperty[] props)
        => Add(cls, name, MapShape.Ellipse, new(x, y), new(diameter, diameter), props);

    public LevelSketch Point(string cls, string name, float x, float y, params MapProperty[] props)
        => Add(cls, name, MapShape.Point, new(x, y), Vector2.Zero, props);

    /// <summary>A polygon through <paramref name="points"/>, local to its placement at (x, y).</summary>
    public LevelSketch Polygon(string cls, string name, float x, float y, Vector2[] points, params MapProperty[] props)
    {
        _objects.Add(new MapObject(_objects.Count + 1, name, cls, MapShape.Polygon, new(x, y), Vector2.Zero, 0f, points, Array.Empty<MapRect>(),
            true, _layer, _objects.Count, new MapProperties(props)));
        return this;
    }

    /// <summary>The editor id the next object will get.</summary>
    public int NextId => _objects.Count + 1;

    /// <summary>
    /// Ids count from 1 in call order while the index after the layer counts from 0: the first
    /// object gets id 1 and index 0. An object property must use the id.
    /// </summary>
    private LevelSketch Add(string cls, string name, MapShape shape, Vector2 at, Vector2 size, MapProperty[] props)
    {
        _objects.Add(new MapObject(_objects.Count + 1, name, cls, shape, at, size, 0f, Array.Empty<Vector2>(), Array.Empty<MapRect>(),
            true, _layer, _objects.Count, new MapProperties(props)));
        return this;
    }

    /// <summary>
    /// Has the signature of a level's build callback, so GameRig can store it and run it again on a
    /// later load.
    /// </summary>
    public void Build(SceneBuilder scene)
    {
        var map = new MapData("sketch", 0, 0, 32, 32, 32f, new[] { _layer }, _objects, MapProperties.Empty);
        new MapSceneBuilder(TemplateRegistry.ForGame()).Build(map, scene);
    }
}
