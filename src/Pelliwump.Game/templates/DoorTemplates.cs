using System.Numerics;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Doors: the trigger volume (<c>door</c>; <c>type</c> 0 energy door, tinted green with a plug
/// sign, 1 magnet door, tinted orange with a horseshoe magnet), its leaf (<c>doorLeaf</c>, a solid
/// steel slab that flattens when the door opens) and the sparks shown while a door or a time
/// machine zone is shut (<c>sparks</c>). The volume points at the leaf (<c>theDoor</c>) and the
/// sparks (<c>spraks</c>).
/// </summary>
public static class DoorTemplates
{
    public const string TypeProperty = "type";

    public static readonly Color EnergyTint = new(0.45f, 1f, 0.55f, 0.10f);
    public static readonly Color MagnetTint = new(1f, 0.55f, 0.15f, 0.12f);
    public static readonly Color LeafFill = new(0.15f, 0.17f, 0.21f), LeafEdge = new(0.85f, 0.90f, 1f, 0.95f);
    public static readonly Color SparkColor = new(1f, 0.90f, 0.55f, 1f);

    public static void Door(TemplateContext ctx)
    {
        int type = ctx.Get(TypeProperty, 0);
        if (type != 0 && type != 1) throw ctx.Error($"property '{TypeProperty}' must be 0 (energy door) or 1 (magnet door), not {type}");
        var tint = type == 0 ? EnergyTint : MagnetTint;
        Solids.Add(ctx, tint, tint.WithAlpha(0.55f), trigger: true, allowPolygon: true, additiveFill: true);
        var door = ctx.AddBound<Door>();
        door.type = type;
        door.doorOpen = DeviceSounds.AddSource(ctx.Root, SoundNames.DoorOpen);
        ctx.Root.AddComponent<DoorLeafTint>().tint = tint.WithAlpha(1f);
        float size = MathF.Min(MathF.Min(ctx.Object.Size.X, ctx.Object.Size.Y) * 0.6f, 1.2f);
        DeviceSymbols.Draw(ctx.Root, type == 0 ? DeviceSymbols.Plug() : DeviceSymbols.Magnet(), size, tint.WithAlpha(0.8f), ctx.SortingOrder + 3);
    }

    /// <summary>A door leaf: a fixed solid slab (tag "wall", so bumps on it sound like walls) with
    /// a bright edge and a seam across it.</summary>
    public static void Leaf(TemplateContext ctx)
    {
        ctx.Root.Tag = "wall";
        if (ctx.Object.Shape != Maps.Reader.MapShape.Rectangle) throw ctx.Error("a doorLeaf must be a rectangle");
        Solids.Add(ctx, LeafFill, LeafEdge);
        var h = ctx.Object.Size / 2f;
        bool across = ctx.Object.Size.X >= ctx.Object.Size.Y;
        var seam = across
            ? new[] { new Vector2(-h.X * 0.8f, 0f), new Vector2(h.X * 0.8f, 0f) }
            : new[] { new Vector2(0f, -h.Y * 0.8f), new Vector2(0f, h.Y * 0.8f) };
        EdgeLook.Edge(ctx.Root, seam, loop: false, LeafEdge.WithAlpha(0.5f), ctx.SortingOrder + 1);
        // Flattened open, it leaves no glowing line across the way.
        ctx.Root.AddComponent<HideWhenFlat>();
    }

    /// <summary>Sparks: bright yellow-white specks that spit out and fall, within a disc of the
    /// object's size (a point gives a small one).</summary>
    public static void Sparks(TemplateContext ctx)
    {
        float r = PortalTemplates.Radius(ctx.Object, 0.25f);
        var fx = Glows.Sparkle(ctx.Root, SparkColor, r, 0.06f, 30f, 0.35f);
        fx.StartSpeed = new FloatRange(0.8f, 2.2f);
        fx.GravityModifier = 0.25f;
        fx.SimulationSpace = SimulationSpace.World;
        fx.SortingOrder = ctx.SortingOrder + 15;
        var lamp = ctx.Root.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.Color = SparkColor;
        lamp.OuterRadius = 1.2f + r;
        lamp.Intensity = 0.45f;
    }
}
