/*
 * Turns the JSON root of a map into a MapData by checking the header, fixing the scale, then
 * walking the layer tree depth first. Read must fill the tile size, the infinite flag, the space
 * and the tileset table before it calls ReadLayers, because every step below relies on them.
 * ReadLayers calls itself for groups and hands down the summed pixel offset and the combined
 * visibility. Objects and tile regions are appended to shared lists whose lengths supply the order
 * numbers, so the order of appending is part of the result. A problem is thrown at once, and no
 * partial map is returned.
 */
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
    /// <summary>
    /// Serves to detect duplicate ids; objects with id 0 are not entered.
    /// </summary>
    private readonly Dictionary<int, MapObject> _byId = new();
    private MapSpace _space;
    private TilesetTable _tilesets = null!;
    private bool _infinite;
    private int _tileWidth, _tileHeight;
    /// <summary>
    /// Running total over the tile layers read so far, empty cells included, so many layers of
    /// moderate size still meet a common limit.
    /// </summary>
    private long _tileCells;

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
        if (_tileWidth > MapLimits.MaxTileSide || _tileHeight > MapLimits.MaxTileSide)
            throw scope.Error($"the tiles are {_tileWidth} × {_tileHeight} pixels; at most {MapLimits.MaxTileSide} a side");
        // The casts come before the multiplication: 2,000,000 tiles of 4096 pixels are over 8
        // billion, which would overflow an int and could slip past the check. A width or height of
        // 0 passes.
        if ((double)width * _tileWidth > MapLimits.MaxPixels || (double)height * _tileHeight > MapLimits.MaxPixels)
            throw scope.Error($"the map is {width} × {height} tiles, more than {MapLimits.MaxPixels:0} pixels a side");
        _infinite = JsonFields.OptionalBool(root, "infinite", false, scope);

        var properties = PropertyReader.Read(root, scope);
        float ppu = PixelsPerUnit(properties, _tileWidth, scope);
        _space = new MapSpace(ppu, (double)height * _tileHeight);
        _tilesets = TilesetTable.Read(root, _directory, scope);
        ReadLayers(JsonFields.RequiredArray(root, "layers", scope), null, 0, Vector2.Zero, true, scope);
        return new MapData(_file, width, height, _tileWidth, _tileHeight, ppu, _layers, _objects, properties);
    }

    /// <summary>
    /// Pixels per world unit. With tiles 32 pixels wide and no property, 32 pixels make one unit; a
    /// property of 16 makes the same tile two units wide. A property of another kind becomes -1 and
    /// so ends in the same error as zero or a negative number; the negated comparison catches NaN
    /// too.
    /// </summary>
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

    /// <summary>
    /// The offset is in pixels and already holds those of the enclosing groups. Nested calls get
    /// the map's scope, not the group's, so a message names just the innermost layer.
    /// </summary>
    private void ReadLayers(JsonElement array, MapLayer? parent, int depth, Vector2 offset, bool visible, in MapScope mapScope)
    {
        foreach (var e in array.EnumerateArray())
        {
            JsonFields.RequireObject(e, mapScope, "a layer");
            int id = JsonFields.OptionalInt(e, "id", 0, mapScope);
            string name = JsonFields.OptionalString(e, "name", "", mapScope);
            var scope = mapScope.At(MapMessages.Layer(id, name));
            string type = JsonFields.OptionalString(e, "type", "", scope);
            // A hidden group hides everything inside it, whatever the inner layers say; their own
            // flag is then not even read.
            bool shown = visible && JsonFields.OptionalBool(e, "visible", true, scope);
            var at = offset + new Vector2(
                (float)JsonFields.Pixels(e, "offsetx", 0, scope),
                (float)JsonFields.Pixels(e, "offsety", 0, scope));
            // Checked on the sum at each level, since offsets acceptable singly can add up:
            // 600,000 in a group and 600,000 in its child give 1,200,000.
            if (Math.Abs(at.X) > MapLimits.MaxPixels || Math.Abs(at.Y) > MapLimits.MaxPixels)
                throw scope.Error($"the offsets of the layer and its groups add up to ({at.X:G6}, {at.Y:G6}) pixels; the game reads values within ±{MapLimits.MaxPixels:0} pixels");
            var kind = type switch
            {
                "tilelayer" => MapLayerKind.Tiles,
                "objectgroup" => MapLayerKind.Objects,
                "group" => MapLayerKind.Group,
                "imagelayer" => throw scope.Error("image layers are not supported; remove the layer"),
                "" => throw scope.Error("the layer has no type"),
                _ => throw scope.Error($"layers of type '{type}' are not supported"),
            };
            // The count before adding is the layer's index. A group is added before the recursion,
            // which gives it a lower order than its contents.
            var layer = new MapLayer(id, name, kind, shown, parent, PropertyReader.Read(e, scope), _layers.Count);
            _layers.Add(layer);
            switch (kind)
            {
                case MapLayerKind.Group:
                    // Bounds the recursion. Top-level groups have depth 0, so 64 groups inside one
                    // another pass and the 65th fails.
                    if (depth + 1 > MapLimits.MaxGroupDepth)
                        throw scope.Error($"groups nest more than {MapLimits.MaxGroupDepth} deep; flatten them");
                    ReadLayers(JsonFields.RequiredArray(e, "layers", scope), layer, depth + 1, at, shown, mapScope);
                    break;
                case MapLayerKind.Objects:
                    if (!JsonFields.TryArray(e, "objects", scope, out var objects)) break;
                    // The object count is taken before Add appends, so an object's draw order
                    // equals its index in the list, counted across all layers.
                    foreach (var o in objects.EnumerateArray())
                        Add(ObjectReader.Read(o, at, _space, _tilesets, layer, shown, _objects.Count, scope), scope);
                    break;
                default:
                    ReadTiles(e, layer, at, scope);
                    break;
            }
        }
    }

    /// <summary>
    /// Ids of 0 or below skip the duplicate test. On a clash the first object stays registered and
    /// the message names the second.
    /// </summary>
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
        _tileCells += grid.Gids.Length;
        if (_tileCells > MapLimits.MaxMapCells)
            throw scope.Error($"the map's tile layers span more than {MapLimits.MaxMapCells} cells together; remove empty space or layers");
        // A grid without cells yields no region, and the divisions by its width below are not
        // reached.
        if (grid.Gids.Length == 0) return;
        // Pixel edges of the whole grid, whose first column and row need not be 0. Column -16,
        // width 32 and 32-pixel tiles without offset give -512 to 512. Sums are made in double so
        // that large columns cannot overflow an int.
        double left = grid.Column * (double)_tileWidth + offset.X, right = (grid.Column + (double)grid.Width) * _tileWidth + offset.X;
        double top = grid.Row * (double)_tileHeight + offset.Y, bottom = (grid.Row + (double)grid.Height) * _tileHeight + offset.Y;
        if (Math.Max(Math.Abs(left), Math.Abs(right)) > MapLimits.MaxPixels || Math.Max(Math.Abs(top), Math.Abs(bottom)) > MapLimits.MaxPixels)
            throw scope.Error($"the layer's tiles reach beyond ±{MapLimits.MaxPixels:0} pixels");

        // Each cell holds the number of its class in order of first appearance (0: empty), so the
        // memory is one number a cell however many classes the tiles have.
        var classOf = new byte[grid.Gids.Length];
        var order = new List<string>();
        // Remembers the class number of each gid, so the tileset lookup and the search through the
        // class list run once per distinct gid, not once per cell.
        var byGid = new Dictionary<uint, byte>();
        for (int i = 0; i < grid.Gids.Length; i++)
        {
            uint gid = grid.Gids[i];
            if (gid == 0) continue;
            if (!byGid.TryGetValue(gid, out byte number))
            {
                // Cells are stored row by row: in a grid 10 wide that starts at column -5, row 0,
                // index 23 is column -2, row 2.
                int col = grid.Column + i % grid.Width, row = grid.Row + i / grid.Width;
                if (!_tilesets.TryClassOf(gid, out string cls, out var set))
                    throw scope.Error($"the tile at column {col}, row {row} belongs to no tileset");
                if (cls.Length == 0)
                    throw scope.Error($"tileset \"{MapMessages.Name(set!.Name)}\" has no class; set its class (or its tiles' class) to 'wall'");
                int at = order.IndexOf(cls);
                if (at < 0)
                {
                    // The limit also keeps the class number, at most 64, within a byte.
                    if (order.Count == MapLimits.MaxTileClasses)
                        throw scope.Error($"the layer holds tiles of more than {MapLimits.MaxTileClasses} classes");
                    order.Add(cls);
                    at = order.Count - 1;
                }
                byGid[gid] = number = (byte)(at + 1);
            }
            classOf[i] = number;
        }
        // One mask serves all classes in turn; each pass rewrites every cell, so nothing of the
        // previous class is left for the merge.
        var cells = new bool[grid.Gids.Length];
        for (int k = 0; k < order.Count; k++)
        {
            for (int i = 0; i < cells.Length; i++) cells[i] = classOf[i] == k + 1;
            var region = Region(order[k], TileMerger.Merge(cells, grid.Width, grid.Height), grid, layer, offset);
            // Centre distance plus the full diagonal, an upper bound on the farthest corner:
            // centre (30, 40) and size (6, 8) give 50 + 10 = 60. The negated test also refuses
            // NaN.
            float reach = region.Position.Length() + region.Size.Length();
            if (!(reach <= MapLimits.MaxWorldUnits))
                throw scope.Error($"the layer's tiles reach {reach:G6} units from the world's origin; keep them within {MapLimits.MaxWorldUnits:0} (check '{MapLoader.PixelsPerUnitProperty}')");
            _objects.Add(region);
        }
    }

    /// <summary>
    /// Converts the merged cells to world rectangles while growing their bounding box, then makes
    /// them relative to its centre. The list must not be empty, or the box keeps its extreme
    /// starting values.
    /// </summary>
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
            // Pixel y runs down and world y runs up, so the lower corner takes its y from the
            // bottom right point and the upper corner from the top left.
            var lo = new Vector2(topLeft.X, bottomRight.Y);
            var hi = new Vector2(bottomRight.X, topLeft.Y);
            world[i] = new MapRect((lo + hi) / 2f, hi - lo);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        var centre = (min + max) / 2f;
        // Must wait until the box is complete. Rectangles spanning x 0 to 2 and 4 to 6 have centre
        // 3, so their local centres become -2 and 2.
        for (int i = 0; i < world.Length; i++) world[i] = world[i] with { Center = world[i].Center - centre };
        // The draw order is right only if the caller appends this region before building the next.
        // All regions of a layer share its name and its properties object.
        return new MapObject(0, layer.Name, cls, MapShape.Tiles, centre, max - min, 0f, Array.Empty<Vector2>(), world,
            layer.Visible, layer, _objects.Count, layer.Properties);
    }
}
