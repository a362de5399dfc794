using System.Numerics;
using System.Runtime.CompilerServices;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// Spawns the copies that shooters and impacts make many times a second (projectiles, muzzle
/// flashes, bursts) without making new objects once a scene is warm. A copy that is done is put
/// away instead of removed, and the next spawn of the same template in the same scene takes it
/// back: placed anew, its parts reset (<see cref="IRespawn"/>, particles cleared and restarted,
/// light flashes restarted) and woken, so it behaves as a fresh copy. Copies live with their
/// scene; a scene change removes the parked ones with the rest.
/// <para>A copy without a body is put away inactive. One with a body stays active but dormant
/// (body and colliders out of the simulation, every other component disabled), because taking a body out of the
/// world and back rebuilds it in the solver, which allocates; switching it off does not.</para>
/// </summary>
public static class SpawnPool
{
    private sealed class Copy
    {
        public Copy(Template template, GameObject obj)
        {
            Template = template;
            Body = obj.GetComponent<Rigidbody2D>();
            if (Body == null) return;
            Enabled = new bool[obj.Components.Count];
            for (int i = 0; i < Enabled.Length; i++) Enabled[i] = obj.Components[i].Enabled;
        }

        public readonly Template Template;
        public readonly Rigidbody2D? Body;
        /// <summary>For a copy with a body: which of its components were enabled as built.</summary>
        public readonly bool[]? Enabled;
        public bool Parked;
    }

    private sealed class Pools
    {
        public readonly Dictionary<Template, Stack<GameObject>> Parked = new();
        public readonly Dictionary<GameObject, Copy> Copies = new();
        public Scene? Scene;

        /// <summary>On the first spawn in a new scene, forgets the copies the last one took with it.</summary>
        public void Follow(Scene scene)
        {
            if (Scene == scene) return;
            Scene = scene;
            foreach (var obj in Copies.Keys.Where(o => !o.IsAlive).ToList()) Copies.Remove(obj);
            foreach (var stack in Parked.Values)
            {
                var keep = stack.Where(o => o.IsAlive).Reverse().ToArray();
                stack.Clear();
                foreach (var o in keep) stack.Push(o);
            }
        }
    }

    private static readonly ConditionalWeakTable<Engine, Pools> ByEngine = new();

    /// <summary>A copy of <paramref name="template"/> at the placement (world coordinates, under
    /// <paramref name="parent"/> when one is given): a parked one when the active scene has one,
    /// else a new one made to be pooled.</summary>
    public static GameObject Spawn(Engine engine, Template template, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        var pools = ByEngine.GetValue(engine, _ => new Pools());
        pools.Follow(engine.Scenes.ActiveScene);
        if (pools.Parked.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var obj = stack.Pop();
                if (!obj.IsAlive || !pools.Copies.TryGetValue(obj, out var copy)) { pools.Copies.Remove(obj); continue; }
                if (obj.Scene != engine.Scenes.ActiveScene) { pools.Copies.Remove(obj); engine.Remove(obj); continue; }
                if (parent != null && obj.Transform.Parent != parent) obj.Transform.SetParent(parent, keepWorld: true);
                Wake(obj, copy, position, rotation);
                return obj;
            }
        }
        return Make(engine, pools, template, position, rotation, parent);
    }

    /// <summary>Makes copies of <paramref name="template"/> in the active scene and puts them away at
    /// once, until <paramref name="count"/> wait there, so the first spawns in play take a copy
    /// rather than build one. Meant for the load of a level: a copy taken this way starts (its
    /// <c>Start</c>, its sparks, its flash) when it is first spawned, as a new one would.</summary>
    public static void Prewarm(Engine engine, Template template, int count, Transform? parent = null)
    {
        var pools = ByEngine.GetValue(engine, _ => new Pools());
        pools.Follow(engine.Scenes.ActiveScene);
        int waiting = pools.Parked.TryGetValue(template, out var stack) ? stack.Count : 0;
        var at = parent?.Position ?? Vector3.Zero;
        for (int i = waiting; i < count; i++) Release(Make(engine, pools, template, at, 0f, parent));
    }

    private static GameObject Make(Engine engine, Pools pools, Template template, Vector3 position, float rotation, Transform? parent)
    {
        var made = engine.Spawn(template, position, rotation, parent);
        // Effects that would remove themselves when their sparks are gone park instead.
        bool bursts = false;
        foreach (var c in made.Components)
            if (c is ParticleEffect { RemoveWhenFinished: true } fx) { fx.RemoveWhenFinished = false; bursts = true; }
        if (bursts && made.GetComponent<ParkWhenFinished>() == null) made.AddComponent<ParkWhenFinished>();
        pools.Copies[made] = new Copy(template, made);
        return made;
    }

    /// <summary>Puts a copy made by <see cref="Spawn"/> away for the next spawn; anything else
    /// is removed as usual. A copy already put away stays so.</summary>
    public static void Release(GameObject obj)
    {
        if (!obj.IsAlive) return;
        if (!ByEngine.TryGetValue(obj.Engine, out var pools) || !pools.Copies.TryGetValue(obj, out var copy))
        {
            obj.Engine.Remove(obj);
            return;
        }
        if (copy.Parked) return;
        copy.Parked = true;
        if (copy.Body == null) obj.SetActive(false);
        else
        {
            copy.Body.Simulated = false;
            // Its colliders stay as they are: out of the simulation with their body, they keep
            // their shapes in the solver, which a collider switched off would lose.
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is not (Rigidbody2D or Collider2D)) comps[i].Enabled = false;
        }
        if (!pools.Parked.TryGetValue(copy.Template, out var stack)) pools.Parked[copy.Template] = stack = new Stack<GameObject>();
        stack.Push(obj);
    }

    /// <summary>True for a copy that is put away, waiting for the next spawn.</summary>
    public static bool IsParked(GameObject obj)
        => ByEngine.TryGetValue(obj.Engine, out var pools) && pools.Copies.TryGetValue(obj, out var copy) && copy.Parked;

    private static readonly List<Component> Scratch = new();

    private static void Wake(GameObject obj, Copy copy, Vector3 position, float rotation)
    {
        copy.Parked = false;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        if (copy.Body != null)
        {
            copy.Body.Velocity = Vector2.Zero;
            copy.Body.AngularVelocity = 0f;
            copy.Body.Simulated = true;
            var comps = obj.Components;
            for (int i = 0; i < comps.Count && i < copy.Enabled!.Length; i++) comps[i].Enabled = copy.Enabled[i];
        }
        Scratch.Clear();
        var all = obj.Components;
        for (int i = 0; i < all.Count; i++) Scratch.Add(all[i]);
        for (int i = 0; i < Scratch.Count; i++)
        {
            switch (Scratch[i])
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
        if (copy.Body == null) obj.SetActive(true);
    }
}

/// <summary>A component of a pooled copy that must be put back to its fresh state before the
/// copy is used again (called after the copy has been placed).</summary>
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
