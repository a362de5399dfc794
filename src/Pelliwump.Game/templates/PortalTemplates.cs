using System.Numerics;
using Pelliwump.Game.Audio;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Portals and what goes with them: the portal itself (a solid disc or box; <c>type</c> 0 sends
/// the robot to its landing marker <c>portal2</c>, 1 collects bodies until the "all" body closes
/// it), the landing marker (<c>portalExit</c>, a fainter swirl turning the other way), the hum a
/// collecting portal silences (<c>hum</c>) and the body that closes it (<c>allBlock</c>).
/// A teleport portal swirls magenta; a collecting portal is a dark violet throat that draws in.
/// </summary>
public static class PortalTemplates
{
    public const string TypeProperty = "type";

    public static readonly Color PortalFill = new(0.14f, 0.02f, 0.12f), PortalEdge = new(1f, 0.30f, 0.90f, 0.95f);
    public static readonly Color CollectorFill = new(0.03f, 0.01f, 0.05f), CollectorEdge = new(0.80f, 0.40f, 1f, 0.95f);
    public static readonly Color AllFill = new(0.30f, 0.26f, 0.10f), AllEdge = new(1f, 0.95f, 0.70f, 0.95f);

    public static void Portal(TemplateContext ctx)
    {
        int type = ctx.Get(TypeProperty, 0);
        if (type == 0) MapReferences.Require(ctx, "portal2", "a teleport portal needs its landing marker");
        if (type == 1)
            foreach (var name in new[] { "finishPortal", "theEndPortal", "portalSound" })
                MapReferences.Require(ctx, name, "a collecting portal needs it");
        bool collecting = type == 1;
        var fill = collecting ? CollectorFill : PortalFill;
        var edge = collecting ? CollectorEdge : PortalEdge;
        Solids.Add(ctx, fill, edge);
        var portal = ctx.AddBound<Portal>();
        portal.type = type;
        float r = Radius(ctx.Object, 0.6f);
        Swirl(ctx, r * 0.9f, edge, collecting ? -200f : 140f, arms: collecting ? 4 : 3, brightness: 1f);
        var pull = Glows.Ring(ctx.Root, edge, r * 1.25f, -r * (collecting ? 2.2f : 1.4f), collecting ? 60f : 35f, 0.55f);
        pull.SortingOrder = ctx.SortingOrder + 12;
        Lamp(ctx.Root, edge, r * 3.5f, 0.7f);
    }

    /// <summary>A teleport portal's landing marker: no collider, a fainter swirl turning the other
    /// way inside a ring, so the eye links it to its portal.</summary>
    public static void PortalExit(TemplateContext ctx)
    {
        float r = Radius(ctx.Object, 0.5f);
        var ring = EdgeLook.Edge(ctx.Root, Solids.CirclePoints(r), loop: true, PortalEdge.WithAlpha(0.6f), ctx.SortingOrder);
        ring.Additive = true;
        Swirl(ctx, r * 0.8f, PortalEdge, -140f, arms: 3, brightness: 0.55f);
        var motes = Glows.Sparkle(ctx.Root, PortalEdge.WithAlpha(0.7f), r * 0.8f, 0.06f, 10f, 0.8f);
        motes.SortingOrder = ctx.SortingOrder + 12;
        Lamp(ctx.Root, PortalEdge, r * 2.5f, 0.35f);
    }

    /// <summary>The object carrying a collecting portal's hum: a loop that plays while the object
    /// is active, muted while the "sound" setting is off.</summary>
    public static void Hum(TemplateContext ctx) => LoopSound(ctx.Root, SoundNames.PortalHum);

    /// <summary>The body that closes a collecting portal (tag "all"): a movable block, pale gold.</summary>
    public static void AllBlock(TemplateContext ctx)
    {
        MovableTemplate.Build(ctx, "all", AllFill, AllEdge, movable: true);
        float size = MathF.Min(ctx.Object.Size.X, ctx.Object.Size.Y);
        DeviceSymbols.Draw(ctx.Root, new[] { Solids.CirclePoints(0.3f).Append(new Vector2(0.3f, 0f)).ToArray() }, size, AllEdge, ctx.SortingOrder + 3, 0.05f);
    }

    /// <summary>A looping device sound on <paramref name="obj"/>, started whenever the object is
    /// active and re-muted by the sound toggle like the ambient loops.</summary>
    public static void LoopSound(GameObject obj, string name)
    {
        var source = DeviceSounds.AddSource(obj, name);
        source.Loop = true;
        source.PlayOnAwake = true;
        obj.AddComponent<AmbientSound>().audio = source;
    }

    /// <summary>Spiral arms on a child that turns: the swirl of portals and landing markers.</summary>
    private static void Swirl(TemplateContext ctx, float radius, Color color, float degreesPerSecond, int arms, float brightness)
    {
        var swirl = ctx.Scene.Create("swirl", ctx.Root.Transform.Position, ctx.Root.Transform);
        swirl.AddComponent<Spin>().degreesPerSecond = degreesPerSecond;
        for (int arm = 0; arm < arms; arm++)
        {
            var points = new Vector2[10];
            float start = arm * MathF.Tau / arms;
            for (int i = 0; i < points.Length; i++)
            {
                float t = i / (points.Length - 1f);
                float a = start + t * 2.4f;
                points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * (0.15f + 0.85f * t);
            }
            var line = swirl.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.SetPositions(points);
            line.Width = 0.05f;
            line.Glow = 0.12f;
            line.Color = Color.White.WithAlpha(brightness);
            line.EndColor = color.WithAlpha(0.2f * brightness);
            line.Additive = true;
            line.SortingOrder = ctx.SortingOrder + 5;
        }
    }

    private static void Lamp(GameObject obj, Color color, float radius, float intensity)
    {
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.Color = color;
        lamp.OuterRadius = radius;
        lamp.Intensity = intensity;
    }

    /// <summary>The radius of a disc, box or point (<paramref name="point"/>) as drawn.</summary>
    internal static float Radius(MapObject obj, float point)
        => obj.Shape == MapShape.Point ? point : MathF.Min(obj.Size.X, obj.Size.Y) / 2f;
}
