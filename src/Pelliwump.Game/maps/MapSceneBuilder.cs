using System.Numerics;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Scenes;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Maps;

/// <summary>
/// Fills a scene from a map: for each object, in drawing order, the template of its class builds
/// it and its properties are bound; once all exist, object references are resolved. Objects hidden
/// in the editor are built inactive. Any problem fails the load with a <see cref="SceneLoadException"/>
/// whose message names the file, the object and the problem; the engine then throws the half-built
/// scene away and keeps the current one.
/// </summary>
public sealed class MapSceneBuilder
{
    private readonly TemplateRegistry _registry;

    public MapSceneBuilder(TemplateRegistry registry) => _registry = registry;

    /// <summary>Builds every object of <paramref name="map"/> into the scene being loaded; called
    /// from a scene builder of the build list.</summary>
    public void Build(MapData map, SceneBuilder scene)
    {
        try
        {
            BuildObjects(map, scene);
        }
        catch (MapException ex)
        {
            throw new SceneLoadException(ex.Message, ex);
        }
    }

    private void BuildObjects(MapData map, SceneBuilder scene)
    {
        var binder = new PropertyBinder(_registry);
        var built = new Dictionary<int, (MapObject, GameObject)>();
        foreach (var obj in map.Objects)
        {
            var template = FindTemplate(map, obj);
            var root = scene.Create(obj.Name.Length > 0 ? obj.Name : obj.Class, new Vector3(obj.Position, 0f));
            root.Transform.Rotation = obj.Rotation;
            var ctx = new TemplateContext(template, obj, map, scene, root, _registry);
            try
            {
                template.Build(ctx);
            }
            catch (Exception ex) when (ex is not MapException)
            {
                throw new MapException(MapMessages.At(map.File, obj.Describe(), $"the {obj.Class} template failed: {ex.Message}"), ex);
            }
            binder.Bind(ctx);
            DifficultyProperty.Apply(ctx);
            if (!obj.Visible) root.SetActive(false);
            if (obj.Id > 0) built[obj.Id] = (obj, root);
        }
        binder.ResolveReferences(built);
    }

    private MapTemplate FindTemplate(MapData map, MapObject obj)
    {
        var template = obj.Class.Length > 0 ? _registry.Find(obj.Class) : null;
        if (template != null) return template;
        string known = string.Join(", ", _registry.Classes);
        string problem = obj.Class.Length == 0
            ? $"the object has no class; give it one of: {known}"
            : $"unknown class '{obj.Class}'; known classes: {known}";
        throw new MapException(MapMessages.At(map.File, obj.Describe(), problem));
    }
}
