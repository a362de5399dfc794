using System.Numerics;
using System.Text.Json;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// Walks a parsed map: its size and scale, then the layers in drawing order, nested groups with
/// their offsets and visibility, turning object layers into objects and tile layers into merged
/// tile regions. Object ids must be unique. One instance reads one map.
/// </summary>
internal sealed class MapReader
{
    private readonly string _file;
    private readonly string? _directory;
    private readonly List<MapLayer> _layers = new();
    private readonly List<MapObject> _objects = new();
    private readonly Dictionary<int, MapObject> _byId = new();
    private MapSpace _space;
    private TilesetTable _tilesets = null!;
    private bool _infinite;
    private int _tileWidth, _tileHeight;

    public MapReader(string file, string? directory)
    {
        _file = file;
        _directory = directory;
    }

    public MapData Read(JsonElement root)
    {
        var scope = new MapScope(_file, "");
        JsonFields.RequireObject(root, scope, "the file");
        string type = JsonFields.OptionalString(root, "type", "map", scope);
        if (type != "map") throw scope.Error($"the file is a {type}, not a map");
        string orientation = JsonFields.OptionalString(root, "orientation", "orthogonal", scope);
        if (orientation != "orthogonal") throw scope.Error($"the map is {orientation}; only orthogonal maps are supported");

        int width = JsonFields.RequiredInt(root, "width", scope), height = JsonFields.RequiredInt(root, "height", scope);
        _tileWidth = JsonFields.RequiredInt(root, "tilewidth", scope);
        _tileHeight = JsonFields.RequiredInt(root, "tileheight", scope);
        if (width < 0 || height < 0) throw scope.Error("the map's size must not be negative");
        if (_tileWidth <= 0 || _tileHeight <= 0) throw scope.Error("the tile size must be positive");
        _infinite = JsonFields.OptionalBool(root, "infinite", false, scope);

        var properties = PropertyReader.Read(root, scope);
        float ppu = PixelsPerUnit(properties, _tileWidth, scope);
        _space = new MapSpace(ppu, (double)height * _tileHeight);
        _tilesets = TilesetTable.Read(root, _directory, scope);
        ReadLayers(JsonFields.RequiredArray(root, "layers", scope), null, Vector2.Zero, true, scope);
        return new MapData(_file, width, height, _tileWidth, _tileHeight, ppu, _layers, _objects, properties);
    }

    private static float PixelsPerUnit(MapProperties properties, int tileWidth, in MapScope scope)
    {
        var p = properties.Find(MapLoader.PixelsPerUnitProperty);
        if (p == null) return tileWidth;
        float v = p.Kind switch
        {
            MapPropertyKind.Int => p.Int,
            MapPropertyKind.Float => p.Float,
            _ => -1f,
        };
        if (!(v > 0f)) throw scope.Error($"map property '{MapLoader.PixelsPerUnitProperty}' must be a positive number, but it is {p.Describe()}");
        return v;
    }

    private void ReadLayers(JsonElement array, MapLayer? parent, Vector2 offset, bool visible, in MapScope mapScope)
    {
        foreach (var e in array.EnumerateArray())
        {
            JsonFields.RequireObject(e, mapScope, "a layer");
            int id = JsonFields.OptionalInt(e, "id", 0, mapScope);
            string name = JsonFields.OptionalString(e, "name", "", mapScope);
            var scope = mapScope.At(MapMessages.Layer(id, name));
            string type = JsonFields.OptionalString(e, "type", "", scope);
            bool shown = visible && JsonFields.OptionalBool(e, "visible", true, scope);
            var at = offset + new Vector2(
                (float)JsonFields.OptionalNumber(e, "offsetx", 0, scope),
                (float)JsonFields.OptionalNumber(e, "offsety", 0, scope));
            var kind = type switch
            {
                "tilelayer" => MapLayerKind.Tiles,
                "objectgroup" => MapLayerKind.Objects,
                "group" => MapLayerKind.Group,
                "imagelayer" => throw scope.Error("image layers are not supported; remove the layer"),
                "" => throw scope.Error("the layer has no type"),
                _ => throw scope.Error($"layers of type '{type}' are not supported"),
            };
            var layer = new MapLayer(id, name, kind, shown, parent, PropertyReader.Read(e, scope), _layers.Count);
            _layers.Add(layer);
            switch (kind)
            {
                case MapLayerKind.Group:
                    ReadLayers(JsonFields.RequiredArray(e, "layers", scope), layer, at, shown, mapScope);
                    break;
                case MapLayerKind.Objects:
                    if (!JsonFields.TryArray(e, "objects", scope, out var objects)) break;
                    foreach (var o in objects.EnumerateArray())
                        Add(ObjectReader.Read(o, at, _space, _tilesets, layer, shown, _objects.Count, scope), scope);
                    break;
                default:
                    ReadTiles(e, layer, at, scope);
                    break;
            }
        }
    }

    private void Add(MapObject obj, in MapScope layerScope)
    {
        if (obj.Id > 0 && !_byId.TryAdd(obj.Id, obj))
            throw layerScope.At(obj.Describe()).Error("another object has the same id; ids must be unique");
        _objects.Add(obj);
    }

    /// <summary>Splits a tile layer's tiles by class and merges each class into one region object.</summary>
    private void ReadTiles(JsonElement e, MapLayer layer, Vector2 offset, in MapScope scope)
    {
        var grid = TileLayerReader.Read(e, _infinite, scope);
        var byClass = new Dictionary<string, bool[]>();
        var order = new List<string>();
        for (int i = 0; i < grid.Gids.Length; i++)
        {
            uint gid = grid.Gids[i];
            if (gid == 0) continue;
            int col = grid.Column + i % grid.Width, row = grid.Row + i / grid.Width;
            if (!_tilesets.TryClassOf(gid, out string cls, out var set))
                throw scope.Error($"the tile at column {col}, row {row} belongs to no tileset");
            if (cls.Length == 0)
                throw scope.Error($"tileset \"{set!.Name}\" has no class; set its class (or its tiles' class) to 'wall'");
            if (!byClass.TryGetValue(cls, out var cells))
            {
                byClass[cls] = cells = new bool[grid.Gids.Length];
                order.Add(cls);
            }
            cells[i] = true;
        }
        foreach (string cls in order)
            _objects.Add(Region(cls, TileMerger.Merge(byClass[cls], grid.Width, grid.Height), grid, layer, offset));
    }

    private MapObject Region(string cls, List<CellRect> cells, TileGrid grid, MapLayer layer, Vector2 offset)
    {
        var world = new MapRect[cells.Count];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            double left = (grid.Column + c.Column) * (double)_tileWidth + offset.X;
            double top = (grid.Row + c.Row) * (double)_tileHeight + offset.Y;
            var topLeft = _space.ToWorld(left, top);
            var bottomRight = _space.ToWorld(left + c.Width * (double)_tileWidth, top + c.Height * (double)_tileHeight);
            var lo = new Vector2(topLeft.X, bottomRight.Y);
            var hi = new Vector2(bottomRight.X, topLeft.Y);
            world[i] = new MapRect((lo + hi) / 2f, hi - lo);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        var centre = (min + max) / 2f;
        for (int i = 0; i < world.Length; i++) world[i] = world[i] with { Center = world[i].Center - centre };
        return new MapObject(0, layer.Name, cls, MapShape.Tiles, centre, max - min, 0f, Array.Empty<Vector2>(), world,
            layer.Visible, layer, _objects.Count, layer.Properties);
    }
}
