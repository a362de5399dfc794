using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// A lamp (map class <c>lamp</c>): a soft glow fixed in the level, so that a finish, the way on
/// or a puzzle can be made out from a distance in the dark cave. It has no body and nothing to
/// touch; it casts no shadows (so it costs little) and ranks below the robot's own lights, which a
/// renderer with a cap on lights keeps first. An ellipse's smaller side is the glow's diameter;
/// a point takes the own property <c>radius</c> (world units, default 3.5). Own properties
/// <c>color</c> (default the region's lamp tint) and <c>intensity</c> (default 0.45) set its look.
/// </summary>
public sealed class LampTemplates : ITemplateFamily
{
    public const string Class = "lamp";
    public const string RadiusProperty = "radius", ColorProperty = "color", IntensityProperty = "intensity";

    public const float DefaultRadius = 3.5f;
    public const float DefaultIntensity = 0.45f;
    /// <summary>The lamp colour in the caves; elsewhere the region's lamp tint.</summary>
    public static Color DefaultColor => Regions.Caves.Lamp;

    /// <summary>Below the robot's lights (0 and 10), so a lamp is the first light a cap drops.</summary>
    public const int Priority = -10;

    public void Register(TemplateRegistry registry)
        => registry.Add(Class, Build, RadiusProperty, ColorProperty, IntensityProperty);

    /// <summary>The template's build step.</summary>
    public static void Build(TemplateContext ctx)
    {
        var obj = ctx.Object;
        float radius = obj.Shape switch
        {
            MapShape.Point => ctx.Get(RadiusProperty, DefaultRadius),
            MapShape.Ellipse => MathF.Min(obj.Size.X, obj.Size.Y) / 2f,
            _ => throw ctx.Error($"a lamp must be a point or an ellipse, not a {obj.Shape.ToString().ToLowerInvariant()}"),
        };
        if (obj.Shape == MapShape.Ellipse && obj.Properties.Find(RadiusProperty) != null)
            throw ctx.Error($"an ellipse lamp takes its size from the ellipse; remove property '{RadiusProperty}'");
        if (!(radius > 0f)) throw ctx.Error("a lamp needs a radius above 0");
        float intensity = ctx.Get(IntensityProperty, DefaultIntensity);
        if (!(intensity >= 0f)) throw ctx.Error($"property '{IntensityProperty}' must be 0 or more");

        var lamp = ctx.Root.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = radius;
        lamp.InnerRadius = radius * 0.2f;
        lamp.FalloffExponent = 1.6f;
        lamp.Intensity = intensity;
        lamp.Color = ctx.Get(ColorProperty, Regions.Of(ctx.Map).Lamp);
        lamp.Priority = Priority;
    }
}
