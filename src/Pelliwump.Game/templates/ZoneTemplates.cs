using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Time machine zones (<c>timeZone</c>, a trigger volume whose <c>type</c> 0–7 picks the tag it
/// waits for) and the bodies placed for the four kinds no other device uses (<c>zoneBlock</c>,
/// whose own property <c>tag</c> is "desolve", "stop", "anti" or "grav"). Each kind has a colour
/// and a sign, drawn on the zone and on its bodies alike, so a player matches them by shape too.
/// </summary>
public static class ZoneTemplates
{
    public const string TypeProperty = "type";
    public const string TagProperty = "tag";

    /// <summary>The tags a zone block may carry.</summary>
    public static readonly string[] BlockTags = { "desolve", "stop", "anti", "grav" };

    public static void Zone(TemplateContext ctx)
    {
        int type = ctx.Get(TypeProperty, 0);
        if (TimeMachine.TagOf(type) == null) throw ctx.Error($"property '{TypeProperty}' must be 0 to 7, not {type}");
        var color = DeviceSymbols.ZoneColors[type];
        Solids.Add(ctx, color.WithAlpha(0.10f), color.WithAlpha(0.6f), trigger: true, allowPolygon: true, additiveFill: true);
        var zone = ctx.AddBound<TimeMachine>();
        zone.type = type;
        float size = MathF.Min(MathF.Min(ctx.Object.Size.X, ctx.Object.Size.Y) * 0.6f, 1.2f);
        DeviceSymbols.Draw(ctx.Root, DeviceSymbols.Zone(type), size, color.WithAlpha(0.85f), ctx.SortingOrder + 3);
    }

    public static void Block(TemplateContext ctx)
    {
        string tag = ctx.Get(TagProperty, "");
        int type = Array.IndexOf(TimeMachine.Tags, tag);
        if (Array.IndexOf(BlockTags, tag) < 0)
            throw ctx.Error($"property '{TagProperty}' must be one of {string.Join(", ", BlockTags)}, not '{tag}'");
        var color = DeviceSymbols.ZoneColors[type];
        MovableTemplate.Build(ctx, tag, new Color(color.R * 0.22f, color.G * 0.22f, color.B * 0.22f), color.WithAlpha(0.95f), movable: true);
        float size = MathF.Min(ctx.Object.Size.X, ctx.Object.Size.Y) * 0.75f;
        DeviceSymbols.Draw(ctx.Root, DeviceSymbols.Zone(type), size, color, ctx.SortingOrder + 3, 0.04f);
    }
}
