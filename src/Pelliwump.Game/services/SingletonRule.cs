using Pelliwump.Platform;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Services;

/// <summary>
/// The rule every persistent object follows when it is created: a newcomer whose class already
/// has a live singleton removes its own object; otherwise it becomes the singleton and survives
/// every later scene load.
/// </summary>
public static class SingletonRule
{
    /// <summary>True when <paramref name="current"/> is a live component of <paramref name="engine"/>.
    /// A singleton left over from another engine (tests and tools run several in one process)
    /// does not count, so a fresh engine's first copy takes over.</summary>
    public static bool IsLive(Component? current, Engine engine)
        => current != null && ReferenceEquals(current.Engine, engine) && current.GameObject.IsAlive;
}
