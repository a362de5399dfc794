using System.Numerics;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The shots turrets and canons fire, as spawn templates a map may name. Their tag decides what
/// they do to the robot: the yellow round shots with a crackling bolt are tagged "attack" and
/// paralyse; the red spiked stars are tagged "enemy" and wreck it. Homing shots wear a second,
/// wider ring. Each glows by itself, lights the rock it passes and leaves sparks behind.
/// </summary>
public static class ProjectileTemplates
{
    public static readonly Color ShotYellow = new(1f, 0.88f, 0.25f, 1f);
    public static readonly Color ShotRed = new(1f, 0.22f, 0.18f, 1f);

    /// <summary>Radius of every shot's collider, world units. Wide enough that a turret shot's
    /// 0.1 units a step stays below a quarter of its thickness, so it never asks for sweeping.</summary>
    public const float Radius = 0.22f;

    /// <summary>Mass of a shot: a knock, not a shove.</summary>
    public const float Mass = 0.05f;

    // The turret's four shots.
    public static readonly Template bulletsLeft = Turret("bulletsLeft", deadly: false, right: false);
    public static readonly Template bulletsRight = Turret("bulletsRight", deadly: false, right: true);
    public static readonly Template redBulletLeft = Turret("redBulletLeft", deadly: true, right: false);
    public static readonly Template redBulletRight = Turret("redBulletRight", deadly: true, right: true);

    // The canons' shots: straight along the heading, or homing on the robot.
    public static readonly Template canonShot = Canon("canonShot", deadly: false, seeking: false);
    public static readonly Template canonShotRed = Canon("canonShotRed", deadly: true, seeking: false);
    public static readonly Template seekingShot = Canon("seekingShot", deadly: false, seeking: true);
    public static readonly Template seekingShotRed = Canon("seekingShotRed", deadly: true, seeking: true);

    /// <summary>Every shot, for the registry.</summary>
    public static IEnumerable<Template> All => new[]
    {
        bulletsLeft, bulletsRight, redBulletLeft, redBulletRight, canonShot, canonShotRed, seekingShot, seekingShotRed,
    };

    /// <summary>True when the shot template named <paramref name="name"/> wrecks the robot (the
    /// red ones); false for the paralysing ones and for any other name.</summary>
    public static bool Wrecks(string? name)
        => name == redBulletLeft.Name || name == redBulletRight.Name || name == canonShotRed.Name || name == seekingShotRed.Name;

    private static Template Turret(string name, bool deadly, bool right) => new(name, obj =>
    {
        var body = Body(obj, deadly);
        var moving = obj.AddComponent<Moving>();
        moving.rigidBody = body;
        moving.right = right;
        moving.blue = !deadly;
        moving.explode = DeviceSounds.AddSource(obj, SoundNames.Explode);
        Sparks(obj, deadly);
    });

    private static Template Canon(string name, bool deadly, bool seeking) => new(name, obj =>
    {
        Body(obj, deadly);
        var shot = obj.AddComponent<CanonBullets>();
        shot.seeking = seeking;
        shot.explode = DeviceSounds.AddSource(obj, SoundNames.Explode);
        var trail = obj.AddComponent<LineRenderer>();
        trail.Width = 0.12f;
        trail.Glow = 0.1f;
        trail.Color = (deadly ? ShotRed : ShotYellow).WithAlpha(0.8f);
        trail.EndColor = (deadly ? ShotRed : ShotYellow).WithAlpha(0f);
        trail.Additive = true;
        trail.SortingOrder = Glows.EffectOrder + 8;
        obj.AddComponent<ShotTrail>();
        if (seeking)
        {
            var ring = EdgeLook.Edge(obj, Solids.CirclePoints(Radius * 1.9f, 16), loop: true, (deadly ? ShotRed : ShotYellow).WithAlpha(0.7f), Glows.EffectOrder + 9);
            ring.Additive = true;
        }
        Sparks(obj, deadly);
    });

    /// <summary>The tagged, weightless body with its circle and its look: a yellow disc crossed
    /// by a zigzag bolt, or a red eight-pointed star.</summary>
    private static Rigidbody2D Body(GameObject obj, bool deadly)
    {
        obj.Tag = deadly ? "enemy" : "attack";
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.Mass = Mass;
        body.FreezeRotation = true;
        obj.AddComponent<CircleCollider2D>().Radius = Radius;
        var color = deadly ? ShotRed : ShotYellow;
        var sprite = obj.AddComponent<ShapeSprite>();
        if (deadly) sprite.SetPoints(Star(8, Radius * 1.35f, Radius * 0.55f));
        else
        {
            sprite.Shape = SpriteShape.Circle;
            sprite.Radius = Radius;
        }
        sprite.Color = color;
        sprite.Glow = 0.25f;
        sprite.Additive = true;
        sprite.SortingOrder = Glows.EffectOrder + 10;
        if (!deadly)
        {
            var bolt = EdgeLook.Edge(obj, Bolt, loop: false, new Color(1f, 1f, 0.85f, 1f), Glows.EffectOrder + 10);
            bolt.Width = 0.05f;
            bolt.Additive = true;
        }
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = 1.4f;
        lamp.Intensity = 0.7f;
        lamp.Color = color;
        return body;
    }

    private static readonly Vector2[] Bolt =
    {
        new(-0.16f, 0.12f), new(-0.02f, 0.03f), new(-0.08f, -0.02f), new(0.05f, -0.06f), new(0.00f, -0.11f), new(0.15f, -0.14f),
    };

    /// <summary>Sparks shed along the way, left in the world behind the shot.</summary>
    private static void Sparks(GameObject obj, bool deadly)
    {
        var fx = Glows.Sparkle(obj, deadly ? ShotRed : ShotYellow, Radius * 0.6f, 0.07f, 30f, 0.3f);
        fx.SimulationSpace = SimulationSpace.World;
        fx.SortingOrder = Glows.EffectOrder + 7;
    }

    /// <summary>The corners of a star of <paramref name="points"/> spikes, counter-clockwise.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return corners;
    }
}
