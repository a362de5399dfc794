using Pelliwump.Platform.Scenes;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Maps;

/// <summary>
/// Where the playable maps live and how a map scene is built: "Level" + N and "Test" come from
/// <c>levels/&lt;scene name&gt;.tmj</c> beside the game's binaries. Each load reads the file afresh,
/// so a restart gets a fresh copy; a missing or broken map fails the load with a
/// <see cref="SceneLoadException"/> and the current scene stays.
/// </summary>
public sealed class LevelCatalog
{
    public const int LevelCount = 50;
    public const string LoadingScene = "Loading";
    public const string FirstScene = "FirstScene";
    public const string TestScene = "Test";
    public const string MapExtension = ".tmj";

    private readonly MapSceneBuilder _builder;

    /// <param name="registry">The templates maps are built with.</param>
    /// <param name="folder">The maps' folder; by default <c>levels</c> beside the game's binaries.</param>
    public LevelCatalog(TemplateRegistry registry, string? folder = null)
    {
        Registry = registry;
        Folder = folder ?? DefaultFolder;
        _builder = new MapSceneBuilder(registry);
    }

    public TemplateRegistry Registry { get; }

    /// <summary>Where the shipped maps (and their walkthroughs) are: <c>levels</c> beside the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>The folder holding the map files.</summary>
    public string Folder { get; }

    /// <summary>"Level" followed by the level number in decimal (1 to 50).</summary>
    public static string LevelName(int level) => $"Level{level}";

    /// <summary>The map file of a scene of the build list.</summary>
    public string MapPath(string sceneName) => Path.Combine(Folder, sceneName + MapExtension);

    /// <summary>Reads and checks a scene's map without building it (tools and tests).
    /// Throws <see cref="MapException"/>.</summary>
    public MapData LoadMap(string sceneName)
    {
        var map = MapLoader.Load(MapPath(sceneName));
        LevelRules.Check(map, needsFinish: sceneName != TestScene);
        return map;
    }

    /// <summary>The builder of a map scene, for the build list.</summary>
    public Action<SceneBuilder> BuilderFor(string sceneName) => scene => Build(scene, sceneName);

    /// <summary>Builds the named map into the scene being loaded; called by the engine's scene load.</summary>
    public void Build(SceneBuilder scene, string sceneName)
    {
        MapData map;
        try
        {
            map = LoadMap(sceneName);
        }
        catch (MapException ex)
        {
            throw new SceneLoadException(ex.Message, ex);
        }
        _builder.Build(map, scene);
    }
}
