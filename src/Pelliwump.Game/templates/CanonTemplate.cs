using System.Numerics;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds an aiming canon (tag "canon", so canon shots pass through it): a round steel base with a
/// barrel that turns with the canon's heading and a muzzle point at its tip, and its range, a
/// circle trigger drawn as a faint ring so the player sees where it wakes. An ellipse gives the
/// range by its size; a point by the own property <c>range</c> (default 6). The own property
/// <c>heading</c> (degrees, default the object's rotation) is where the barrel points at start.
/// It fires <c>canonShot</c> unless the map names other <c>bullets</c> (a canon whose shots wreck
/// has its stripe and lamp red and a ring of teeth about its base), and rides the
/// <c>movingPlatform</c> its object property <c>rides</c> names (see <see cref="Rider"/>).
/// </summary>
public static class CanonTemplate
{
    public const string Class = "canon";
    public const string RangeProperty = "range";
    public const string HeadingProperty = "heading";
    public const string RidesProperty = "rides";
    public const string BulletsProperty = "bullets";
    public const float DefaultRange = 6f;
    public const float BaseRadius = 0.5f;

    public static readonly Color RangeRing = new(1f, 0.7f, 0.35f, 0.16f);

    public static void Build(TemplateContext ctx)
    {
        var obj = ctx.Object;
        float range = obj.Shape switch
        {
            MapShape.Point => ctx.Get(RangeProperty, DefaultRange),
            MapShape.Ellipse => MathF.Min(obj.Size.X, obj.Size.Y) / 2f,
            _ => throw ctx.Error($"a canon must be a point or an ellipse, not a {obj.Shape.ToString().ToLowerInvariant()}"),
        };
        if (!(range > BaseRadius)) throw ctx.Error($"a canon's range must be more than {BaseRadius}");
        var root = ctx.Root;
        int order = ctx.SortingOrder;
        root.Tag = "canon";
        root.Transform.Rotation = ctx.Get(HeadingProperty, obj.Rotation);

        var volume = root.AddComponent<CircleCollider2D>();
        volume.Radius = range;
        volume.IsTrigger = true;
        EdgeLook.Edge(root, Solids.CirclePoints(range, 64), loop: true, RangeRing, order).Additive = true;

        var stand = TurretTemplate.Child(root, "base", Vector2.Zero);
        stand.Tag = "canon";
        stand.AddComponent<CircleCollider2D>().Radius = BaseRadius;
        var disc = stand.AddComponent<ShapeSprite>();
        disc.Shape = SpriteShape.Circle;
        disc.Radius = BaseRadius;
        disc.Color = TurretTemplate.HousingFill;
        disc.SortingOrder = order + 2;
        EdgeLook.Edge(stand, Solids.CirclePoints(BaseRadius, 20), loop: true, TurretTemplate.HousingEdge, order + 2);
        stand.AddComponent<ShadowCaster2D>().SetCircle(BaseRadius);
        // A canon whose shots wreck says so as the deadly turret does: a ring of red teeth about
        // its base, and its stripe and lamp in the shots' red. (The map's bullets are bound after
        // the build; their name is read here only to choose the look.)
        bool wrecks = ProjectileTemplates.Wrecks(obj.Properties.Find(BulletsProperty)?.Text);
        var shotColor = wrecks ? ProjectileTemplates.ShotRed : ProjectileTemplates.ShotYellow;
        if (wrecks)
        {
            var teeth = EdgeLook.Edge(stand, ProjectileTemplates.Star(12, BaseRadius * 1.3f, BaseRadius * 1.02f), loop: true, ProjectileTemplates.ShotRed, order + 2);
            teeth.Additive = true;
            teeth.Width = 0.06f;
        }

        // The barrel turns with the root; a bright stripe along it shows the heading from afar.
        var barrelSize = new Vector2(0.85f, 0.3f);
        var barrelAt = new Vector2(0.62f, 0f);
        EdgeLook.Box(root, barrelSize, barrelAt, TurretTemplate.HousingFill, order + 3);
        EdgeLook.Edge(root, EdgeLook.Corners(barrelSize, barrelAt), loop: true, TurretTemplate.HousingEdge, order + 3);
        var stripe = EdgeLook.Edge(root, new[] { new Vector2(0.1f, 0f), new Vector2(1.0f, 0f) }, loop: false, shotColor.WithAlpha(0.9f), order + 4);
        stripe.Additive = true;

        var bouze = TurretTemplate.Child(root, "bouze", new Vector2(1.15f, 0f));
        TurretTemplate.Lamp(bouze, shotColor, 1.2f).Intensity = 0.5f;

        var canon = ctx.AddBound<ShooterCanon>();
        canon.bullets = ProjectileTemplates.canonShot;
        canon.bouze = bouze;
        canon.shootRed = DeviceSounds.AddSource(root, SoundNames.CanonShot);

        // A canon may ride a moving platform, at the offset it is drawn at from it.
        var rider = ctx.AddBound<Rider>();
        if (MapReferences.Carrier(ctx, RidesProperty, MoverTemplates.PlatformClass) is { } platform)
            rider.DrawnOffset = new Vector3(obj.Position - platform.Position, 0f);
    }
}
