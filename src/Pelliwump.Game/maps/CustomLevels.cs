using System.Runtime.CompilerServices;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Platform;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game.Maps;

/// <summary>
/// The player's levels folder of one engine and the scenes of its maps. A map's scene
/// ("custom:" + file name) joins the build list when it is first opened, after the shipped scenes,
/// and is read afresh at every load, like a shipped level; a map that is broken, gone or turned
/// into a link fails the load with the loader's one-line message and the current scene stays.
/// </summary>
public sealed class CustomLevels
{
    private static readonly ConditionalWeakTable<Engine, CustomLevels> Installed = new();

    private readonly Engine _engine;
    private readonly MapSceneBuilder _builder;

    private CustomLevels(Engine engine, string folder, TemplateRegistry registry)
    {
        _engine = engine;
        Folder = Path.GetFullPath(folder);
        _builder = new MapSceneBuilder(registry);
    }

    /// <summary>Makes <paramref name="folder"/> the player's levels folder of the engine (once, at start-up).</summary>
    public static CustomLevels Install(Engine engine, string folder, TemplateRegistry registry)
    {
        var levels = new CustomLevels(engine, folder, registry);
        Installed.AddOrUpdate(engine, levels);
        return levels;
    }

    /// <summary>The engine's levels folder, or null when the host gave it none (then the Custom page
    /// says so and lists nothing).</summary>
    public static CustomLevels? Of(Engine engine) => Installed.TryGetValue(engine, out var levels) ? levels : null;

    /// <summary>Full path of the folder.</summary>
    public string Folder { get; }

    /// <summary>The folder as it is now.</summary>
    public CustomListing Read() => CustomFolder.Read(Folder);

    /// <summary>Puts a player's scene in the build list, if it is not there yet; false for a name
    /// that is not a player's scene or not a plain map name.</summary>
    public bool Prepare(string sceneName)
    {
        var fileName = CustomFolder.FileOf(sceneName);
        if (fileName == null || !CustomFolder.IsMapName(fileName)) return false;
        var list = _engine.Scenes.List;
        if (list.IndexOf(sceneName) < 0) list.Add(sceneName, scene => Build(scene, fileName));
        return true;
    }

    /// <summary>Reads, checks and builds the map; every problem is a <see cref="SceneLoadException"/>
    /// with the loader's message.</summary>
    private void Build(SceneBuilder scene, string fileName)
    {
        _builder.Build(LoadMap(fileName), scene);
    }

    /// <summary>Reads and checks a map of the folder without building it (the level check, tests).
    /// Throws <see cref="SceneLoadException"/> with the loader's one-line message.</summary>
    public MapData LoadMap(string fileName)
    {
        string path = Path.Combine(Folder, fileName);
        if (File.Exists(path) && !CustomFolder.IsPlainMapFile(Folder, fileName))
            throw new SceneLoadException(MapMessages.At(fileName, "",
                "the map is a link; only map files lying in the levels folder itself are opened"));
        try
        {
            var map = MapLoader.Load(path);
            LevelRules.Check(map, needsFinish: true);
            return map;
        }
        catch (MapException ex)
        {
            throw new SceneLoadException(ex.Message, ex);
        }
    }
}
