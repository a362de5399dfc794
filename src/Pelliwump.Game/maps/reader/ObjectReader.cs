/*
 * Converts one JSON object of a map layer into a world-space MapObject whose position is the
 * centre of its bounding box. Read checks the fields, picks a shape, and finds the pivot and the
 * unturned offset from pivot to centre, then turns that offset and adds it to the pivot. Size and
 * points stay unturned, and the rotation is handed on beside them. ReadPoints supplies the offset,
 * size and re-centred points of polygons and polylines, and MapSpace does the conversions. No
 * state is kept between calls.
 */
using System.Numerics;
using System.Text.Json;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// Turns one object of an object layer into a <see cref="MapObject"/> in world space. The editor
/// places a rectangle or ellipse by its top-left corner, a tile object by its bottom-left corner,
/// a polygon or polyline by the origin of its points, and turns each about that point clockwise;
/// here every shape is re-centred on its bounding box and the turn becomes counter-clockwise.
/// </summary>
internal static class ObjectReader
{
    public static MapObject Read(JsonElement o, Vector2 offsetPixels, in MapSpace space, TilesetTable tilesets,
        MapLayer layer, bool layerVisible, int drawOrder, in MapScope layerScope)
    {
        JsonFields.RequireObject(o, layerScope, "an object");
        int id = JsonFields.RequiredInt(o, "id", layerScope);
        string name = JsonFields.OptionalString(o, "name", "", layerScope);
        string cls = JsonFields.OptionalString(o, "type", "", layerScope);
        if (cls.Length == 0) cls = JsonFields.OptionalString(o, "class", "", layerScope);
        // Id, class and name are read under the layer's scope because this scope is built from
        // them; errors from here on name the object.
        var scope = layerScope.At(MapMessages.Object(id, cls, name));
        if (id <= 0) throw scope.Error("the object id must be positive");

        string template = JsonFields.OptionalString(o, "template", "", scope);
        if (template.Length > 0)
            throw scope.Error($"uses the object template '{MapMessages.Name(template)}'; export the map with \"Detach templates\"");
        if (JsonFields.Has(o, "text")) throw scope.Error("text objects are not supported; remove it or make it a point");

        // Layer offsets are pixels with y down, so they are added before ToWorld flips y and
        // divides by the pixels per unit.
        double px = JsonFields.Pixels(o, "x", null, scope) + offsetPixels.X;
        double py = JsonFields.Pixels(o, "y", null, scope) + offsetPixels.Y;
        double w = JsonFields.Pixels(o, "width", 0, scope), h = JsonFields.Pixels(o, "height", 0, scope);
        if (w < 0 || h < 0) throw scope.Error("the object's width and height must not be negative");
        float rotation = MapSpace.ToWorldRotation(JsonFields.OptionalNumber(o, "rotation", 0, scope));
        // In a hidden layer the && stops early, so the object's own flag is not read at all.
        bool visible = layerVisible && JsonFields.OptionalBool(o, "visible", true, scope);
        // A gid of 0, whether absent or written, means no tile, and the object is then placed as a
        // box.
        uint gid = JsonFields.Has(o, "gid") ? ReadGid(o, scope) : 0;
        // The tile's class only fills a gap: a class written on the object wins.
        if (gid != 0 && cls.Length == 0 && tilesets.TryClassOf(gid, out var tileClass, out _)) cls = tileClass;
        var properties = PropertyReader.Read(o, scope);

        MapShape shape;
        Vector2 size = new(space.ToUnits(w), space.ToUnits(h));
        Vector2 centre; // from the pivot, in world orientation, before the turn
        IReadOnlyList<Vector2> points = Array.Empty<Vector2>();
        // Tested first, so a point wins over the other shape keys and drops any width and height.
        if (JsonFields.OptionalBool(o, "point", false, scope))
        {
            shape = MapShape.Point;
            size = Vector2.Zero;
            centre = Vector2.Zero;
        }
        else if (JsonFields.TryArray(o, "polygon", scope, out var polygon))
        {
            shape = MapShape.Polygon;
            points = ReadPoints(polygon, 3, "a polygon", space, scope, out centre, out size);
        }
        else if (JsonFields.TryArray(o, "polyline", scope, out var polyline))
        {
            shape = MapShape.Polyline;
            points = ReadPoints(polyline, 2, "a polyline", space, scope, out centre, out size);
        }
        else
        {
            // At 32 pixels per unit a 64 × 32 box has size (2, 1) and centre (1, −0.5); a tile
            // object of that size has centre (1, 0.5).
            shape = JsonFields.OptionalBool(o, "ellipse", false, scope) ? MapShape.Ellipse : MapShape.Rectangle;
            // Tile objects hang upward from their bottom-left corner; boxes downward from their top-left.
            centre = new Vector2(size.X / 2f, gid != 0 ? size.Y / 2f : -size.Y / 2f);
        }

        // The offset turns with the object: centre (1, −0.5) under a clockwise quarter turn
        // (rotation −90) becomes (−0.5, −1) from the pivot.
        var position = space.ToWorld(px, py) + MapSpace.Rotate(centre, rotation);
        // An upper bound, as the full diagonal is added where half would do: position (3, 4) with
        // size (6, 8) gives 5 + 10 = 15.
        float reach = position.Length() + size.Length();
        // Written as a negated <= so that NaN, which fails every comparison, is refused too.
        if (!(reach <= MapLimits.MaxWorldUnits))
            throw scope.Error($"the object reaches {reach:G6} units from the world's origin; keep it within {MapLimits.MaxWorldUnits:0} (check its position, the layer offsets and '{MapLoader.PixelsPerUnitProperty}')");
        return new MapObject(id, name, cls, shape, position, size, rotation, points, Array.Empty<MapRect>(),
            visible, layer, drawOrder, properties);
    }

    private static uint ReadGid(JsonElement o, in MapScope scope)
    {
        var v = o.GetProperty("gid");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetUInt32(out uint gid)) throw scope.Error("'gid' must be a tile id");
        return gid;
    }

    /// <summary>Reads points relative to the pivot and re-centres them on their bounding box.</summary>
    private static Vector2[] ReadPoints(JsonElement array, int least, string what, in MapSpace space, in MapScope scope,
        out Vector2 centre, out Vector2 size)
    {
        int n = array.GetArrayLength();
        // Besides making a usable shape, the minimum guarantees that points[0] exists below.
        if (n < least) throw scope.Error($"{what} needs at least {least} points, but it has {n}");
        if (n > MapLimits.MaxPoints) throw scope.Error($"{what} has {n} points; at most {MapLimits.MaxPoints} are read");
        var points = new Vector2[n];
        int i = 0;
        foreach (var p in array.EnumerateArray())
        {
            JsonFields.RequireObject(p, scope, "a point");
            points[i++] = space.ToLocal(JsonFields.Pixels(p, "x", null, scope), JsonFields.Pixels(p, "y", null, scope));
        }
        // Example in units: (0, 0), (2, 0), (2, −1) give min (0, −1) and max (2, 0), so centre (1,
        // −0.5), size (2, 1) and points (−1, 0.5), (1, 0.5), (1, −0.5).
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        centre = (min + max) / 2f;
        size = max - min;
        for (int k = 0; k < n; k++) points[k] -= centre;
        return points;
    }
}
