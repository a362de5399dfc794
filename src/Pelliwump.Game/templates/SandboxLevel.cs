using System.Numerics;
using Pelliwump.Platform.Scenes;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// A small level made in code from the same templates as the map levels: a left chamber with the
/// robot and three energy pickups, a passage at the floor plugged by a block that the robot must
/// pull out with its magnet, and beyond it the artifact, a pool of water and the finish. Built
/// through <see cref="MapSceneBuilder"/>, so it is checked and bound exactly as a map file is.
/// </summary>
public static class SandboxLevel
{
    public const string File = "Sandbox";

    /// <summary>Where the walkthrough goes, world units.</summary>
    public static readonly Vector2 RobotStart = new(3f, 6f);
    public static readonly Vector2[] Pickups = { new(5f, 8.5f), new(7f, 8.5f), new(9f, 8.5f) };
    public static readonly Vector2 PlugStart = new(12.5f, 1.7f);
    public static readonly Vector2 ArtifactAt = new(17f, 7f);
    public static readonly Vector2 FinishAt = new(21f, 3f);

    /// <summary>Bottom of the wall between the chambers: the passage below it is 1.5 units high.</summary>
    public const float DividerBottom = 2.5f;

    /// <summary>A scene builder for the build list.</summary>
    public static void Build(SceneBuilder scene) => new MapSceneBuilder(TemplateRegistry.ForGame()).Build(Map(), scene);

    /// <summary>The level as map data: 24 × 12 units, one unit per 32-pixel tile.</summary>
    public static MapData Map()
    {
        var layer = new MapLayer(1, "objects", MapLayerKind.Objects, true, null, MapProperties.Empty, 0);
        var objects = new List<MapObject>();
        int id = 0;
        MapObject Add(string cls, string name, MapShape shape, Vector2 centre, Vector2 size, params MapProperty[] props)
        {
            var o = new MapObject(++id, name, cls, shape, centre, size, 0f, Array.Empty<Vector2>(), Array.Empty<MapRect>(),
                true, layer, objects.Count, new MapProperties(props));
            objects.Add(o);
            return o;
        }
        Add("wall", "floor", MapShape.Rectangle, new(12f, 0.5f), new(24f, 1f));
        Add("wall", "ceiling", MapShape.Rectangle, new(12f, 11.5f), new(24f, 1f));
        Add("wall", "left", MapShape.Rectangle, new(0.5f, 6f), new(1f, 10f));
        Add("wall", "right", MapShape.Rectangle, new(23.5f, 6f), new(1f, 10f));
        float dividerHeight = 11f - DividerBottom;
        Add("wall", "divider", MapShape.Rectangle, new(12.5f, DividerBottom + dividerHeight / 2f), new(1f, dividerHeight));
        Add("block", "plug", MapShape.Rectangle, PlugStart, new(1.4f, 1.4f));
        var artifact = Add("artifact", "artifact", MapShape.Point, ArtifactAt, Vector2.Zero);
        Add("robot", "robot", MapShape.Point, RobotStart, Vector2.Zero, MapProperty.OfObject("artifact", artifact.Id));
        foreach (var p in Pickups) Add("energyPickup", "", MapShape.Point, p, Vector2.Zero);
        Add("finish", "finish", MapShape.Ellipse, FinishAt, new(1.4f, 1.4f));
        Add("water", "pool", MapShape.Rectangle, new(18f, 1.6f), new(4f, 1.2f));
        return new MapData(File, 24, 12, 32, 32, 32f, new[] { layer }, objects, MapProperties.Empty);
    }
}
