using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The turret's two muzzle flashes, spawned where a shot leaves 0.4 s before its projectile: a
/// cone of sparks along the firing direction (the flash is spawned turned to it) and a short
/// flash of light, yellow for a paralysing shot and red for a deadly one. Each puts itself away
/// once its sparks are gone.
/// </summary>
public static class MuzzleTemplates
{
    public static readonly Template greenEx = Flash("greenEx", ProjectileTemplates.ShotYellow);
    public static readonly Template redEx = Flash("redEx", ProjectileTemplates.ShotRed);

    private static Template Flash(string name, Color color) => new(name, obj =>
    {
        var fx = Glows.Burst(obj, color, 22, 3.5f, 0.35f, 0.1f);
        // Local x is the firing direction; the sparks fan out along it.
        fx.SimulationSpace = SimulationSpace.World;
        fx.DirectionDegrees = 0f;
        fx.SpreadDegrees = 50f;
        fx.Shape = EmissionShape.Point;
        var lamp = obj.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.OuterRadius = 2.2f;
        lamp.Color = color;
        obj.AddComponent<LightFlash>().Seconds = 0.3f;
    });
}
