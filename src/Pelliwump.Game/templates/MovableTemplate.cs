using Pelliwump.Platform.Looks;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds the things the magnet moves and the hazards: a box or disc with an <see cref="Objects"/>
/// (bound, so the map sets <c>type</c>, <c>colors</c>, <c>objectBool</c> …) and its wall impact sound.
/// Movable ones get a dynamic body of the own property <c>mass</c> (mass units, default 1); fixed ones
/// (hazards unless their own property <c>movable</c> is true) have no body and so are never pulled.
/// </summary>
public static class MovableTemplate
{
    public const string MassProperty = "mass";
    public const string MovableProperty = "movable";

    /// <summary>Linear damping of movable bodies, per second. The magnet is a spring (55 per unit)
    /// with nothing to calm it; this lets a hauled block settle by the robot within a second or so
    /// instead of swinging about it, and leaves falls brisk (about 6.5 units/s at most).</summary>
    public const float LinearDamping = 1.5f;

    /// <summary>Fills and edges by tag: plain blocks grey-blue, energy blocks green, wrecking
    /// hazards red, paralysing ones electric yellow.</summary>
    public static readonly Color EnergyFill = new(0.10f, 0.24f, 0.14f), EnergyEdge = new(0.45f, 1f, 0.55f, 0.95f);
    public static readonly Color EnemyFill = new(0.30f, 0.04f, 0.05f), EnemyEdge = new(1f, 0.25f, 0.25f, 0.95f);
    public static readonly Color AttackFill = new(0.26f, 0.20f, 0.03f), AttackEdge = new(1f, 0.85f, 0.20f, 0.95f);

    /// <summary>Builds one object with the given tag and look; <paramref name="movable"/> null reads
    /// the own property <c>movable</c> (default false), true or false forces it.</summary>
    public static Objects Build(TemplateContext ctx, string tag, Color fill, Color edge, bool? movable)
    {
        bool dynamic = movable ?? ctx.Get(MovableProperty, false);
        ctx.Root.Tag = tag;
        if (dynamic)
        {
            float mass = ctx.Get(MassProperty, 1f);
            if (!(mass > 0f)) throw ctx.Error($"property '{MassProperty}' must be positive");
            var body = ctx.Root.AddComponent<Rigidbody2D>();
            body.BodyType = BodyType2D.Dynamic;
            body.Mass = mass;
            body.LinearDamping = LinearDamping;
            body.AngularDamping = 1f;
        }
        Solids.Add(ctx, fill, edge);
        // Hazards glow on their own, so they read as danger even where no light falls.
        if (tag is "enemy" or "attack")
        {
            foreach (var c in ctx.Root.Components)
                if (c is LineRenderer line) line.Additive = true;
            // ... and read by shape as well as colour: teeth wreck, bolts paralyse.
            HazardMarks.Mark(ctx, tag);
        }
        var objects = ctx.AddBound<Objects>();
        objects.hitTargets = DeviceSounds.AddSource(ctx.Root, SoundNames.Impact);
        return objects;
    }
}
