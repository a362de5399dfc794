using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The outline of a level object as drawn in the map: a box for a rectangle, a circle for an
/// ellipse (the smaller side is its diameter), or a polygon; each with its collider, a fill, a
/// glowing edge and, for solids, a shadow outline. Shared by blocks, hazards, pads and zones.
/// </summary>
public static class Solids
{
    /// <summary>Adds the collider and looks of <paramref name="ctx"/>'s outline to its root.
    /// <paramref name="allowPolygon"/> admits polygons (zones, water); <paramref name="trigger"/>
    /// makes the collider a trigger volume, which casts no shadow.</summary>
    public static Collider2D Add(TemplateContext ctx, Color fill, Color edge, bool trigger = false, bool allowPolygon = false, bool additiveFill = false)
    {
        var obj = ctx.Object;
        var root = ctx.Root;
        int order = ctx.SortingOrder;
        Collider2D collider;
        ShapeSprite sprite;
        switch (obj.Shape)
        {
            case MapShape.Rectangle:
                if (obj.Size.X <= 0f || obj.Size.Y <= 0f) throw ctx.Error($"a {obj.Class} needs a width and a height");
                var box = root.AddComponent<BoxCollider2D>();
                box.Size = obj.Size;
                collider = box;
                sprite = EdgeLook.Box(root, obj.Size, default, fill, order);
                EdgeLook.Edge(root, EdgeLook.Corners(obj.Size, default), loop: true, edge, order);
                if (!trigger) root.AddComponent<ShadowCaster2D>().SetBox(obj.Size);
                break;
            case MapShape.Ellipse:
                float radius = MathF.Min(obj.Size.X, obj.Size.Y) / 2f;
                if (radius <= 0f) throw ctx.Error($"a {obj.Class} needs a width and a height");
                var circle = root.AddComponent<CircleCollider2D>();
                circle.Radius = radius;
                collider = circle;
                sprite = root.AddComponent<ShapeSprite>();
                sprite.Shape = SpriteShape.Circle;
                sprite.Radius = radius;
                sprite.Color = fill;
                sprite.SortingOrder = order;
                EdgeLook.Edge(root, CirclePoints(radius), loop: true, edge, order);
                if (!trigger) root.AddComponent<ShadowCaster2D>().SetCircle(radius);
                break;
            case MapShape.Polygon when allowPolygon:
                var points = obj.Points.ToArray();
                root.AddComponent<PolygonCollider2D>().SetPath(0, points);
                collider = root.GetComponent<PolygonCollider2D>()!;
                sprite = EdgeLook.Polygon(root, points, fill, order);
                EdgeLook.Edge(root, points, loop: true, edge, order);
                if (!trigger) root.AddComponent<ShadowCaster2D>().SetPolygon(points);
                break;
            default:
                string allowed = allowPolygon ? "a rectangle, an ellipse or a polygon" : "a rectangle or an ellipse";
                throw ctx.Error($"a {obj.Class} must be {allowed}, not a {obj.Shape.ToString().ToLowerInvariant()}");
        }
        sprite.Additive = additiveFill;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>The corners of a circle as a 24-gon, for its glowing edge.</summary>
    public static Vector2[] CirclePoints(float radius, int segments = 24)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }
}
