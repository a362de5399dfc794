using System.Numerics;
using System.Runtime.CompilerServices;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// Spawns the copies that shooters and impacts make many times a second (projectiles, muzzle
/// flashes, bursts) without making new objects once a scene is warm. A copy that is done is put
/// away inactive instead of removed, and the next spawn of the same template in the same scene
/// takes it back: placed anew, its parts reset (<see cref="IRespawn"/>, particles cleared, light
/// flashes restarted) and woken, so it behaves as a fresh copy. Copies live with their scene; a
/// scene change removes the parked ones with the rest.
/// </summary>
public static class SpawnPool
{
    private sealed class Pools
    {
        public readonly Dictionary<Template, Stack<GameObject>> Parked = new();
        public readonly Dictionary<GameObject, Template> Origin = new();
        public Platform.Scenes.Scene? Scene;

        /// <summary>On the first spawn in a new scene, forgets the copies the last one took with it.</summary>
        public void Follow(Platform.Scenes.Scene scene)
        {
            if (Scene == scene) return;
            Scene = scene;
            var gone = new List<GameObject>();
            foreach (var obj in Origin.Keys) if (!obj.IsAlive) gone.Add(obj);
            foreach (var obj in gone) Origin.Remove(obj);
            foreach (var stack in Parked.Values)
            {
                var keep = stack.Where(o => o.IsAlive).Reverse().ToArray();
                stack.Clear();
                foreach (var o in keep) stack.Push(o);
            }
        }
    }

    private static readonly ConditionalWeakTable<Engine, Pools> ByEngine = new();

    /// <summary>A copy of <paramref name="template"/> at the placement: a parked one when the
    /// active scene has one, else a new one made to be pooled.</summary>
    public static GameObject Spawn(Engine engine, Template template, Vector3 position, float rotation = 0f)
    {
        var pools = ByEngine.GetValue(engine, _ => new Pools());
        pools.Follow(engine.Scenes.ActiveScene);
        if (pools.Parked.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var obj = stack.Pop();
                if (!obj.IsAlive) { pools.Origin.Remove(obj); continue; }
                if (obj.Scene != engine.Scenes.ActiveScene) { pools.Origin.Remove(obj); engine.Remove(obj); continue; }
                obj.Transform.Position = position;
                obj.Transform.Rotation = rotation;
                Reset(obj);
                obj.SetActive(true);
                return obj;
            }
        }
        var copy = engine.Spawn(template, position, rotation);
        pools.Origin[copy] = template;
        // Effects that would remove themselves when their sparks are gone park instead.
        bool bursts = false;
        foreach (var c in copy.Components)
            if (c is ParticleEffect { RemoveWhenFinished: true } fx) { fx.RemoveWhenFinished = false; bursts = true; }
        if (bursts && copy.GetComponent<ParkWhenFinished>() == null) copy.AddComponent<ParkWhenFinished>();
        return copy;
    }

    /// <summary>Puts a copy made by <see cref="Spawn"/> away for the next spawn; anything else
    /// is removed as usual.</summary>
    public static void Release(GameObject obj)
    {
        if (!obj.IsAlive) return;
        if (!ByEngine.TryGetValue(obj.Engine, out var pools) || !pools.Origin.TryGetValue(obj, out var template))
        {
            obj.Engine.Remove(obj);
            return;
        }
        if (!obj.ActiveSelf) return;
        obj.SetActive(false);
        if (!pools.Parked.TryGetValue(template, out var stack)) pools.Parked[template] = stack = new Stack<GameObject>();
        stack.Push(obj);
    }

    /// <summary>True for a live copy that <see cref="Spawn"/> made; for the tests.</summary>
    internal static bool IsPooled(GameObject obj)
        => ByEngine.TryGetValue(obj.Engine, out var pools) && pools.Origin.ContainsKey(obj);

    private static readonly List<Component> Scratch = new();

    private static void Reset(GameObject obj)
    {
        Scratch.Clear();
        foreach (var c in obj.Components) Scratch.Add(c);
        foreach (var c in Scratch)
        {
            switch (c)
            {
                case ParticleEffect fx:
                    fx.Clear();
                    fx.Stop();
                    if (fx.PlayOnAwake) fx.Play();
                    break;
                case LightFlash flash: flash.Restart(); break;
                case IRespawn part: part.Respawn(); break;
            }
        }
        Scratch.Clear();
    }
}

/// <summary>A component of a pooled copy that must be put back to its fresh state before the
/// copy is used again (called while the copy is still inactive, after it has been placed).</summary>
public interface IRespawn
{
    void Respawn();
}

/// <summary>Parks a pooled effect once every particle on it is gone, where a plain copy would
/// remove itself.</summary>
public sealed class ParkWhenFinished : Component
{
    private ParticleEffect? _fx;

    protected override void Awake() => _fx = GetComponent<ParticleEffect>();

    protected override void LateUpdate()
    {
        if (_fx != null && !_fx.IsAlive) SpawnPool.Release(GameObject);
    }
}
