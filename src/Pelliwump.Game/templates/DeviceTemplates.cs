using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds the fixed devices that share the movable objects' code: teleport pads (tag "white",
/// type 10), absorbing objects (type 1) and gravity zones (trigger volumes of type 4, weightless,
/// or 5, reversed). A zone's own property <c>type</c> chooses its kind and its look.
/// </summary>
public static class DeviceTemplates
{
    public const string TypeProperty = "type";

    public static readonly Color PadFill = new(0.85f, 0.92f, 1f), PadEdge = new(1f, 1f, 1f, 1f);
    public static readonly Color AbsorberFill = new(0.06f, 0.04f, 0.10f), AbsorberEdge = new(0.72f, 0.45f, 1f, 0.95f); // violet, so a swallowing hole never reads as a yellow hazard
    public static readonly Color ZeroGravityTint = new(0.35f, 0.80f, 1f, 0.10f);
    public static readonly Color ReverseGravityTint = new(0.75f, 0.40f, 1f, 0.12f);

    /// <summary>A teleport pad: solid, bright white, with the send-off sound blocks make leaving it.</summary>
    public static void Pad(TemplateContext ctx)
    {
        ctx.Root.Tag = "white";
        var sprite = Solids.Add(ctx, PadFill, PadEdge).GameObject.GetComponent<ShapeSprite>()!;
        sprite.Glow = 0.2f;
        sprite.Additive = true;
        var objects = ctx.AddBound<Objects>();
        objects.type = 10;
        objects.yellowAudio = DeviceSounds.AddSource(ctx.Root, SoundNames.Pad);
        Glows.Sparkle(ctx.Root, PadEdge, MathF.Max(ctx.Object.Size.X, ctx.Object.Size.Y) * 0.45f, 0.06f, 12f, 0.8f);
    }

    /// <summary>An absorbing object: swallows the plain blocks that touch it. Fixed unless its own
    /// property <c>movable</c> is true.</summary>
    public static void Absorber(TemplateContext ctx)
    {
        var objects = MovableTemplate.Build(ctx, "Untagged", AbsorberFill, AbsorberEdge, movable: null);
        objects.type = 1;
        objects.yellowAudio = DeviceSounds.AddSource(ctx.Root, SoundNames.Swallow);
        MeaningMarks.Absorber(ctx, AbsorberEdge);
    }

    /// <summary>A gravity zone: a trigger volume (rectangle, ellipse or polygon) in which blocks,
    /// energy blocks and hazards float (type 4) or fall upward (type 5).</summary>
    public static void GravityZone(TemplateContext ctx)
    {
        int type = ctx.Get(TypeProperty, 4);
        if (type != 4 && type != 5) throw ctx.Error($"property '{TypeProperty}' must be 4 (weightless) or 5 (reversed), not {type}");
        var tint = type == 5 ? ReverseGravityTint : ZeroGravityTint;
        Solids.Add(ctx, tint, tint.WithAlpha(0.45f), trigger: true, allowPolygon: true, additiveFill: true);
        var objects = ctx.AddBound<Objects>();
        objects.type = type;
        var motes = Glows.Sparkle(ctx.Root, tint.WithAlpha(0.8f), MathF.Min(ctx.Object.Size.X, ctx.Object.Size.Y) * 0.45f, 0.05f, 8f, 2.5f);
        motes.Shape = EmissionShape.Circle;
        motes.SortingOrder = ctx.SortingOrder + 2;
        // Motes rise in a reversed zone and hang still in a weightless one.
        motes.GravityModifier = type == 5 ? -0.03f : 0f;
        MeaningMarks.GravityZone(ctx, type, tint.WithAlpha(1f));
    }
}
