using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds a level wall (tag "wall"): static colliders with no body, a rock fill in the region's
/// tint, a lit rim where rock meets air and a shadow outline, from a rectangle, a polygon (concave ones are split by the collider) or
/// the merged rectangles of a wall tile layer. Merged tiles are outlined along their outer edges
/// only, so the seams between rectangles do not glow.
/// </summary>
public static class WallTemplate
{
    public const string Class = "wall";
    public const string Tag = "wall";

    /// <summary>The template's build step.</summary>
    public static void Build(TemplateContext ctx)
    {
        var obj = ctx.Object;
        var root = ctx.Root;
        root.Tag = Tag;
        int order = ctx.SortingOrder;
        var region = Regions.Of(ctx.Map);
        Color fill = region.Rock, rim = region.Rim;
        switch (obj.Shape)
        {
            case MapShape.Rectangle:
                if (obj.Size.X <= 0f || obj.Size.Y <= 0f) throw ctx.Error("a wall rectangle needs a width and a height");
                root.AddComponent<BoxCollider2D>().Size = obj.Size;
                EdgeLook.Rock(EdgeLook.Box(root, obj.Size, default, fill, order));
                EdgeLook.Rim(root, EdgeLook.Corners(obj.Size, default), loop: true, rim, order);
                root.AddComponent<ShadowCaster2D>().SetBox(obj.Size);
                break;
            case MapShape.Polygon:
                var points = obj.Points.ToArray();
                root.AddComponent<PolygonCollider2D>().SetPath(0, points);
                EdgeLook.Rock(EdgeLook.Polygon(root, points, fill, order));
                EdgeLook.Rim(root, points, loop: true, rim, order);
                root.AddComponent<ShadowCaster2D>().SetPolygon(points);
                break;
            case MapShape.Tiles:
                foreach (var r in obj.Rectangles)
                {
                    var box = root.AddComponent<BoxCollider2D>();
                    box.Size = r.Size;
                    box.Offset = r.Center;
                    EdgeLook.Rock(EdgeLook.Box(root, r.Size, r.Center, fill, order));
                    root.AddComponent<ShadowCaster2D>().SetBox(r.Size, r.Center);
                }
                foreach (var (a, b) in RectOutline.Edges(obj.Rectangles))
                    EdgeLook.Rim(root, new[] { a, b }, loop: false, rim, order);
                break;
            default:
                throw ctx.Error($"a wall must be a rectangle, a polygon or wall tiles, not a {obj.Shape.ToString().ToLowerInvariant()}");
        }
    }
}
