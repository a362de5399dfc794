using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Maps;

/// <summary>
/// What every playable map must hold, checked before anything is built: exactly one robot, and
/// in a level (not the test chamber) at least one finish.
/// </summary>
public static class LevelRules
{
    public const string RobotClass = "robot";
    public const string FinishClass = "finish";

    /// <summary>Throws a <see cref="MapException"/> when the map breaks a rule.</summary>
    public static void Check(MapData map, bool needsFinish)
    {
        var robots = map.Objects.Where(o => o.Class == RobotClass).Select(o => o.Id).ToList();
        if (robots.Count == 0)
            throw new MapException(MapMessages.At(map.File, "", $"the map has no robot; place one object of class '{RobotClass}'"));
        if (robots.Count > 1)
        {
            string ids = robots.Count <= 8 ? string.Join(", ", robots) : string.Join(", ", robots.Take(8)) + ", …";
            throw new MapException(MapMessages.At(map.File, "", $"the map has {robots.Count} robots (objects {ids}); keep exactly one"));
        }
        if (needsFinish && !map.Objects.Any(o => o.Class == FinishClass))
            throw new MapException(MapMessages.At(map.File, "", $"the level has no finish; place an object of class '{FinishClass}'"));
    }
}
