using System.Numerics;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// A map read from the editor's JSON, in the game's world. The world's origin is the bottom-left
/// corner of the map's declared area, x right and y up; one tile is one world unit unless the map
/// property <c>pixelsPerUnit</c> says how many editor pixels make one unit. Holds no engine types:
/// the map builder turns it into scene objects.
/// </summary>
public sealed class MapData
{
    public MapData(string file, int width, int height, int tileWidth, int tileHeight, float pixelsPerUnit,
        IReadOnlyList<MapLayer> layers, IReadOnlyList<MapObject> objects, MapProperties properties)
    {
        File = file;
        Width = width;
        Height = height;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        PixelsPerUnit = pixelsPerUnit;
        Layers = layers;
        Objects = objects;
        Properties = properties;
    }

    /// <summary>The map's file name, as every message starts with it.</summary>
    public string File { get; }

    /// <summary>Size of the map in tiles.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Size of one tile in editor pixels.</summary>
    public int TileWidth { get; }
    public int TileHeight { get; }

    /// <summary>Editor pixels per world unit (the tile width unless the map says otherwise).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The declared map area in world units; objects may lie outside it.</summary>
    public Vector2 WorldSize => new(Width * TileWidth / PixelsPerUnit, Height * TileHeight / PixelsPerUnit);

    /// <summary>Every layer, parents before their children, in the editor's order.</summary>
    public IReadOnlyList<MapLayer> Layers { get; }

    /// <summary>Every object, tile regions included, in drawing order.</summary>
    public IReadOnlyList<MapObject> Objects { get; }

    public MapProperties Properties { get; }

    /// <summary>The object with that editor id, or null (0 finds nothing).</summary>
    public MapObject? FindObject(int id)
    {
        if (id <= 0) return null;
        foreach (var o in Objects)
            if (o.Id == id) return o;
        return null;
    }
}
