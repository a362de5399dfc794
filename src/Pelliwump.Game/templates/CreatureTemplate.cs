using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds a flying creature: a weightless round body that flies about at random, with beating
/// wings, two eyes that look where it flies, and a glow. It paralyses the robot (tag "attack", yellow) unless its own
/// property <c>deadly</c> is true (tag "enemy", red, with a jagged mouth). A point gives the usual
/// size; an ellipse its own.
/// </summary>
public static class CreatureTemplate
{
    public const string Class = "creature";
    public const string DeadlyProperty = "deadly";
    public const float PointRadius = 0.35f;

    public static void Build(TemplateContext ctx)
    {
        var obj = ctx.Object;
        float r = obj.Shape switch
        {
            MapShape.Point => PointRadius,
            MapShape.Ellipse => MathF.Min(obj.Size.X, obj.Size.Y) / 2f,
            _ => throw ctx.Error($"a creature must be a point or an ellipse, not a {obj.Shape.ToString().ToLowerInvariant()}"),
        };
        if (!(r > 0f)) throw ctx.Error("a creature needs a size");
        bool deadly = ctx.Get(DeadlyProperty, false);
        var root = ctx.Root;
        root.Tag = deadly ? "enemy" : "attack";
        var color = deadly ? ProjectileTemplates.ShotRed : ProjectileTemplates.ShotYellow;
        int order = ctx.SortingOrder;

        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.Mass = 0.5f;
        body.AngularDamping = 2f;
        root.AddComponent<CircleCollider2D>().Radius = r;

        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var wing = TurretTemplate.Child(root, "wing" + i, new Vector2(s * r * 0.55f, r * 0.25f));
            var sprite = wing.AddComponent<ShapeSprite>();
            sprite.SetPoints(new[] { Vector2.Zero, new Vector2(s * r * 1.6f, r * 0.9f), new Vector2(s * r * 1.3f, -r * 0.3f) });
            sprite.Color = color.WithAlpha(0.55f);
            sprite.Additive = true;
            sprite.SortingOrder = order + 1;
            var flap = wing.AddComponent<WingFlap>();
            flap.Phase = 0f;
        }
        var disc = root.AddComponent<ShapeSprite>();
        disc.Shape = SpriteShape.Circle;
        disc.Radius = r;
        disc.Color = deadly ? new Color(0.45f, 0.06f, 0.05f) : new Color(0.42f, 0.32f, 0.05f);
        disc.SortingOrder = order + 2;
        var rim = deadly
            ? EdgeLook.Edge(root, ProjectileTemplates.Star(10, r * 1.15f, r * 0.85f), loop: true, color, order + 3)
            : EdgeLook.Edge(root, Solids.CirclePoints(r, 20), loop: true, color, order + 3);
        rim.Additive = true;
        // A paralysing creature's smooth rim carries a crackling bolt under its eyes, so it reads
        // apart from the spiked wrecking kind without its colour.
        if (!deadly) HazardMarks.Bolt(root, Mouth(r), HazardMarks.BoltColor, order + 2).Width = 0.06f;
        var pupils = new Platform.Objects.Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var eye = TurretTemplate.Child(root, "eye" + i, new Vector2((i == 0 ? -0.3f : 0.3f) * r, 0.2f * r));
            var white = eye.AddComponent<ShapeSprite>();
            white.Shape = SpriteShape.Circle;
            white.Radius = r * 0.22f;
            white.Color = new Color(1f, 1f, 0.95f);
            white.SortingOrder = order + 4;
            var pupil = TurretTemplate.Child(eye, "pupil", Vector2.Zero);
            pupils[i] = pupil.Transform;
            var dot = pupil.AddComponent<ShapeSprite>();
            dot.Shape = SpriteShape.Circle;
            dot.Radius = r * 0.1f;
            dot.Color = Color.Black;
            dot.SortingOrder = order + 5;
        }
        Glows.Sparkle(root, color, r * 0.9f, 0.06f, 14f, 0.5f).SortingOrder = order + 6;
        TurretTemplate.Lamp(root, color, 2f).Intensity = 0.6f;

        var creature = ctx.AddBound<FlyingCreature>();
        creature.rigidBody = body;
        var eyes = root.AddComponent<CreatureEyes>();
        eyes.pupils = pupils;
        eyes.Reach = r * 0.12f;
    }

    /// <summary>The bolt across a paralysing creature's lower half.</summary>
    public static Vector2[] Mouth(float r)
    {
        var bolt = HazardMarks.Bolt(new Vector2(r * 1.6f, r), r * 0.32f);
        for (int i = 0; i < bolt.Length; i++) bolt[i] += new Vector2(0f, -r * 0.45f);
        return bolt;
    }
}
