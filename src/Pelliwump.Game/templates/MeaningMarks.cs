using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The signs that let the helpful things read by shape as well as by colour: an energy block's
/// bright core and plug (a plain block stays plain), an energy pickup's bobbing plus, an absorbing
/// object's inward swirl, and the arrows of a gravity zone (rings of floating dots where blocks
/// float, chevrons pointing up where they fall upward). Looks only: no collider changes.
/// </summary>
public static class MeaningMarks
{
    public static readonly Color PlugColor = new(0.85f, 1f, 0.88f, 1f);

    /// <summary>An energy block's core and plug, sized to its smaller side.</summary>
    public static void EnergyBlock(TemplateContext ctx, Color edge)
    {
        float side = Side(ctx.Object);
        var core = ctx.Root.AddComponent<ShapeSprite>();
        core.Shape = SpriteShape.Box;
        core.Size = new Vector2(side * 0.45f, side * 0.45f);
        core.Color = edge.WithAlpha(0.22f);
        core.Additive = true;
        core.SortingOrder = ctx.SortingOrder + 2;
        // The plug in a paler green than the edge, so it stands out on the glowing core.
        DeviceSymbols.Draw(ctx.Root, DeviceSymbols.Plug(), side * 0.72f, PlugColor, ctx.SortingOrder + 3, 0.06f, glow: 0.04f);
    }

    /// <summary>Strokes of a plus, in the signs' unit box.</summary>
    public static Vector2[][] Plus() => new[]
    {
        new Vector2[] { new(-0.4f, 0f), new(0.4f, 0f) },
        new Vector2[] { new(0f, -0.4f), new(0f, 0.4f) },
    };

    /// <summary>An energy pickup's plus, bobbing on a child so the trigger stays where it is.</summary>
    public static void EnergyPickup(TemplateContext ctx, float radius, Color color)
    {
        var sign = ctx.Scene.Create("plus", ctx.Root.Transform.Position, ctx.Root.Transform);
        DeviceSymbols.Draw(sign, Plus(), radius * 2.2f, color, ctx.SortingOrder + 11, radius * 0.3f, glow: 0.08f);
        sign.AddComponent<Bob>().Height = radius * 0.15f;
    }

    /// <summary>Strokes of an inward swirl: arms winding from the rim to the centre.</summary>
    public static Vector2[][] Swirl(int arms = 3)
    {
        var strokes = new Vector2[arms][];
        for (int arm = 0; arm < arms; arm++)
        {
            var points = new Vector2[12];
            float start = arm * MathF.Tau / arms;
            for (int i = 0; i < points.Length; i++)
            {
                float t = i / (points.Length - 1f);
                float a = start - t * 3.2f; // winds clockwise as it goes in
                points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.45f * (1f - 0.85f * t));
            }
            strokes[arm] = points;
        }
        return strokes;
    }

    /// <summary>An absorbing object's swirl, drawn on a child that turns slowly inward.</summary>
    public static void Absorber(TemplateContext ctx, Color edge)
    {
        var swirl = ctx.Scene.Create("swirl", ctx.Root.Transform.Position, ctx.Root.Transform);
        DeviceSymbols.Draw(swirl, Swirl(), Side(ctx.Object) * 0.9f, edge, ctx.SortingOrder + 3, 0.05f);
        swirl.AddComponent<Spin>().degreesPerSecond = -60f;
    }

    /// <summary>Strokes of a gravity zone's sign: up chevrons where blocks fall upward (type 5),
    /// a ring of dots round a hanging dot where they float (type 4).</summary>
    public static Vector2[][] Gravity(int type)
    {
        if (type == 5)
            return new[]
            {
                new Vector2[] { new(-0.35f, -0.05f), new(0f, 0.25f), new(0.35f, -0.05f) },
                new Vector2[] { new(-0.35f, -0.35f), new(0f, -0.05f), new(0.35f, -0.35f) },
            };
        var strokes = new List<Vector2[]> { Dot(Vector2.Zero, 0.08f) };
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            strokes.Add(Dot(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.36f, 0.05f));
        }
        return strokes.ToArray();
    }

    /// <summary>A gravity zone's sign at its centre.</summary>
    public static void GravityZone(TemplateContext ctx, int type, Color tint)
    {
        var (centre, extent) = Bounds(ctx.Object);
        float size = MathF.Min(MathF.Min(extent.X, extent.Y) * 0.6f, 1.4f);
        var sign = ctx.Scene.Create("gravity sign", ctx.Root.Transform.Position, ctx.Root.Transform);
        sign.Transform.LocalPosition = new Vector3(centre, 0f);
        DeviceSymbols.Draw(sign, Gravity(type), size, tint.WithAlpha(0.55f), ctx.SortingOrder + 3, 0.05f);
    }

    private static Vector2[] Dot(Vector2 centre, float r)
    {
        var points = new Vector2[9];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / 8f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    /// <summary>The centre and size of an outline in local units: a polygon's bounds, or the
    /// rectangle or ellipse around the origin.</summary>
    private static (Vector2 Centre, Vector2 Size) Bounds(MapObject obj)
    {
        if (obj.Shape != MapShape.Polygon || obj.Points.Count == 0) return (Vector2.Zero, obj.Size);
        Vector2 lo = obj.Points[0], hi = obj.Points[0];
        foreach (var p in obj.Points) { lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
        return ((lo + hi) / 2f, hi - lo);
    }

    /// <summary>The smaller side of a rectangle or ellipse (a point counts as one unit).</summary>
    private static float Side(MapObject obj)
        => obj.Shape == MapShape.Point ? 1f : MathF.Min(obj.Size.X, obj.Size.Y);
}
