using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Services;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Menus;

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
    /// <summary>Fills the engine's empty build list: index 0 "Loading", 1–50 "Level1"…"Level50" and
    /// "Test" from the map files beside the binaries, "FirstScene" at 51. Call once, before
    /// <see cref="Start"/>. The sounds are made meanwhile on a worker thread (a quarter of a second
    /// or so, well within the loading screen's 1.5 s); pass <paramref name="sounds"/> to share one
    /// finished bank between engines (tests).</summary>
    /// <exception cref="InvalidOperationException">The build list is not empty.</exception>
    public static void Register(Engine engine, GameSettings settings, Task<SoundBank>? sounds = null)
        => Register(engine, settings, new LevelCatalog(TemplateRegistry.ForGame()), sounds);

    /// <summary>As <see cref="Register(Engine, GameSettings, Task{SoundBank}?)"/>, with the levels of another catalog.</summary>
    public static void Register(Engine engine, GameSettings settings, LevelCatalog levels, Task<SoundBank>? sounds = null)
    {
        if (engine.Scenes.List.Count != 0)
            throw new InvalidOperationException("The build list must be empty before the game's scenes are registered.");
        var bank = sounds ?? SoundBank.BuildAsync();
        // Recorded runs name the map they were made on, by its fingerprint.
        Records.RunRecords.Of(engine).MapFolder = levels.Folder;
        // The bank is normally done long before "FirstScene" is built; if not, the build waits for it.
        BuildList.Register(engine.Scenes.List, levels, LoadingSceneBuilder.Build,
            scene => FirstSceneBuilder.Build(scene, settings, () =>
            {
                var sounds = bank.GetAwaiter().GetResult();
                // Blocks, absorbers, pads and doors play the bank's device sounds from sources of their own.
                DeviceSounds.Install(engine, sounds);
                return sounds.SoundTable();
            }));
    }

    /// <summary>Makes <paramref name="folder"/> (normally <c>levels</c> in the data folder) the
    /// player's own levels folder, listed on the Custom page. Without this call the page lists nothing.</summary>
    public static CustomLevels UseCustomFolder(Engine engine, string folder, TemplateRegistry? registry = null)
        => CustomLevels.Install(engine, folder, registry ?? TemplateRegistry.ForGame());

    /// <summary>Loads scene 0, the loading screen, at the end of the next frame.</summary>
    public static void Start(Engine engine) => engine.Scenes.Load(0);
}
