using Pelliwump.Game.Audio;
using Pelliwump.Game.Scenes.First;
using Pelliwump.Game.Scenes.Loading;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game;

/// <summary>
/// The game's entry point for a host (the desktop program, a test): fill the build list, then
/// start. Usage:
/// <code>
/// GameSetup.Register(engine, GameSettings.LoadShipped(engine.Log));
/// GameSetup.Start(engine);   // then run frames
/// </code>
/// </summary>
public static class GameSetup
{
    /// <summary>Number of level scenes, "Level1" … "Level50" at indexes 1 to 50.</summary>
    public const int LevelCount = 50;

    public const string TestScene = "Test";

    /// <summary>Fills the engine's empty build list: index 0 "Loading", 1–50 "Level1"…"Level50", then
    /// "FirstScene", then "Test". Call once, before <see cref="Start"/>.</summary>
    /// <exception cref="InvalidOperationException">The build list is not empty.</exception>
    public static void Register(Engine engine, GameSettings settings)
    {
        var list = engine.Scenes.List;
        if (list.Count != 0) throw new InvalidOperationException("The build list must be empty before the game's scenes are registered.");
        list.Add(LoadingSceneBuilder.Name, LoadingSceneBuilder.Build);
        for (int level = 1; level <= LevelCount; level++) list.Add("Level" + level, EmptyScene);
        list.Add(FirstSceneBuilder.Name, scene => FirstSceneBuilder.Build(scene, settings, PlaceholderSounds.All));
        list.Add(TestScene, EmptyScene);
    }

    /// <summary>Loads scene 0, the loading screen, at the end of the next frame.</summary>
    public static void Start(Engine engine) => engine.Scenes.Load(0);

    /// <summary>A level scene with nothing in it, where no map exists for it.</summary>
    private static void EmptyScene(SceneBuilder scene) { }
}
