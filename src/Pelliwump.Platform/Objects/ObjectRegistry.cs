using Pelliwump.Platform.Scenes;

namespace Pelliwump.Platform.Objects;

/// <summary>
/// Every live object and component of the engine, the per-callback lists the frame loop walks,
/// the components waiting for their first frame, and the queue of removals. Lists are walked by
/// index up to the count at the start of a pass, so components added during a pass wait for the
/// next one, and removed ones are skipped until the next safe point compacts the lists.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine _engine;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _starting = new();
    private readonly List<GameObject> _removing = new();
    private readonly List<(GameObject Obj, double At)> _delayedRemovals = new();
    private readonly List<GameObject> _batch = new();
    private int _batchDepth;
    private bool _dirty;

    internal ObjectRegistry(Engine engine) => _engine = engine;

    /// <summary>Every live object, active or not, in creation order. Do not modify.</summary>
    public IReadOnlyList<GameObject> All => _objects;

    public int Count => _objects.Count;

    internal void Add(GameObject obj)
    {
        _objects.Add(obj);
        if (_batchDepth > 0)
        {
            obj.InBatch = true;
            _batch.Add(obj);
        }
    }

    internal void RegisterComponent(Component c)
    {
        var flags = CallbackTable.For(c.GetType());
        if ((flags & CallbackFlags.Update) != 0) _updaters.Add(c);
        if ((flags & CallbackFlags.FixedUpdate) != 0) _fixedUpdaters.Add(c);
        if ((flags & CallbackFlags.LateUpdate) != 0) _lateUpdaters.Add(c);
        _starting.Add(c);
    }

    /// <summary>Puts a component that has started back among those waiting for their start.</summary>
    internal void QueueStart(Component c) => _starting.Add(c);

    internal void BeginBatch() => _batchDepth++;

    /// <summary>Ends a build batch; the outermost end wakes every component made during it, object by object.</summary>
    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Waking may build more objects (a component spawning in Awake); those wake on their own.
        var built = _batch.ToArray();
        _batch.Clear();
        foreach (var obj in built) obj.InBatch = false;
        foreach (var obj in built)
        {
            if (obj.IsRemoved || !obj.ActiveInHierarchy) continue;
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++) Wake(comps[i]);
        }
    }

    /// <summary>Abandons a batch whose build failed: its objects vanish without any callback.</summary>
    internal void AbortBatch()
    {
        _batchDepth = 0;
        foreach (var obj in _batch)
        {
            obj.IsRemoved = true;
            foreach (var c in obj.Components) c.Removed = true;
            obj.Transform.SetParentSilently(null);
        }
        _objects.RemoveAll(static o => o.IsRemoved);
        _batch.Clear();
        _dirty = true;
        Compact();
    }

    /// <summary>Brings a component to life when it becomes active and enabled.</summary>
    internal void Wake(Component c)
    {
        if (c.Removed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.CallAwake();
            if (c.Removed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledNotified)
        {
            c.EnabledNotified = true;
            c.CallOnEnabled();
        }
    }

    /// <summary>Puts a component to sleep when it stops being active and enabled.</summary>
    internal void Sleep(Component c)
    {
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            c.CallOnDisabled();
        }
        if (!c.GameObject.ActiveInHierarchy) _engine.Routines.StopAll(c);
    }

    internal void RunStarts()
    {
        if (_starting.Count == 0) return;
        int count = _starting.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _starting[i];
            if (c.Started || c.Removed) continue;
            if (!c.Awoken || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.CallStart();
        }
        _starting.RemoveAll(static c => c.Started || c.Removed);
    }

    internal void RunFixedUpdates()
    {
        int count = _fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _fixedUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.CallFixedUpdate();
        }
    }

    internal void RunUpdates()
    {
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.CallUpdate();
        }
    }

    internal void RunLateUpdates()
    {
        int count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.CallLateUpdate();
        }
    }

    /// <summary>Moves the delayed removals with a jump of the game clock.</summary>
    internal void ShiftClock(double delta)
    {
        for (int i = 0; i < _delayedRemovals.Count; i++)
            _delayedRemovals[i] = (_delayedRemovals[i].Obj, _delayedRemovals[i].At + delta);
    }

    internal void RequestRemoval(GameObject obj, float delay)
    {
        if (obj.IsRemoved) return;
        if (delay > 0f)
        {
            _delayedRemovals.Add((obj, _engine.Time.Time + delay));
            return;
        }
        if (obj.IsRemovalPending) return;
        obj.IsRemovalPending = true;
        _removing.Add(obj);
    }

    /// <summary>Carries out the removals asked for so far, and those whose delay is over.</summary>
    internal void FlushRemovals()
    {
        if (_delayedRemovals.Count > 0)
        {
            double now = _engine.Time.Time + 1e-9;
            for (int i = _delayedRemovals.Count - 1; i >= 0; i--)
            {
                var (obj, at) = _delayedRemovals[i];
                if (obj.IsRemoved) { _delayedRemovals.RemoveAt(i); continue; }
                if (now < at) continue;
                _delayedRemovals.RemoveAt(i);
                RequestRemoval(obj, 0f);
            }
        }
        // Removal callbacks may ask for more removals; keep going until none are left.
        while (_removing.Count > 0)
        {
            var obj = _removing[^1];
            _removing.RemoveAt(_removing.Count - 1);
            RemoveNow(obj);
        }
        if (_dirty) Compact();
    }

    private void RemoveNow(GameObject obj)
    {
        if (obj.IsRemoved) return;
        // Children go first, deepest first, as their parent still stands around them.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
            RemoveNow(obj.Transform.GetChild(i).GameObject);
        _engine.Routines.StopAllOf(obj);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.EnabledNotified)
            {
                c.EnabledNotified = false;
                c.CallOnDisabled();
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Awoken) c.CallOnRemoved();
            c.Removed = true;
        }
        _engine.Tweens.KillAll(obj);
        obj.IsRemoved = true;
        obj.IsRemovalPending = false;
        obj.Transform.SetParentSilently(null);
        _dirty = true;
    }

    /// <summary>Removes every object of a scene at once (used when a scene is replaced).</summary>
    internal void RemoveScene(Scene scene)
    {
        foreach (var obj in _objects)
            if (obj.Scene == scene && !obj.IsRemoved && obj.Transform.Parent == null) RequestRemoval(obj, 0f);
        FlushRemovals();
    }

    private void Compact()
    {
        _dirty = false;
        _objects.RemoveAll(static o => o.IsRemoved);
        _updaters.RemoveAll(static c => c.Removed);
        _fixedUpdaters.RemoveAll(static c => c.Removed);
        _lateUpdaters.RemoveAll(static c => c.Removed);
        _starting.RemoveAll(static c => c.Removed);
    }

    /// <summary>The first active live object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    /// <summary>Adds every active live object with the tag to the list.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) into.Add(o);
    }

    /// <summary>Adds every live component of a kind on an active object to the list.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            var comps = o.Components; // indexed: a foreach through the interface would box an enumerator per object
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !comps[i].Removed) into.Add(t);
        }
    }

    /// <summary>The first live component of a kind on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !comps[i].Removed) return t;
        }
        return null;
    }

    /// <summary>The first active live object with the name, or null.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }
}
