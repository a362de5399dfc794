using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// How the moving pieces read in the dark: steel bodies with a bright teal edge (machinery, not
/// rock and not a block), the rail a platform runs on drawn from end to end with a lamp at each
/// end, a hub on turning bars, a faint dotted ring along an orbit, and a glow that swells and
/// fades with a pulsing piece.
/// </summary>
public static class MoverLooks
{
    public static readonly Color Fill = new(0.10f, 0.17f, 0.19f);
    public static readonly Color Edge = new(0.35f, 1f, 0.85f, 0.95f);
    public static readonly Color RailColor = new(0.35f, 1f, 0.85f, 0.35f);
    public static readonly Color HubColor = new(0.75f, 1f, 0.95f, 1f);

    /// <summary>The rail under a platform: a line on an object of its own (the platform moves,
    /// the rail stays), drawn from marker to marker once they are known.</summary>
    public static void Rail(TemplateContext ctx, MovingTile tile)
    {
        var rail = ctx.Scene.Create(ctx.Root.Name + " rail", Vector3.Zero);
        var line = rail.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.Width = 0.06f;
        line.Glow = 0.15f;
        line.Color = RailColor;
        line.Additive = true;
        line.SortingOrder = ctx.SortingOrder - 2;
        for (int i = 0; i < 2; i++)
        {
            var cap = rail.AddComponent<ShapeSprite>();
            cap.Shape = SpriteShape.Circle;
            cap.Radius = 0.12f;
            cap.Color = RailColor.WithAlpha(0.8f);
            cap.Glow = 0.3f;
            cap.Additive = true;
            cap.SortingOrder = ctx.SortingOrder - 1;
        }
        rail.AddComponent<RailLook>().tile = tile;
    }

    /// <summary>Hazard tips of <paramref name="length"/> at both ends of a bar, as children tagged
    /// <paramref name="tag"/> ("enemy": red teeth; "attack": yellow bolts) whose colliders ride on
    /// the bar's body.</summary>
    public static void HazardTips(TemplateContext ctx, float length, string tag = "enemy")
    {
        var size = ctx.Object.Size;
        if (length * 2f > size.X) throw ctx.Error($"property '{EndHazardProperty}' ({length}) is longer than half the bar");
        for (int side = -1; side <= 1; side += 2)
        {
            var tip = ctx.Scene.Create(ctx.Root.Name + (side < 0 ? " left tip" : " right tip"), Vector3.Zero);
            tip.Tag = tag;
            tip.Transform.SetParent(ctx.Root.Transform, keepWorld: false);
            tip.Transform.LocalPosition = new Vector3(side * (size.X - length) / 2f, 0f, 0f);
            var tipSize = new Vector2(length, size.Y * 1.3f);
            tip.AddComponent<BoxCollider2D>().Size = tipSize;
            bool wrecks = tag == "enemy";
            var fill = EdgeLook.Box(tip, tipSize, default, wrecks ? MovableTemplate.EnemyFill : MovableTemplate.AttackFill, ctx.SortingOrder + 3);
            var color = wrecks ? MovableTemplate.EnemyEdge : MovableTemplate.AttackEdge;
            // Wrecking tips end in teeth; paralysing ones keep a straight outline round a bolt.
            var outline = wrecks ? HazardMarks.JaggedBox(tipSize, default) : EdgeLook.Corners(tipSize, default);
            var edge = EdgeLook.Edge(tip, outline, loop: true, color, ctx.SortingOrder + 3);
            edge.Additive = true;
            if (wrecks)
            {
                edge.Glow = HazardMarks.TeethGlow;
                fill.SetPoints(outline);
            }
            if (!wrecks) HazardMarks.Bolt(tip, HazardMarks.Bolt(tipSize), HazardMarks.BoltColor, ctx.SortingOrder + 3);
        }
    }

    private static string EndHazardProperty => MoverTemplates.EndHazardProperty;

    /// <summary>A bright hub at a bar's centre, the point it turns about.</summary>
    public static void Hub(TemplateContext ctx)
    {
        var hub = ctx.Root.AddComponent<ShapeSprite>();
        hub.Shape = SpriteShape.Circle;
        hub.Radius = MathF.Min(0.18f, ctx.Object.Size.Y * 0.35f);
        hub.Color = HubColor;
        hub.Glow = 0.4f;
        hub.Additive = true;
        hub.SortingOrder = ctx.SortingOrder + 5;
    }

    /// <summary>A faint ring along the orbit, drawn around the centre once it is known.</summary>
    public static void OrbitPath(TemplateContext ctx, Orbiting orbit)
    {
        var ring = ctx.Scene.Create(ctx.Root.Name + " orbit", Vector3.Zero);
        var line = ring.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        line.Width = 0.04f;
        line.Glow = 0.1f;
        line.Color = RailColor.WithAlpha(0.25f);
        line.Additive = true;
        line.SortingOrder = ctx.SortingOrder - 2;
        ring.AddComponent<OrbitLook>().orbit = orbit;
    }

    /// <summary>A pulsing piece glows softly, and a faint outline of its full size stays where it
    /// is drawn, so the player sees how far it will grow while it is small.</summary>
    public static void PulseGlow(TemplateContext ctx, Color edge)
    {
        foreach (var c in ctx.Root.Components)
            if (c is ShapeSprite sprite) sprite.Glow = 0.25f;
        var reach = ctx.Scene.Create(ctx.Root.Name + " reach", ctx.Root.Transform.Position);
        reach.Transform.Rotation = ctx.Root.Transform.Rotation;
        var size = ctx.Object.Size;
        var outline = ctx.Object.Shape == Pelliwump.Game.Maps.Reader.MapShape.Ellipse
            ? Solids.CirclePoints(MathF.Min(size.X, size.Y) / 2f)
            : EdgeLook.Corners(size, default);
        var line = EdgeLook.Edge(reach, outline, loop: true, edge.WithAlpha(0.22f), ctx.SortingOrder - 2);
        line.Glow = 0f;
    }
}
