using System.Numerics;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Platform.Objects;

/// <summary>
/// A named, tagged object of a scene, with a placement and components. Objects are created and
/// removed through the <see cref="Engine"/>; removal takes effect at the next safe point of the
/// frame, after which <see cref="IsRemoved"/> is true and the object is out of every lookup.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Engine engine, string name, Scene scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>The one text tag that other objects compare exactly; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; the persistent scene once marked to survive loads.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every parent active too: only such objects run, draw and collide.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Removal has been asked for; the object goes at the next safe point.</summary>
    public bool IsRemovalPending { get; internal set; }

    /// <summary>The object has been removed and is out of every lookup.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Live and not about to be removed.</summary>
    public bool IsAlive => !IsRemoved && !IsRemovalPending;

    internal bool InBatch;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component. Its <see cref="Component.Awake"/> runs at once when the object is
    /// active, or when the template or scene being built is complete.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsRemoved) throw new InvalidOperationException($"Object '{Name}' has been removed.");
        component.GameObject = this;
        _components.Add(component);
        Engine.Objects.RegisterComponent(component);
        if (!InBatch && ActiveInHierarchy) Engine.Objects.Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Removed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Removed) into.Add(t);
    }

    /// <summary>The first component of a kind on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the object's own active flag. Turning an object off stops its routines and
    /// those of its descendants, disables their colliders and hides them.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (parentScene != null && parentScene != Scene) MoveToScene(parentScene);
        RefreshHierarchy();
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    private void RefreshHierarchy()
    {
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = parentActive && _activeSelf;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (!InBatch && !IsRemoved)
            {
                foreach (var c in _components)
                {
                    if (now) Engine.Objects.Wake(c);
                    else Engine.Objects.Sleep(c);
                }
            }
        }
        foreach (var child in Transform.Children) child.GameObject.RefreshHierarchy();
    }

    internal void RefreshEnabledState(Component c)
    {
        if (InBatch || IsRemoved || !ActiveInHierarchy) return;
        if (c.Enabled) Engine.Objects.Wake(c);
        else Engine.Objects.Sleep(c);
    }

    internal void RemoveComponentFromList(Component c) => _components.Remove(c);

    /// <summary>World position in the plane, a shortcut for the placement's.</summary>
    public Vector2 Position2D => Transform.Position2D;

    public override string ToString() => Name;
}
