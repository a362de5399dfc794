using System.Numerics;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Templates;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The live scene behind the first menu: a cave of the first region (rock with its rim, the far
/// background and dust, a lamp) and the robot drifting through it with its light, so the first
/// screen moves and already shows what the game looks like. Built into the first scene around
/// its camera; it goes with that scene when the first level loads. It has no bodies and touches
/// nothing of the game.
/// </summary>
public static class MenuCave
{
    /// <summary>Sorting order of the cave's rock: under the drifting robot.</summary>
    public const int RockOrder = 100;

    public static void Build(SceneBuilder scene, Camera2D camera)
    {
        var region = Regions.Caves;
        camera.ViewHalfHeight = RobotTemplate.ViewHalfHeight;
        camera.BackgroundColor = region.Background;
        var far = camera.GameObject.AddComponent<Backdrop2D>();
        far.Silhouette = region.Far;
        far.Dust = region.Dust;
        far.UseUnscaledTime = true;

        Rock(scene, "Menu Floor", Ridge(-12f, 12f, -3.4f, -8f, 0.7f, 3), region);
        Rock(scene, "Menu Ceiling", Ridge(12f, -12f, 3.9f, 8f, 0.6f, 7), region);
        Rock(scene, "Menu Pillar", new[]
        {
            new Vector2(6.2f, -4f), new Vector2(8.6f, -4f), new Vector2(8.9f, -1.2f), new Vector2(8.2f, 0.6f),
            new Vector2(8.7f, 4.5f), new Vector2(6.6f, 4.5f), new Vector2(6.9f, 1.4f), new Vector2(6.0f, -0.8f),
        }, region);

        var lampObj = scene.Create("Menu Lamp", new Vector3(-4.5f, 2.2f, 0f));
        var lamp = lampObj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = 4.5f;
        lamp.InnerRadius = 0.6f;
        lamp.FalloffExponent = 1.6f;
        lamp.Intensity = 0.5f;
        lamp.Color = region.Lamp;

        var robot = scene.Create("Menu Robot", new Vector3(-2f, 0f, 0f));
        var body = robot.AddComponent<ShapeSprite>();
        body.Shape = SpriteShape.Circle;
        body.Radius = RobotTemplate.BodyRadius;
        body.Color = RobotPalette.DefaultBlue;
        body.Glow = 0.12f;
        body.SortingOrder = Glows.EffectOrder;
        foreach (float x in new[] { -0.09f, 0.09f })
        {
            var eye = scene.Create("Eye", new Vector3(-2f + x, 0.03f, 0f), robot.Transform).AddComponent<ShapeSprite>();
            eye.Shape = SpriteShape.Circle;
            eye.Radius = 0.05f;
            eye.Color = new Color(0.05f, 0.08f, 0.14f);
            eye.SortingOrder = Glows.EffectOrder + 1;
        }
        var light = robot.AddComponent<Light2D>();
        light.CastsShadows = false;
        light.OuterRadius = 5.4f;
        light.InnerRadius = 0.5f;
        light.FalloffExponent = 1.4f;
        light.Color = RobotPalette.DefaultBlue;
        robot.AddComponent<MenuDrift>();
    }

    private static void Rock(SceneBuilder scene, string name, Vector2[] points, RegionPalette region)
    {
        var obj = scene.Create(name);
        EdgeLook.Rock(EdgeLook.Polygon(obj, points, region.Rock, RockOrder));
        EdgeLook.Rim(obj, points, loop: true, region.Rim, RockOrder);
    }

    /// <summary>A band of rock from <paramref name="x0"/> to <paramref name="x1"/> whose edge wanders
    /// about <paramref name="edge"/> and whose far side is at <paramref name="back"/>.</summary>
    private static Vector2[] Ridge(float x0, float x1, float edge, float back, float rough, int seed)
    {
        const int n = 13;
        var points = new Vector2[n + 2];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float wobble = MathF.Sin(t * 9.1f + seed) * 0.6f + MathF.Sin(t * 23.7f + seed * 2.3f) * 0.4f;
            points[i] = new Vector2(x0 + (x1 - x0) * t, edge + rough * wobble);
        }
        points[n] = new Vector2(x1, back);
        points[n + 1] = new Vector2(x0, back);
        return points;
    }
}

/// <summary>
/// Drifts the first screen's robot along a slow looping path through the cave, on real time so
/// that it moves whatever the game clock does; its eyes lean the way it goes. Deterministic: sines
/// of the time, no random numbers.
/// </summary>
public sealed class MenuDrift : Component
{
    public Vector2 Centre = new(-6.6f, 0.1f);
    public Vector2 Reach = new(2.0f, 1.5f);

    protected override void Update()
    {
        float t = (float)(Engine.Time.UnscaledTime % 10000.0);
        var at = Centre + new Vector2(Reach.X * MathF.Sin(t * 0.23f), Reach.Y * MathF.Sin(t * 0.41f + 0.7f));
        at.Y += 0.12f * MathF.Sin(t * 1.7f);
        Transform.Position = new Vector3(at, 0f);
    }
}
