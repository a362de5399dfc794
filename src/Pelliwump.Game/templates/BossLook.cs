using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The bosses' shared drawing kit: soot-dark plates with amber edges (the foundry's machines),
/// red toothed parts that wreck, and their sparks. Parts are child objects of the boss so they
/// move with its body; sizes are local units.
/// </summary>
public static class BossLook
{
    public static readonly Color Soot = new(0.10f, 0.075f, 0.06f);
    public static readonly Color SootLight = new(0.20f, 0.14f, 0.10f);
    public static readonly Color Amber = new(1f, 0.62f, 0.18f, 0.95f);
    public static readonly Color AmberGlow = new(1f, 0.55f, 0.12f, 1f);
    public static readonly Color Ember = new(1f, 0.45f, 0.10f, 1f);

    /// <summary>Sorting order of boss parts: above the map's layers, below the robot and effects.</summary>
    public const int Order = Glows.EffectOrder - 200;

    public static GameObject Child(GameObject root, string name, Vector2 local, string tag = "Untagged")
    {
        var obj = root.Engine.CreateObject(name, default, root.Transform);
        obj.Transform.LocalPosition = new Vector3(local, 0f);
        obj.Tag = tag;
        return obj;
    }

    /// <summary>A plate: a dark box with an amber edge, solid unless <paramref name="solid"/> is false.</summary>
    public static GameObject Plate(GameObject root, string name, Vector2 centre, Vector2 size, string tag = "wall",
        bool solid = true, Color? fill = null, Color? edge = null, int order = Order)
    {
        var obj = Child(root, name, centre, tag);
        if (solid) obj.AddComponent<BoxCollider2D>().Size = size;
        EdgeLook.Box(obj, size, default, fill ?? Soot, order);
        EdgeLook.Edge(obj, EdgeLook.Corners(size, default), loop: true, edge ?? Amber, order);
        if (solid) obj.AddComponent<ShadowCaster2D>().SetBox(size);
        return obj;
    }

    /// <summary>A red saw edge along a box (its teeth on the side facing <paramref name="outward"/>),
    /// tagged "enemy": a ram that wrecks the robot.</summary>
    public static GameObject Ram(GameObject root, string name, Vector2 centre, Vector2 size, float outward)
    {
        var obj = Child(root, name, centre, "enemy");
        obj.AddComponent<BoxCollider2D>().Size = size;
        var h = size / 2f;
        int teeth = Math.Max(2, (int)MathF.Round(size.Y / 0.35f));
        var outline = new List<Vector2> { new(-outward * h.X, -h.Y) };
        for (int i = 0; i < teeth; i++)
        {
            float y0 = -h.Y + size.Y * i / teeth, y1 = -h.Y + size.Y * (i + 0.5f) / teeth;
            outline.Add(new Vector2(outward * h.X * 0.3f, y0));
            outline.Add(new Vector2(outward * h.X, y1));
        }
        outline.Add(new Vector2(outward * h.X * 0.3f, h.Y));
        outline.Add(new Vector2(-outward * h.X, h.Y));
        EdgeLook.Box(obj, new Vector2(size.X * 0.65f, size.Y), new Vector2(-outward * size.X * 0.175f, 0f), MovableTemplate.EnemyFill, Order + 2);
        var line = EdgeLook.Edge(obj, outline.ToArray(), loop: true, MovableTemplate.EnemyEdge, Order + 2);
        line.Additive = true;
        return obj;
    }

    /// <summary>A toothed wheel drawn on <paramref name="wheel"/> (which turns) and its red guard,
    /// a still child of the body with the collider, tagged "enemy".</summary>
    public static GameObject Wheel(GameObject root, string name, Vector2 centre, float radius)
    {
        var wheel = Child(root, name, centre);
        var hub = wheel.AddComponent<ShapeSprite>();
        hub.Shape = SpriteShape.Circle;
        hub.Radius = radius * 0.82f;
        hub.Color = Soot;
        hub.SortingOrder = Order + 4;
        int teeth = 14;
        var rim = new Vector2[teeth * 2];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = i * MathF.PI / teeth;
            float r = i % 2 == 0 ? radius : radius * 0.8f;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var teethLine = EdgeLook.Edge(wheel, rim, loop: true, MovableTemplate.EnemyEdge, Order + 4);
        teethLine.Additive = true;
        for (int s = 0; s < 3; s++)
        {
            float a = s * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.7f;
            EdgeLook.Edge(wheel, new[] { -d, d }, loop: false, Amber, Order + 4);
        }
        var guard = Child(root, name + " guard", centre, "enemy");
        guard.AddComponent<CircleCollider2D>().Radius = radius * 0.95f;
        return wheel;
    }

    /// <summary>Sparks of a boss being hurt: amber and white, quick.</summary>
    public static readonly Template HurtSparks = new("bossSparks", obj =>
    {
        Glows.Burst(obj, AmberGlow, 40, 6f, 0.5f, 0.14f);
        Glows.Burst(obj, new Color(1f, 0.95f, 0.8f, 1f), 12, 8f, 0.3f, 0.08f);
        Flash(obj, AmberGlow, 3f, 1f, 0.35f);
    });

    /// <summary>The big burst of a boss beaten: embers, sparks and slow soot-coloured debris.</summary>
    public static readonly Template DefeatBurst = new("bossDefeat", obj =>
    {
        Glows.Burst(obj, AmberGlow, 120, 9f, 1.4f, 0.22f);
        Glows.Burst(obj, new Color(1f, 0.9f, 0.6f, 1f), 40, 12f, 0.6f, 0.12f);
        var debris = Glows.Burst(obj, new Color(0.55f, 0.30f, 0.15f, 1f), 30, 4f, 2.2f, 0.3f);
        debris.GravityModifier = 0.6f;
        debris.Additive = false;
        Flash(obj, new Color(1f, 0.8f, 0.5f, 1f), 10f, 1.4f, 1.5f);
    });

    /// <summary>A shadowless light that flashes up with a burst and fades over <paramref name="seconds"/>.</summary>
    private static void Flash(GameObject obj, Color color, float radius, float intensity, float seconds)
    {
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = radius;
        lamp.InnerRadius = radius * 0.15f;
        lamp.Intensity = intensity;
        lamp.Color = color;
        obj.AddComponent<Pelliwump.Game.World.LightFlash>().Seconds = seconds;
    }
}
