using System.Numerics;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds what the robot takes by flying through it: energy pickups (tag "en"), the level's
/// artifact ("art") and the finish ("finish"), each a circle trigger with a particle glow (the
/// robot stops the glow and disables the circle when it takes one), and water volumes ("water").
/// Points give a pickup its usual size; ellipses and rectangles give their own.
/// </summary>
public static class PickupTemplates
{
    public static readonly Color EnergyGlow = new(0.45f, 1f, 0.55f, 1f);
    public static readonly Color ArtifactGlow = new(1f, 0.85f, 0.35f, 1f);
    public static readonly Color FinishGlow = new(0.70f, 1f, 0.95f, 1f);
    public static readonly Color WaterTint = new(0.10f, 0.35f, 0.80f, 0.35f);

    public static void EnergyPickup(TemplateContext ctx)
    {
        float r = Circle(ctx, "en", 0.3f);
        Glows.Sparkle(ctx.Root, EnergyGlow, r * 0.6f, 0.12f, 40f, 0.5f).SortingOrder = ctx.SortingOrder + 10;
        MeaningMarks.EnergyPickup(ctx, r, EnergyGlow);
    }

    public static void Artifact(TemplateContext ctx)
    {
        float r = Circle(ctx, "art", 0.35f);
        var fx = Glows.Sparkle(ctx.Root, ArtifactGlow, r * 0.7f, 0.13f, 55f, 0.6f);
        fx.SortingOrder = ctx.SortingOrder + 10;
        // The glint: a gold four-pointed star that flashes every couple of seconds.
        var glintObj = ctx.Scene.Create("Glint", ctx.Root.Transform.Position, ctx.Root.Transform);
        var star = glintObj.AddComponent<ShapeSprite>();
        star.SetPoints(Star(r * 2.6f, r * 0.35f));
        star.Color = new Color(1f, 0.95f, 0.7f, 0f);
        star.Additive = true;
        star.SortingOrder = ctx.SortingOrder + 12;
        glintObj.AddComponent<Glint>().star = star;
    }

    /// <summary>Height of the finish beacon's beam, world units: it stands well above the finish
    /// so that it is seen from afar, over rock too.</summary>
    public const float BeamHeight = 9f;

    /// <summary>The corners of a four-pointed star: points at <paramref name="outer"/>, waist at <paramref name="inner"/>.</summary>
    public static Vector2[] Star(float outer, float inner)
    {
        var points = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f + MathF.PI / 2f;
            float d = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
        }
        return points;
    }

    public static void Finish(TemplateContext ctx)
    {
        float r = Circle(ctx, "finish", 0.6f);
        var swirl = Glows.Ring(ctx.Root, FinishGlow, r, -r * 1.2f, 50f, 0.8f);
        swirl.SortingOrder = ctx.SortingOrder + 10;

        // The beacon: a tall beam rising from the finish and a lamp at its foot.
        var beamObj = ctx.Scene.Create("Beacon Beam", ctx.Root.Transform.Position, ctx.Root.Transform);
        var beam = beamObj.AddComponent<ShapeSprite>();
        beam.Shape = SpriteShape.Box;
        beam.Size = new Vector2(r * 2.4f, BeamHeight);
        beam.Offset = new Vector2(0f, BeamHeight / 2f - r);
        beam.Pattern = SpritePattern.Beam;
        beam.Color = FinishGlow.WithAlpha(0.5f);
        beam.Additive = true;
        beam.SortingOrder = ctx.SortingOrder + 5;
        var lamp = ctx.Root.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = 4.5f;
        lamp.InnerRadius = 0.6f;
        lamp.FalloffExponent = 1.4f;
        lamp.Intensity = 0.7f;
        lamp.Color = FinishGlow;
        lamp.Priority = LampTemplates.Priority + 5;
        var beacon = ctx.Root.AddComponent<Beacon>();
        beacon.beam = beam;
        beacon.lamp = lamp;
    }

    public static void Water(TemplateContext ctx)
    {
        ctx.Root.Tag = "water";
        Solids.Add(ctx, WaterTint, WaterTint.WithAlpha(0.7f), trigger: true, allowPolygon: true);
        var bubbles = Glows.Sparkle(ctx.Root, new Color(0.6f, 0.8f, 1f, 0.6f), MathF.Min(ctx.Object.Size.X, ctx.Object.Size.Y) * 0.45f, 0.05f, 6f, 2f);
        bubbles.GravityModifier = -0.04f;
        bubbles.SortingOrder = ctx.SortingOrder + 2;
    }

    /// <summary>Tags the root and adds its circle trigger; returns the radius (world units).</summary>
    private static float Circle(TemplateContext ctx, string tag, float pointRadius)
    {
        var obj = ctx.Object;
        float r = obj.Shape switch
        {
            MapShape.Point => pointRadius,
            MapShape.Ellipse or MapShape.Rectangle => MathF.Min(obj.Size.X, obj.Size.Y) / 2f,
            _ => throw ctx.Error($"a {obj.Class} must be a point, an ellipse or a rectangle, not a {obj.Shape.ToString().ToLowerInvariant()}"),
        };
        if (r <= 0f) throw ctx.Error($"a {obj.Class} needs a width and a height");
        ctx.Root.Tag = tag;
        var circle = ctx.Root.AddComponent<CircleCollider2D>();
        circle.Radius = r;
        circle.IsTrigger = true;
        return r;
    }
}
