using Pelliwump.Game.Services;
using Pelliwump.Platform;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The effects of shots that a level with turrets or canons readies as it loads (the robot asks,
/// as it starts): copies of the turrets' muzzle flashes and of the impact bursts (the container's
/// <c>blueEx</c> and <c>bulletExplosion</c>) put away in the level's spawn pool, so the first
/// shots in play build no flash or burst; as many as a busy level has playing at once, more made
/// if ever needed. Flashes and bursts have no body, so copies made early leave the physics as it
/// was; the shots themselves, with their bodies, are made as they are first fired.
/// </summary>
public static class ShotEffects
{
    /// <summary>Copies of each impact burst kept ready.</summary>
    public const int Bursts = 6;

    /// <summary>Copies of each muzzle flash kept ready.</summary>
    public const int Flashes = 4;

    /// <summary>Readies the copies when the active scene has a turret or a canon, shown or not.</summary>
    public static void Ready(Engine engine)
    {
        var container = Container.Instance;
        if (container == null) return;
        var scene = engine.Scenes.ActiveScene;
        Shooter? turret = null;
        bool shooters = false;
        var all = engine.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (obj.Scene != scene) continue;
            if (turret == null && obj.GetComponent<Shooter>() is { } t) { turret = t; shooters = true; }
            else if (!shooters && obj.GetComponent<ShooterCanon>() != null) shooters = true;
        }
        if (!shooters) return;
        Prewarm(engine, container.blueEx, Bursts);
        Prewarm(engine, container.bulletExplosion, Bursts);
        if (turret == null) return;
        Prewarm(engine, turret.greenEx, Flashes);
        Prewarm(engine, turret.redEx, Flashes);
    }

    private static void Prewarm(Engine engine, Platform.Objects.Template? effect, int copies)
    {
        if (effect != null) SpawnPool.Prewarm(engine, effect, copies);
    }
}
