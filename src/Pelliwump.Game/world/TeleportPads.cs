using Pelliwump.Platform;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>How a jump through a teleport pad picks where it lands, for the robot and for blocks alike.</summary>
public static class TeleportPads
{
    /// <summary>The tag teleport pads carry.</summary>
    public const string Tag = "white";

    /// <summary>A pad drawn uniformly among the scene's active pads other than <paramref name="touched"/>,
    /// or null when there is none. <paramref name="found"/> is cleared and left holding the candidates.</summary>
    public static GameObject? PickOther(Engine engine, GameObject touched, List<GameObject> found)
    {
        found.Clear();
        engine.FindAllWithTag(Tag, found);
        found.Remove(touched);
        return found.Count == 0 ? null : found[engine.Random.Range(0, found.Count)];
    }
}
