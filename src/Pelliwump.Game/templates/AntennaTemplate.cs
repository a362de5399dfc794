using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// One of the last boss's antennas: a plain movable block (tag "obj", so an absorbing object
/// swallows it and the magnet carries it), drawn as a crimson mast with a gold bulb on top so it
/// reads as part of the boss. A rectangle, usually 0.45 × 1.1; own property <c>mass</c>.
/// </summary>
public static class AntennaTemplate
{
    public const string Class = "antenna";

    public static readonly Color Fill = new(0.22f, 0.05f, 0.07f), Edge = new(1f, 0.55f, 0.45f, 0.95f);

    public static void Build(TemplateContext ctx)
    {
        if (ctx.Object.Shape != Maps.Reader.MapShape.Rectangle) throw ctx.Error("an antenna must be a rectangle");
        MovableTemplate.Build(ctx, "obj", Fill, Edge, movable: true);
        var size = ctx.Object.Size;
        var top = new Vector2(0f, size.Y / 2f - 0.1f);
        EdgeLook.Edge(ctx.Root, new[] { new Vector2(0f, -size.Y / 2f + 0.1f), top }, loop: false, Boss2Template.Gold, ctx.SortingOrder + 2);
        var bulb = ctx.Root.AddComponent<ShapeSprite>();
        bulb.Shape = SpriteShape.Circle;
        bulb.Radius = MathF.Min(size.X, 0.5f) * 0.4f;
        bulb.Offset = top;
        bulb.Color = Boss2Template.Gold;
        bulb.Glow = 0.35f;
        bulb.Additive = true;
        bulb.SortingOrder = ctx.SortingOrder + 3;
    }
}
