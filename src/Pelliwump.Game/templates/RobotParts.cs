using System.Numerics;
using Pelliwump.Game.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The robot's parts, each a child object of the robot. Sizes are in the child's local units,
/// so the scale tweens of the boot-up and of a loss grow and shrink them.
/// </summary>
internal static class RobotParts
{
    private static GameObject Child(GameObject root, string name, Vector2 local = default)
    {
        var obj = root.Engine.CreateObject(name, default, root.Transform);
        obj.Transform.LocalPosition = new Vector3(local, 0f);
        return obj;
    }

    /// <summary>The dim, shadowless light of what the robot sees around it: 5.5 units across at
    /// scale 11; shrunk to nothing when the robot is lost, so the wreck goes dark.</summary>
    public static GameObject View(GameObject root, bool bootUp)
    {
        var obj = Child(root, "view");
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = 0.5f;
        lamp.InnerRadius = 0.1f;
        lamp.Intensity = 0.35f;
        lamp.Color = new Color(0.60f, 0.70f, 0.85f);
        obj.Transform.LocalScale = new Vector3(bootUp ? 0.02f : Player.BootViewScale);
        return obj;
    }

    /// <summary>The shadow-casting light, shown while the "shadow" setting is on.</summary>
    public static Light2D ShadowLight(GameObject root)
    {
        var obj = Child(root, "light");
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = true;
        lamp.OuterRadius = 6.5f;
        lamp.InnerRadius = 0.6f;
        lamp.FalloffExponent = 1.4f;
        lamp.Priority = 10;
        lamp.Color = RobotPalette.DefaultBlue;
        return lamp;
    }

    /// <summary>The plain light, shown while shadows are off: a hidden sprite whose colour the game
    /// tweens with the mode, and a shadowless light that shines in that colour. 5.4 units at scale 9.</summary>
    public static GameObject LightSprite(GameObject root, bool bootUp)
    {
        var obj = Child(root, "lightNoShadow");
        var sprite = obj.AddComponent<ShapeSprite>();
        sprite.Shape = SpriteShape.Circle;
        sprite.Radius = 0.5f;
        sprite.Visible = false;
        sprite.Color = RobotPalette.DefaultBlue;
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = 0.6f;
        lamp.InnerRadius = 0.06f;
        lamp.FalloffExponent = 1.4f;
        lamp.Priority = 10;
        obj.AddComponent<SpriteLight>();
        obj.Transform.LocalScale = new Vector3(bootUp ? 0.05f : Player.BootLightScale);
        return obj;
    }

    /// <summary>Normal mode: blue sparks leaving the body's rim.</summary>
    public static GameObject RepelAura(GameObject root)
    {
        var obj = Child(root, "RepelAura");
        Glows.Ring(obj, RobotPalette.DefaultBlue, 0.42f, 0.35f, 26f, 0.7f);
        return obj;
    }

    /// <summary>Magnet mode: orange sparks drawn in from the edge of the pull toward the body.</summary>
    public static GameObject AttractAura(GameObject root)
    {
        var obj = Child(root, "attrackAura");
        Glows.Ring(obj, RobotPalette.DefaultOrange, 1.6f, -2f, 48f, 0.62f);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The dark screen on the body, which leans 1/16 of a unit into the steering.</summary>
    public static GameObject Screen(GameObject root)
    {
        var obj = Child(root, "screen");
        var sprite = obj.AddComponent<ShapeSprite>();
        sprite.Shape = SpriteShape.Circle;
        sprite.Radius = 0.2f;
        sprite.Color = new Color(0.03f, 0.05f, 0.09f);
        sprite.SortingOrder = Glows.EffectOrder + 2;
        return obj;
    }

    /// <summary>The face, which leans 1/6 of a unit into the steering, carrying the two eyes.</summary>
    public static GameObject Face(GameObject root, bool bootUp, out ParticleEffect[] eyes)
    {
        var face = Child(root, "face");
        eyes = new ParticleEffect[2];
        for (int i = 0; i < 2; i++)
        {
            var eye = Child(face, "eye" + i, new Vector2(i == 0 ? -0.085f : 0.085f, 0.02f));
            eyes[i] = Glows.Sparkle(eye, RobotPalette.DefaultBlue, 0.01f, 0.1f, 45f, 0.22f);
            if (bootUp) eye.SetActive(false);
        }
        return face;
    }

    /// <summary>Orange crackle around a paralysed robot; off until a paralysis.</summary>
    public static GameObject Paralysis(GameObject root)
    {
        var obj = Child(root, "parelizedFx");
        var fx = Glows.Sparkle(obj, RobotPalette.DefaultOrange, 0.45f, 0.07f, 36f, 0.35f);
        fx.StartSpeed = new FloatRange(0.2f, 0.8f);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The invulnerability's mark: a pale hexagon just outside the aura, hidden until the
    /// assist is on.</summary>
    public static RobotShield Shield(GameObject root, Player player)
    {
        var obj = Child(root, "shield");
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        var corners = new Vector2[6];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = i * MathF.PI / 3f + MathF.PI / 6f;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * RobotShield.Radius;
        }
        line.SetPositions(corners);
        line.Width = 0.05f;
        line.Additive = true;
        line.Color = RobotShield.ShieldColor.WithAlpha(0.5f);
        line.SortingOrder = Glows.EffectOrder + 3;
        line.Visible = false;
        var shield = obj.AddComponent<RobotShield>();
        shield.line = line;
        shield.robot = player;
        return shield;
    }
}
