using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game.Maps;

/// <summary>
/// Fills the engine's build list in the game's order: index 0 the loading scene, 1 to 50 the
/// levels "Level1" … "Level50" (a level's index is its number), then "FirstScene" and "Test".
/// </summary>
public static class BuildList
{
    /// <summary>Called once at start-up, on an empty list. The loading scene and FirstScene are
    /// laid out by the game flow, which passes their builders in.</summary>
    public static void Register(SceneList list, LevelCatalog catalog, Action<SceneBuilder> loading, Action<SceneBuilder> firstScene)
    {
        if (list.Count != 0) throw new InvalidOperationException("The build list must be empty before the game's scenes are registered.");
        list.Add(LevelCatalog.LoadingScene, loading);
        for (int level = 1; level <= LevelCatalog.LevelCount; level++)
        {
            string name = LevelCatalog.LevelName(level);
            list.Add(name, catalog.BuilderFor(name));
        }
        list.Add(LevelCatalog.FirstScene, firstScene);
        list.Add(LevelCatalog.TestScene, catalog.BuilderFor(LevelCatalog.TestScene));
    }
}
