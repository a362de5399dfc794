using System.Numerics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// How the bot deflects the stick toward a target. The robot's velocity is the deflection times
/// its speed (5 units a second), set afresh every physics step, so it keeps no momentum: full
/// deflection far away, a deflection shrinking with the distance inside <see cref="EaseDistance"/>
/// (never below the stick's dead zone, or the stick would read nothing), and none once within
/// the tolerance.
/// </summary>
public static class Steering
{
    /// <summary>Distance inside which the deflection eases, world units. At full speed a physics
    /// step of 0.02 s covers 0.1 units, so easing from 1 unit removes a tenth of the rest per step.</summary>
    public const float EaseDistance = 1f;

    /// <summary>Deflection toward <paramref name="target"/> from <paramref name="from"/>: zero within
    /// <paramref name="tolerance"/>; when <paramref name="ease"/> is off (a path's middle points)
    /// always full. Its length never falls below <paramref name="minDeflection"/> while moving.</summary>
    public static Vector2 Toward(Vector2 from, Vector2 target, float tolerance, bool ease, float minDeflection)
    {
        var offset = target - from;
        float distance = offset.Length();
        if (!(distance > tolerance)) return Vector2.Zero;
        var direction = offset / distance;
        if (!ease) return direction;
        float amount = Math.Clamp(distance / EaseDistance, minDeflection, 1f);
        return direction * amount;
    }

    /// <summary>The smallest deflection that reads as steering past a dead zone (0..1 of the stick).</summary>
    public static float MinDeflectionFor(float deadZone) => Math.Clamp(deadZone + 0.05f, 0.15f, 1f);
}
