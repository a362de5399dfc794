using System.Numerics;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds a turret: the map rectangle is its socket, the trigger volume where an energy block
/// powers it and an "enemy" block makes it deadly, drawn as a faint amber frame; a solid steel
/// housing sits at its centre with the barrel toward the firing side (left, or right with the
/// own property <c>reverse</c>). Its three states read at once: unpowered, a dead grey barrel
/// with a stray spark now and then; powered, a yellow core and a yellow light; deadly, a ring of
/// red teeth and a red light about the housing. A point gives the usual socket of 5 × 3.5.
/// </summary>
public static class TurretTemplate
{
    public const string Class = "turret";
    public const string ReverseProperty = "reverse";
    public static readonly Vector2 PointSocket = new(5f, 3.5f);
    public static readonly Vector2 HousingSize = new(1.8f, 1.2f);

    public static readonly Color HousingFill = new(0.13f, 0.11f, 0.10f);
    public static readonly Color HousingEdge = new(0.85f, 0.62f, 0.35f, 0.9f);
    public static readonly Color SocketEdge = new(1f, 0.7f, 0.35f, 0.28f);
    public static readonly Color DeadGrey = new(0.55f, 0.62f, 0.72f, 0.8f);

    public static void Build(TemplateContext ctx)
    {
        var obj = ctx.Object;
        var size = obj.Shape switch
        {
            MapShape.Point => PointSocket,
            MapShape.Rectangle => obj.Size,
            _ => throw ctx.Error($"a turret must be a point or a rectangle, not a {obj.Shape.ToString().ToLowerInvariant()}"),
        };
        if (size.X <= 0f || size.Y <= 0f) throw ctx.Error("a turret needs a width and a height");
        bool reverse = ctx.Get(ReverseProperty, false);
        float side = reverse ? 1f : -1f;
        var root = ctx.Root;
        int order = ctx.SortingOrder;

        var volume = root.AddComponent<BoxCollider2D>();
        volume.Size = size;
        volume.IsTrigger = true;
        EdgeLook.Edge(root, EdgeLook.Corners(size, default), loop: true, SocketEdge, order).Additive = true;

        var housing = Child(root, "housing", new Vector2(0f, -0.3f));
        housing.AddComponent<BoxCollider2D>().Size = HousingSize;
        EdgeLook.Box(housing, HousingSize, default, HousingFill, order + 2);
        EdgeLook.Edge(housing, EdgeLook.Corners(HousingSize, default), loop: true, HousingEdge, order + 2);
        housing.AddComponent<ShadowCaster2D>().SetBox(HousingSize);
        var barrelSize = new Vector2(1.1f, 0.34f);
        var barrelAt = new Vector2(side * 1.45f, -0.5f);
        EdgeLook.Box(root, barrelSize, barrelAt, HousingFill, order + 1);
        EdgeLook.Edge(root, EdgeLook.Corners(barrelSize, barrelAt), loop: true, HousingEdge, order + 1);
        var muzzle = barrelAt + new Vector2(side * barrelSize.X / 2f, 0f);

        // Unpowered: a dead grey barrel mouth that spits a stray spark, and a faint cold glow.
        var spraks = Child(root, "spraks", muzzle);
        var stray = Glows.Sparkle(spraks, DeadGrey, 0.2f, 0.06f, 5f, 0.25f);
        stray.StartSpeed = new FloatRange(0.3f, 1.2f);
        stray.SortingOrder = order + 5;
        Lamp(spraks, DeadGrey, 1.3f).Intensity = 0.35f;

        // Powered: a yellow core in the housing and the barrel mouth alight.
        var powered = Child(root, "ShooterSpark", new Vector2(0f, -0.3f));
        var core = Glows.Sparkle(powered, ProjectileTemplates.ShotYellow, 0.35f, 0.12f, 40f, 0.4f);
        core.SortingOrder = order + 5;
        var mouth = EdgeLook.Edge(powered, Solids.CirclePoints(0.22f, 12), loop: true, ProjectileTemplates.ShotYellow, order + 6);
        mouth.UseWorldSpace = false;
        Shift(mouth, muzzle - new Vector2(0f, -0.3f));
        mouth.Additive = true;
        Lamp(powered, ProjectileTemplates.ShotYellow, 2.5f);
        powered.SetActive(false);

        // Deadly: a ring of red teeth about the housing.
        var red = Child(root, "redSpark", new Vector2(0f, -0.3f));
        var teeth = EdgeLook.Edge(red, ProjectileTemplates.Star(14, 1.35f, 1.05f), loop: true, ProjectileTemplates.ShotRed, order + 6);
        teeth.Additive = true;
        teeth.Width = 0.07f;
        Glows.Sparkle(red, ProjectileTemplates.ShotRed, 0.9f, 0.09f, 25f, 0.5f).SortingOrder = order + 6;
        Lamp(red, ProjectileTemplates.ShotRed, 3.2f);
        red.SetActive(false);

        var shooter = ctx.AddBound<Shooter>();
        shooter.reverse = reverse;
        shooter.spraks = spraks;
        shooter.ShooterSpark = powered;
        shooter.redSpark = red;
        shooter.bulletsLeft = ProjectileTemplates.bulletsLeft;
        shooter.bulletsRight = ProjectileTemplates.bulletsRight;
        shooter.redBulletLeft = ProjectileTemplates.redBulletLeft;
        shooter.redBulletRight = ProjectileTemplates.redBulletRight;
        shooter.greenEx = MuzzleTemplates.greenEx;
        shooter.redEx = MuzzleTemplates.redEx;
        shooter.shootBlue = DeviceSounds.AddSource(root, SoundNames.ShootBlue);
        shooter.shootRed = DeviceSounds.AddSource(root, SoundNames.ShootRed);
    }

    internal static GameObject Child(GameObject root, string name, Vector2 local)
    {
        var obj = root.Engine.CreateObject(name, default, root.Transform);
        obj.Transform.LocalPosition = new Vector3(local, 0f);
        return obj;
    }

    internal static Light2D Lamp(GameObject obj, Color color, float radius)
    {
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = radius;
        lamp.Intensity = 0.9f;
        lamp.Color = color;
        return lamp;
    }

    private static void Shift(LineRenderer line, Vector2 by)
    {
        for (int i = 0; i < line.PositionCount; i++) line.SetPosition(i, line.GetPosition(i) + by);
    }
}
