/*
 * Registers a demo scene under one name and builds its objects whenever that scene's build
 * callback runs. Install stores a callback that passes the engine's SceneBuilder to Build, which
 * lays out the static pieces through Wall and Ramp and then adds the blocks, player, on-screen
 * controls and lamp. Build's order matters: the powers need the player's light, body and blast,
 * DemoUi needs the powers and light, and the steering needs the joystick DemoUi returns. The
 * walls, steering bounds and camera bounds all derive from HalfSize, so resizing the box moves
 * them together, while the inner pieces keep fixed positions.
 */
using System.Numerics;
using Pelliwump.Desktop.Hosting;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Desktop.Demo;

/// <summary>
/// A walled box to try the desktop program on: blocks that fall and collide, a glowing circle the player steers with
/// the keyboard, gamepad or on-screen joystick, carrying a shadow-casting light, sparks, and
/// text in both languages. The window's screenshot test looks for its lit area and its texts.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>The box's inside, in world units: 28 × 14, centred on the origin.</summary>
    public static readonly Vector2 HalfSize = new(14f, 7f);

    /// <summary>
    /// Centred on the 1920-unit canvas by its rectangle: 560 + 800 / 2 = 960. The caption's
    /// rectangle shares that centre (660 + 600 / 2) and its top, 880 + 70 = 950, touches the
    /// title's bottom edge.
    /// </summary>
    public const string Title = "Pelliwump";
    public const string Caption = "第1关 简单模式";

    /// <summary>Where the title is drawn, in canvas units (x, y of the lower-left corner, width, height; y up).</summary>
    public static readonly (float X, float Y, float W, float H) TitleRect = (560f, 950f, 800f, 100f);

    /// <summary>Where the Chinese caption is drawn, in canvas units.</summary>
    public static readonly (float X, float Y, float W, float H) CaptionRect = (660f, 880f, 600f, 70f);

    /// <summary>Adds the demo to the engine's build list.</summary>
    public static void Install(Engine engine, DesktopHost host)
    {
        // A repeated call leaves the list as it is, so the scene is registered once per engine.
        if (engine.Scenes.List.IndexOf(Name) >= 0) return;
        engine.Scenes.List.Add(Name, b => Build(b, host));
    }

    private static void Build(SceneBuilder b, DesktopHost host)
    {
        b.Create("FrameRate").AddComponent<DemoFrameRate>();
        var camera = b.Create("Camera").AddComponent<Camera2D>();
        camera.ViewHalfHeight = 8f;
        camera.BackgroundColor = GameColor.FromBytes(28, 30, 40);

        var wallColor = GameColor.FromBytes(70, 78, 100);
        // Wall thickness. Each wall's centre is pushed out by half of it so the inner face lies
        // exactly on HalfSize: the floor is centred at y = -7.3 and its top is at -7. Floor and
        // ceiling are 2 * t wider than the inside (29.2) to close the corners beyond the side
        // walls.
        float t = 0.6f;
        Wall(b, "Floor", new Vector2(0, -HalfSize.Y - t / 2), new Vector2(HalfSize.X * 2 + 2 * t, t), wallColor);
        Wall(b, "Ceiling", new Vector2(0, HalfSize.Y + t / 2), new Vector2(HalfSize.X * 2 + 2 * t, t), wallColor);
        Wall(b, "Left", new Vector2(-HalfSize.X - t / 2, 0), new Vector2(t, HalfSize.Y * 2), wallColor);
        Wall(b, "Right", new Vector2(HalfSize.X + t / 2, 0), new Vector2(t, HalfSize.Y * 2), wallColor);
        Wall(b, "Ledge", new Vector2(-6f, -1.5f), new Vector2(5f, 0.5f), wallColor);
        // Spans x 4.6 to 5.4 and y -6.7 to -2.3, leaving a 0.3 gap above the floor and 0.6 to the
        // ramp's right side at x = 4.
        Wall(b, "Pillar", new Vector2(5f, -4.5f), new Vector2(0.8f, 4.4f), wallColor);
        Ramp(b, wallColor);

        var blockColors = new[]
        {
            GameColor.FromBytes(220, 120, 70), GameColor.FromBytes(90, 180, 230), GameColor.FromBytes(150, 220, 110),
            GameColor.FromBytes(230, 200, 90), GameColor.FromBytes(200, 110, 200),
        };
        for (int i = 0; i < 10; i++)
        {
            // Columns 2.2 apart at heights 2, 3.5 and 5 in turn; block 4 starts at (-1.2, 3.5).
            // The spacing exceeds a unit box's diagonal (about 1.41), so no two blocks overlap at
            // the start, whatever their rotation.
            var at = new Vector2(-10f + i * 2.2f, 2f + (i % 3) * 1.5f);
            var block = b.Create("Block" + i, new Vector3(at, 0f));
            block.Transform.Rotation = i * 17f;
            var sprite = block.AddComponent<ShapeSprite>();
            var rb = block.AddComponent<Rigidbody2D>();
            rb.UseAutoMass = true;
            // Blocks 2, 5 and 8 are circles, the other seven boxes. Sprite and collider sizes are
            // set separately here, so change both or the picture won't match the collisions.
            if (i % 3 == 2)
            {
                sprite.Shape = SpriteShape.Circle;
                sprite.Radius = 0.5f;
                block.AddComponent<CircleCollider2D>().Radius = 0.5f;
            }
            else
            {
                sprite.Size = new Vector2(1f, 1f);
                block.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            }
            block.Tag = "obj";
            sprite.Color = blockColors[i % blockColors.Length];
            block.AddComponent<ShadowCaster2D>();
        }

        var player = b.Create("Player", new Vector3(-8f, -4f, 0f));
        player.Tag = "Player";
        var body = player.AddComponent<ShapeSprite>();
        body.Shape = SpriteShape.Circle;
        body.Radius = 0.45f;
        body.Color = GameColor.FromBytes(120, 200, 255);
        body.Glow = 0.25f;
        body.SortingOrder = 10;
        var playerBody = player.AddComponent<Rigidbody2D>();
        // Without gravity the player hovers instead of falling like the blocks, and it still
        // collides with them and the walls.
        playerBody.GravityScale = 0f;
        playerBody.FreezeRotation = true;
        playerBody.IsBullet = true;
        player.AddComponent<CircleCollider2D>().Radius = 0.45f;
        var light = player.AddComponent<Light2D>();
        // The same blue that DemoPowers.Repel restores. The body starts at a slightly different
        // blue (120, 200, 255), so it takes this one after the first repel.
        light.Color = GameColor.FromBytes(140, 200, 255);
        light.OuterRadius = 9f;
        light.InnerRadius = 1f;
        light.Intensity = 1.6f;
        light.CastsShadows = true;
        var sparks = player.AddComponent<ParticleEffect>();
        sparks.Additive = true;
        sparks.EmissionRate = 40f;
        sparks.StartLifetime = new FloatRange(0.4f, 0.9f);
        sparks.StartSpeed = new FloatRange(0.5f, 1.5f);
        sparks.StartSize = new FloatRange(0.08f, 0.18f);
        sparks.StartColor = GameColor.FromBytes(150, 220, 255);
        sparks.ColorOverLife = ColorFade.FadeOut;
        sparks.SizeOverLife = LifeCurve.Shrink;
        sparks.SortingOrder = 11;
        // Parented to the player at zero offset, so the blast goes off wherever the player is.
        var blast = b.Create("Blast", default, player.Transform).AddComponent<ParticleEffect>();
        blast.Additive = true;
        blast.Looping = false;
        blast.PlayOnAwake = false;
        // With no steady emission, the particles come from the single burst of 80 at time 0, and
        // PlayOnAwake is off so that it waits for DemoPowers.Repel to call Play.
        blast.EmissionRate = 0f;
        blast.Duration = 0.6f;
        blast.Bursts.Add(new ParticleBurst(0f, 80));
        blast.Shape = EmissionShape.Ring;
        blast.ShapeRadius = 0.5f;
        blast.StartSpeed = new FloatRange(4f, 7f);
        blast.StartLifetime = new FloatRange(0.3f, 0.6f);
        blast.StartSize = new FloatRange(0.1f, 0.25f);
        blast.StartColor = GameColor.FromBytes(255, 170, 90);
        blast.ColorOverLife = ColorFade.FadeOut;
        blast.SortingOrder = 12;
        var powers = player.AddComponent<DemoPowers>();
        // These can be set after the component is added because DemoPowers.Awake doesn't read
        // them; Attract and Repel do, skipping those that are null.
        powers.Light = light;
        powers.Body = body;
        powers.Blast = blast;
        var stick = DemoUi.Build(b, powers, light);
        var steer = player.AddComponent<DemoSteering>();
        // A delegate rather than a value, so each call reads the stick's current direction.
        steer.Input = () => stick.Direction;
        // Gives (13.5, 6.5), half a unit inside the walls, which is just more than the player's
        // 0.45 radius.
        steer.Bounds = HalfSize - new Vector2(0.5f);
        camera.Target = player.Transform;
        // Runs from (-15, -8) to (15, 8), one unit past the inner faces, so it takes in the
        // 0.6-thick walls. Its height of 16 equals twice ViewHalfHeight; change the two together.
        camera.Bounds = new WorldRect(-HalfSize - new Vector2(1f), HalfSize + new Vector2(1f));

        // A second, plain light sprite lamp in the far corner: no shadows.
        var lamp = b.Create("Lamp", new Vector3(4f, 4f, 0f));
        var lampLight = lamp.AddComponent<Light2D>();
        lampLight.Color = GameColor.FromBytes(255, 170, 90);
        lampLight.OuterRadius = 4f;
        lampLight.CastsShadows = false;
        var lampSprite = lamp.AddComponent<ShapeSprite>();
        lampSprite.Shape = SpriteShape.Circle;
        lampSprite.Radius = 0.3f;
        lampSprite.Color = GameColor.FromBytes(255, 200, 120);
        lampSprite.Additive = true;
    }

    /// <summary>A concave step-and-slope piece on the floor, with a glowing outline.</summary>
    private static void Ramp(SceneBuilder b, GameColor color)
    {
        // Counter-clockwise points relative to the ramp's origin. The slope is the closing edge
        // from (1.5, 1.2) back to (0, 0), and the inward corner is at (3, 1.2). Sprite, collider
        // and outline share this array, so they keep one shape.
        Vector2[] outline = [new(0f, 0f), new(4f, 0f), new(4f, 3f), new(3f, 3f), new(3f, 1.2f), new(1.5f, 1.2f)];
        var ramp = b.Create("Ramp", new Vector3(0f, -HalfSize.Y, 0f));
        ramp.Tag = "wall";
        var sprite = ramp.AddComponent<ShapeSprite>();
        sprite.SetPoints(outline);
        sprite.Color = color;
        ramp.AddComponent<PolygonCollider2D>().SetPath(0, outline);
        ramp.AddComponent<ShadowCaster2D>();
        var edge = ramp.AddComponent<LineRenderer>();
        // Local points follow the ramp to the floor, covering y -7 to -4; read as world positions,
        // the outline would be drawn at y 0 to 3, away from the sprite.
        edge.UseWorldSpace = false;
        edge.SetPositions(outline);
        // Draws the closing edge, which is the slope; the six points alone would leave it open.
        edge.Loop = true;
        edge.Width = 0.06f;
        edge.Glow = 0.12f;
        edge.Color = GameColor.FromBytes(120, 230, 255);
        edge.EndColor = GameColor.FromBytes(200, 120, 255);
        edge.Additive = true;
        edge.SortingOrder = 5;
    }

    /// <summary>
    /// Uses one size for both sprite and collider so they coincide, and adds no Rigidbody2D, unlike
    /// the blocks and player.
    /// </summary>
    private static GameObject Wall(SceneBuilder b, string name, Vector2 center, Vector2 size, GameColor color)
    {
        var wall = b.Create(name, new Vector3(center, 0f));
        wall.Tag = "wall";
        var sprite = wall.AddComponent<ShapeSprite>();
        sprite.Size = size;
        sprite.Color = color;
        wall.AddComponent<BoxCollider2D>().Size = size;
        wall.AddComponent<ShadowCaster2D>();
        return wall;
    }
}
