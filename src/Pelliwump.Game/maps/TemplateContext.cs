using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Scenes;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Maps;

/// <summary>
/// What a template's build step works with: the map object, the scene being built, and the root
/// object already created for it (named after the object, or its class when unnamed, placed at
/// the object's centre and rotation). The build adds components, children and looks to
/// <see cref="Root"/> and binds the components whose public members the map's properties set.
/// </summary>
public sealed class TemplateContext
{
    private readonly List<Component> _bound = new();

    internal TemplateContext(MapTemplate template, MapObject obj, MapData map, SceneBuilder scene, GameObject root, TemplateRegistry registry)
    {
        Template = template;
        Object = obj;
        Map = map;
        Scene = scene;
        Root = root;
        Registry = registry;
    }

    public MapTemplate Template { get; }

    /// <summary>The map object being built, in world units.</summary>
    public MapObject Object { get; }

    public MapData Map { get; }

    /// <summary>The scene being filled; objects made through it wake with the rest of the scene.</summary>
    public SceneBuilder Scene { get; }

    public Engine Engine => Scene.Engine;

    /// <summary>The object made for this map object; other objects' references resolve to it.</summary>
    public GameObject Root { get; }

    public TemplateRegistry Registry { get; }

    /// <summary>Sorting order for this object's looks so that layers drawn later in the editor draw
    /// on top: the layer's place in the drawing order × 100. Add 0–99 for an object's own parts.</summary>
    public int SortingOrder => Object.Layer.Order * 100;

    /// <summary>Components bound so far, in order; a property goes to the first that has the member.</summary>
    internal IReadOnlyList<Component> Bound => _bound;

    /// <summary>Lets the map's properties set this component's public fields and properties, by
    /// their code names. Call it during the build; values are written after the build returns
    /// (references once every object exists), always before the component wakes.</summary>
    public T Bind<T>(T component) where T : Component
    {
        if (!_bound.Contains(component)) _bound.Add(component);
        return component;
    }

    /// <summary>Adds a component to <see cref="Root"/> and binds it.</summary>
    public T AddBound<T>() where T : Component, new() => Bind(Root.AddComponent<T>());

    /// <summary>Reads one of the template's own properties (declared when it was registered):
    /// <paramref name="fallback"/> when the map does not set it, a load failure when it has the
    /// wrong type. T is int, float, double, bool, string, <see cref="Color"/> or an enum.</summary>
    public T Get<T>(string name, T fallback)
    {
        if (!Template.OwnProperties.Contains(name))
            throw new InvalidOperationException($"The '{Template.Class}' template reads '{name}' without declaring it.");
        var p = Object.Properties.Find(name);
        if (p == null) return fallback;
        object? value = PropertyValues.Convert(p, typeof(T), Registry, out string? problem);
        if (problem != null) throw Error($"property '{name}' {problem}");
        return (T)value!;
    }

    /// <summary>A load failure about this object, e.g. <c>Error("a wall must be a rectangle or polygon")</c>.</summary>
    public MapException Error(string problem) => new(MapMessages.At(Map.File, Object.Describe(), problem));
}
