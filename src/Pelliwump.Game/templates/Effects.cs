using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The effect templates the robot and the container spawn: the repel blast with its push, the
/// teleport flash, the pickup and artifact flashes, and the two light-view effects. The scene that
/// builds the persistent container hands these to its members of the same names. Every copy looks
/// after itself: it removes its object once its particles are gone (the view expander after 6.1 s).
/// </summary>
public static class Effects
{
    public static readonly Color BlastBlue = new(0.35f, 0.75f, 1f, 1f);
    public static readonly Color TeleportWhite = new(0.80f, 0.95f, 1f, 1f);
    public static readonly Color EnergyGreen = new(0.45f, 1f, 0.55f, 1f);
    public static readonly Color ArtifactGold = new(1f, 0.85f, 0.35f, 1f);

    /// <summary>The repel blast: a ring of blue sparks, a flash of light and <see cref="RepelBlast"/>'s
    /// push on the bodies within 3 units.</summary>
    public static readonly Template reppelEx = new("reppelEx", obj =>
    {
        obj.AddComponent<RepelBlast>();
        var fx = Glows.Burst(obj, BlastBlue, 60, 7f, 0.45f, 0.12f);
        fx.Shape = EmissionShape.Ring;
        fx.ShapeRadius = 0.35f;
        Flash(obj, BlastBlue, 3.5f, 0.4f);
    });

    /// <summary>The teleport flash, at the pad left and at the pad reached.</summary>
    public static readonly Template telePortEx = new("telePortEx", obj =>
    {
        Glows.Burst(obj, TeleportWhite, 30, 2.5f, 0.5f, 0.1f);
        Flash(obj, TeleportWhite, 2.5f, 0.35f);
    });

    /// <summary>An energy pickup taken.</summary>
    public static readonly Template energyEx = new("energyEx", obj =>
    {
        Glows.Burst(obj, EnergyGreen, 24, 2f, 0.6f, 0.09f);
        Flash(obj, EnergyGreen, 2f, 0.5f);
    });

    /// <summary>The artifact taken.</summary>
    public static readonly Template artifactEx = new("artifactEx", obj =>
    {
        Glows.Burst(obj, ArtifactGold, 48, 3f, 0.9f, 0.12f);
        Flash(obj, ArtifactGold, 3f, 0.8f);
    });

    /// <summary>Spawned as the robot's child by the light view: golden sparks swirling about the
    /// robot for 3 s, travelling with it (also through a teleport).</summary>
    public static readonly Template LightViewEx = new("LightViewEx", obj =>
    {
        var fx = Glows.Sparkle(obj, ArtifactGold, 0.9f, 0.09f, 40f, 0.7f);
        fx.Looping = false;
        fx.Duration = 3f;
        fx.RemoveWhenFinished = true;
    });

    /// <summary>Spawned free at the robot by the light view: the view expander, a warm shadowless
    /// light that follows the robot, swells to 7.5 units over 3 s and shrinks back before it goes.</summary>
    public static readonly Template viewEx = new("viewEx", obj =>
    {
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = 0.5f;
        lamp.InnerRadius = 0.15f;
        lamp.Intensity = 0.8f;
        lamp.Color = new Color(1f, 0.92f, 0.75f);
        obj.AddComponent<ExpandView>();
    });

    private static void Flash(GameObject obj, Color color, float radius, float seconds)
    {
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = radius;
        lamp.Color = color;
        obj.AddComponent<LightFlash>().Seconds = seconds;
    }
}
