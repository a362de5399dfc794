using Pelliwump.Game.Tests.Robot;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Tests.Enemies;

/// <summary>Looking into an enemy scene: the live, active copies by name (pooled copies put away are
/// not counted).</summary>
internal static class Scenes
{
    public static List<GameObject> Live(this GameRig rig, string name)
        => rig.Engine.Objects.All.Where(o => o.IsAlive && o.ActiveInHierarchy && !Pelliwump.Game.Enemies.SpawnPool.IsParked(o) && o.Name == name).ToList();

    public static T Get<T>(this GameRig rig, string name) where T : class
        => rig.Named(name).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");
}
