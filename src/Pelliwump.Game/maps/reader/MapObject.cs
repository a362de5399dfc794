using System.Numerics;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>The outline of a map object.</summary>
public enum MapShape
{
    /// <summary>A box of <see cref="MapObject.Size"/> (also tile objects).</summary>
    Rectangle,
    /// <summary>An ellipse inscribed in <see cref="MapObject.Size"/>; a circle when both sides match.</summary>
    Ellipse,
    /// <summary>A bare placement with no extent.</summary>
    Point,
    /// <summary>A closed outline through <see cref="MapObject.Points"/> (may be concave).</summary>
    Polygon,
    /// <summary>An open line through <see cref="MapObject.Points"/>.</summary>
    Polyline,
    /// <summary>Tiles of a tile layer merged into <see cref="MapObject.Rectangles"/>.</summary>
    Tiles,
}

/// <summary>An axis-aligned rectangle in an object's local space, world units.</summary>
public readonly record struct MapRect(Vector2 Center, Vector2 Size)
{
    public float Left => Center.X - Size.X / 2f;
    public float Right => Center.X + Size.X / 2f;
    public float Bottom => Center.Y - Size.Y / 2f;
    public float Top => Center.Y + Size.Y / 2f;
}

/// <summary>
/// One object of a map, already in the game's world: x right, y up, world units, rotation in
/// degrees counter-clockwise. <see cref="Position"/> is the centre of the object's outline (of its
/// bounding box for polygons, polylines and tile regions) and the point it turns about; every
/// local point and rectangle is relative to it and not yet rotated, so the world point of a local
/// point p is Position + rotate(p, Rotation).
/// </summary>
public sealed class MapObject
{
    public MapObject(int id, string name, string className, MapShape shape, Vector2 position, Vector2 size,
        float rotation, IReadOnlyList<Vector2> points, IReadOnlyList<MapRect> rectangles, bool visible,
        MapLayer layer, int drawOrder, MapProperties properties)
    {
        Id = id;
        Name = name;
        Class = className;
        Shape = shape;
        Position = position;
        Size = size;
        Rotation = rotation;
        Points = points;
        Rectangles = rectangles;
        Visible = visible;
        Layer = layer;
        DrawOrder = drawOrder;
        Properties = properties;
    }

    /// <summary>The editor's object id, unique in the map; 0 for objects made from tile layers,
    /// which nothing can refer to.</summary>
    public int Id { get; }

    /// <summary>The object's name, or "" (tile regions take their layer's name).</summary>
    public string Name { get; }

    /// <summary>The class that names the template that builds it.</summary>
    public string Class { get; }

    public MapShape Shape { get; }

    /// <summary>Centre in world units.</summary>
    public Vector2 Position { get; }

    /// <summary>Width and height in world units before rotation; zero for points.</summary>
    public Vector2 Size { get; }

    /// <summary>Degrees, counter-clockwise, in (−180, 180].</summary>
    public float Rotation { get; }

    /// <summary>Corners of a polygon or polyline relative to <see cref="Position"/>, world units,
    /// unrotated, in the map's order (which may run either way round after the y flip).</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Merged tile rectangles of a tile region relative to <see cref="Position"/>.</summary>
    public IReadOnlyList<MapRect> Rectangles { get; }

    /// <summary>False when the object or any layer holding it is hidden in the editor; such an
    /// object is built inactive.</summary>
    public bool Visible { get; }

    /// <summary>The innermost layer holding the object.</summary>
    public MapLayer Layer { get; }

    /// <summary>Position in the map's drawing order, 0 the first drawn (the bottom).</summary>
    public int DrawOrder { get; }

    public MapProperties Properties { get; }

    /// <summary>How messages name this object: <c>object 17 (door "east door")</c>, or its layer for a tile region.</summary>
    public string Describe() => Id > 0 ? MapMessages.Object(Id, Class, Name) : $"{MapMessages.Layer(Layer.Id, Layer.Name)}, {Class} tiles";

    public override string ToString() => Describe();
}
