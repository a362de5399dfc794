using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The look of level pieces in the dark world: a flat dark fill with a thin glowing edge drawn on
/// top of it, in the object's local space so it moves and turns with the object.
/// </summary>
public static class EdgeLook
{
    /// <summary>Fill of walls in the caves (other regions tint it their own way).</summary>
    public static Color WallFill => Regions.Caves.Rock;

    /// <summary>Rim of walls in the caves.</summary>
    public static Color WallEdge => Regions.Caves.Rim;

    /// <summary>Rim width and halo of rock, world units: wider than other edges, so the shape of
    /// the room reads at the edge of the light.</summary>
    public const float RimWidth = 0.08f;
    public const float RimGlow = 0.22f;

    /// <summary>World units one repeat of the rock pattern spans.</summary>
    public const float RockPatternScale = 7f;

    /// <summary>Fill and edge of movable blocks: lighter, so they read as things to push.</summary>
    public static readonly Color BlockFill = new(0.22f, 0.25f, 0.31f);
    public static readonly Color BlockEdge = new(0.75f, 0.85f, 1.00f, 0.9f);

    /// <summary>Edge width and halo, world units.</summary>
    public const float EdgeWidth = 0.05f;
    public const float EdgeGlow = 0.12f;

    /// <summary>A dark box sprite of <paramref name="size"/> around <paramref name="centre"/>
    /// (local units) at the given sorting order.</summary>
    public static ShapeSprite Box(GameObject obj, Vector2 size, Vector2 centre, Color fill, int order)
    {
        var sprite = obj.AddComponent<ShapeSprite>();
        sprite.Shape = SpriteShape.Box;
        sprite.Size = size;
        sprite.Offset = centre;
        sprite.Color = fill;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>A filled polygon sprite through local corners.</summary>
    public static ShapeSprite Polygon(GameObject obj, ReadOnlySpan<Vector2> points, Color fill, int order)
    {
        var sprite = obj.AddComponent<ShapeSprite>();
        sprite.SetPoints(points);
        sprite.Color = fill;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>A glowing line through local points, closed when <paramref name="loop"/>, drawn
    /// just above the fill.</summary>
    public static LineRenderer Edge(GameObject obj, ReadOnlySpan<Vector2> points, bool loop, Color color, int order)
    {
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(points);
        line.Loop = loop;
        line.Width = EdgeWidth;
        line.Glow = EdgeGlow;
        line.Color = color;
        line.SortingOrder = order + 1;
        return line;
    }

    /// <summary>Gives a fill sprite the rock pattern.</summary>
    public static ShapeSprite Rock(ShapeSprite sprite)
    {
        sprite.Pattern = SpritePattern.Rock;
        sprite.PatternScale = RockPatternScale;
        return sprite;
    }

    /// <summary>The rim of rock: an edge, wider and with a broader halo.</summary>
    public static LineRenderer Rim(GameObject obj, ReadOnlySpan<Vector2> points, bool loop, Color color, int order)
    {
        var line = Edge(obj, points, loop, color, order);
        line.Width = RimWidth;
        line.Glow = RimGlow;
        return line;
    }

    /// <summary>The four corners of a box, counter-clockwise from the lower left.</summary>
    public static Vector2[] Corners(Vector2 size, Vector2 centre)
    {
        var h = size / 2f;
        return new[] { centre - h, centre + new Vector2(h.X, -h.Y), centre + h, centre + new Vector2(-h.X, h.Y) };
    }
}
