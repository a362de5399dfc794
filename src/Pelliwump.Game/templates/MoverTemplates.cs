using System.Numerics;
using Pelliwump.Game.Audio;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Maps;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The level pieces that move by themselves: shuttling platforms (<c>movingPlatform</c>, a
/// <see cref="MovingTile"/> between two markers), turning bars (<c>rotatingBar</c> with
/// <see cref="Rotating"/>, <c>speenBar</c> with <see cref="Speen"/>), pieces circling a marker
/// (<c>orbiter</c>, <see cref="Orbiting"/>; <c>orbitingAbsorber</c>, an absorbing object on an
/// orbit) and pulsing pieces (<c>pulsing</c>,
/// <see cref="SizeManipulator"/>). Each is a rectangle or an ellipse of the map. Moving ones
/// carry a kinematic body, so they push blocks and the robot aside; pulsing ones are fixed and
/// push by growing. The own property <c>hazard</c> (default false) makes a piece wreck the robot
/// (tag "enemy", red); otherwise it is machinery the robot bumps into like a wall (tag "wall").
/// Bars take <c>endHazard</c>: the length of a hazard tip at each end (default 0, none), and
/// <c>endKind</c>: "enemy" (default; red teeth that wreck) or "attack" (yellow bolts that paralyse).
/// </summary>
public sealed class MoverTemplates : ITemplateFamily
{
    public const string HazardProperty = "hazard";
    public const string EndHazardProperty = "endHazard";
    public const string EndKindProperty = "endKind";
    public const string PlatformClass = "movingPlatform";

    public void Register(TemplateRegistry registry)
    {
        registry.Add(PlatformClass, Platform, HazardProperty);
        registry.Add("rotatingBar", ctx => Bar<Rotating>(ctx), HazardProperty, EndHazardProperty, EndKindProperty);
        registry.Add("speenBar", ctx => Bar<Speen>(ctx), HazardProperty, EndHazardProperty, EndKindProperty);
        registry.Add("orbiter", Orbiter, HazardProperty);
        registry.Add("orbitingAbsorber", OrbitingAbsorber);
        registry.Add("pulsing", Pulsing, HazardProperty);
    }

    /// <summary>A shuttling platform with its rail drawn between its markers and its hum.</summary>
    public static void Platform(TemplateContext ctx)
    {
        var body = Piece(ctx, kinematic: true)!;
        var tile = ctx.AddBound<MovingTile>();
        tile.rb = body;
        ctx.Root.AddComponent<PlatformRiders>();
        MoverLooks.Rail(ctx, tile);
        Hum(ctx.Root);
    }

    /// <summary>A bar turning about its centre, with a hub and, with <c>endHazard</c>, red tips.</summary>
    public static void Bar<T>(TemplateContext ctx) where T : Component, new()
    {
        Piece(ctx, kinematic: true);
        ctx.AddBound<T>();
        float tip = ctx.Get(EndHazardProperty, 0f);
        if (tip < 0f) throw ctx.Error($"property '{EndHazardProperty}' must not be negative");
        string kind = ctx.Get(EndKindProperty, "enemy");
        if (kind is not ("enemy" or "attack")) throw ctx.Error($"property '{EndKindProperty}' must be \"enemy\" (wrecks) or \"attack\" (paralyses), not \"{kind}\"");
        if (tip > 0f) MoverLooks.HazardTips(ctx, tip, kind);
        MoverLooks.Hub(ctx);
    }

    /// <summary>A piece circling the marker <c>pos</c>, its path drawn faintly around it.</summary>
    public static void Orbiter(TemplateContext ctx)
    {
        Piece(ctx, kinematic: true);
        var orbit = ctx.AddBound<Orbiting>();
        MoverLooks.OrbitPath(ctx, orbit);
    }

    /// <summary>An absorbing object (swallows the plain blocks that touch it) circling the marker
    /// <c>pos</c> on a kinematic body, its path drawn like an orbiter's.</summary>
    public static void OrbitingAbsorber(TemplateContext ctx)
    {
        var body = ctx.Root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Kinematic;
        var objects = MovableTemplate.Build(ctx, "Untagged", DeviceTemplates.AbsorberFill, DeviceTemplates.AbsorberEdge, movable: false);
        objects.type = 1;
        objects.yellowAudio = DeviceSounds.AddSource(ctx.Root, SoundNames.Swallow);
        MeaningMarks.Absorber(ctx, DeviceTemplates.AbsorberEdge);
        var orbit = ctx.AddBound<Orbiting>();
        MoverLooks.OrbitPath(ctx, orbit);
    }

    /// <summary>A fixed piece that shrinks to nothing and grows back, with a beating glow.</summary>
    public static void Pulsing(TemplateContext ctx)
    {
        Piece(ctx, kinematic: false);
        ctx.AddBound<SizeManipulator>();
        MoverLooks.PulseGlow(ctx, ctx.Get(HazardProperty, false) ? MovableTemplate.EnemyEdge : MoverLooks.Edge);
    }

    /// <summary>The piece's outline, collider, look and tag, with a kinematic body when it moves.</summary>
    private static Rigidbody2D? Piece(TemplateContext ctx, bool kinematic)
    {
        bool hazard = ctx.Get(HazardProperty, false);
        ctx.Root.Tag = hazard ? "enemy" : WallTemplate.Tag;
        Rigidbody2D? body = null;
        if (kinematic)
        {
            body = ctx.Root.AddComponent<Rigidbody2D>();
            body.BodyType = BodyType2D.Kinematic;
        }
        Solids.Add(ctx, hazard ? MovableTemplate.EnemyFill : MoverLooks.Fill, hazard ? MovableTemplate.EnemyEdge : MoverLooks.Edge);
        foreach (var c in ctx.Root.Components)
            if (c is LineRenderer line) line.Additive = true;
        if (hazard) HazardMarks.Mark(ctx, "enemy");
        return body;
    }

    /// <summary>The platform's hum: a quiet loop, muted with the sound setting like the ambient loops.</summary>
    private static void Hum(GameObject root)
    {
        var source = DeviceSounds.AddSource(root, SoundNames.PlatformHum);
        source.Loop = true;
        source.PlayOnAwake = true;
        root.AddComponent<AmbientSound>().audio = source;
    }
}
