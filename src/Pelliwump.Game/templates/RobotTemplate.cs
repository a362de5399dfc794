using System.Numerics;
using Pelliwump.Game.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Scenes;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds the robot (tag "Player"): a weightless, non-turning round body with its sprite, and as
/// children the view, the shadow-casting light, the plain light sprite, the two auras, the screen,
/// the face with the two eyes and the paralysis effect, all wired into <see cref="Player"/>. The
/// level's follow camera is built beside it as a root object of the scene (not a child, so its
/// smoothing is not undone by the robot's own motion). In level 1 the view and the light sprite
/// start small and the eyes off, for the boot-up to grow and light them.
/// </summary>
public static class RobotTemplate
{
    public const string Class = "robot";
    public const string Tag = "Player";

    /// <summary>Radius of the body and its collider, world units.</summary>
    public const float BodyRadius = 0.3f;

    /// <summary>Mass of the robot's body. Its steering sets the velocity every step, so the mass
    /// only says how much a block pressing on it shoves it within a step: at 1, a block held by
    /// the magnet jostles it visibly; far heavier, it shoulders jammed blocks out of the way.</summary>
    public const float BodyMass = 10f;

    /// <summary>World units above and below the camera's centre.</summary>
    public const float ViewHalfHeight = 5.5f;

    /// <summary>The map template: the robot, bound so the map may set <c>poisend</c> or name the
    /// level's <c>artifact</c>, and its camera kept inside the map's area.</summary>
    public static void Build(TemplateContext ctx)
    {
        var player = Assemble(ctx.Root, bootUp: ctx.Scene.Scene.BuildIndex == 1);
        ctx.Bind(player);
        AddCamera(ctx.Scene, ctx.Root, new WorldRect(Vector2.Zero, ctx.Map.WorldSize), Regions.Of(ctx.Map));
    }

    /// <summary>Puts the robot's body, looks and parts on <paramref name="root"/> (placed where
    /// the robot starts) and returns its <see cref="Player"/>.</summary>
    public static Player Assemble(GameObject root, bool bootUp)
    {
        root.Tag = Tag;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.Mass = BodyMass;
        body.IsBullet = true;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = BodyRadius;
        collider.Friction = 0.1f;
        var sprite = root.AddComponent<ShapeSprite>();
        sprite.Shape = SpriteShape.Circle;
        sprite.Radius = BodyRadius;
        sprite.Color = RobotPalette.DefaultBlue;
        sprite.Glow = 0.12f;
        sprite.SortingOrder = Glows.EffectOrder;

        var player = root.AddComponent<Player>();
        player.rigidBody = body;
        player.view = RobotParts.View(root, bootUp);
        player.light = RobotParts.ShadowLight(root);
        player.lightNoShadow = RobotParts.LightSprite(root, bootUp);
        player.RepelAura = RobotParts.RepelAura(root);
        player.attrackAura = RobotParts.AttractAura(root);
        player.screen = RobotParts.Screen(root);
        player.face = RobotParts.Face(root, bootUp, out player.eyes);
        player.parelizedFx = RobotParts.Paralysis(root);
        player.shield = RobotParts.Shield(root, player);
        player.viewEx = Effects.viewEx;
        return player;
    }

    /// <summary>The follow camera of the level, a root object of the scene starting on the robot,
    /// with the far background of the level's region (the caves when none is given).</summary>
    public static Camera2D AddCamera(SceneBuilder scene, GameObject robot, WorldRect? bounds, RegionPalette? region = null)
    {
        region ??= Regions.Caves;
        var obj = scene.Create("Camera", robot.Transform.Position);
        var camera = obj.AddComponent<Camera2D>();
        camera.Target = robot.Transform;
        camera.ViewHalfHeight = ViewHalfHeight;
        camera.SmoothTime = 0.18f;
        camera.BackgroundColor = region.Background;
        var far = obj.AddComponent<Backdrop2D>();
        far.Silhouette = region.Far;
        far.Dust = region.Dust;
        far.Seed = scene.Scene.BuildIndex;
        obj.AddComponent<CameraShake>();
        LevelEffects.Build(scene, obj, scene.Scene.BuildIndex);
        if (bounds is { } b && b.Size.X > 0f && b.Size.Y > 0f) camera.Bounds = b;
        return camera;
    }
}
