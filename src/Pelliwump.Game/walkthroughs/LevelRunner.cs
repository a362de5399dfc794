using System.Diagnostics;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Storage;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// Plays one level's walkthrough in a real game: a fresh engine set up as the desktop program
/// sets it up (the game's build list, the loading screen, FirstScene with the game manager and
/// all the UI, the silent audio device), with a fresh preference store that has been through a
/// first run ("first" = 1), whose "diff" is the difficulty under test and whose progress points at
/// the level, so the game's own start-up loads it straight away. Once the level has faded in and
/// the robot has started, a <see cref="WalkBot"/> plays the walkthrough beside the map.
/// Frames are a fixed <see cref="FrameSeconds"/> long, so a run is the same every time.
/// </summary>
public sealed class LevelRunner
{
    /// <summary>Frame time of runs, seconds: a 60 Hz display's, the frame rate most players see.
    /// Physics steps at 50 Hz whatever the frame time, so this only sets how often the bot looks.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>The game's sounds, rendered once for every run in the process: the runs play
    /// silently, but FirstScene and the level objects take their clips from the bank.</summary>
    private static readonly Lazy<Task<SoundBank>> Sounds = new(SoundBank.BuildAsync);

    /// <summary>Game seconds the game may take from launch until the level is playable.</summary>
    public const float StartTimeout = 20f;

    /// <param name="folder">Where the maps and their walkthroughs are; by default <c>levels</c>
    /// beside the game's binaries.</param>
    public LevelRunner(string? folder = null, float frameSeconds = DefaultFrameSeconds)
    {
        Folder = folder ?? Path.Combine(AppContext.BaseDirectory, "levels");
        FrameSeconds = frameSeconds;
    }

    public string Folder { get; }

    /// <summary>The map file of a scene in the runner's folder (its walkthrough lies beside it).</summary>
    public string MapPathOf(string scene)
        => Path.Combine(Folder, CustomFolder.FileOf(scene) ?? scene + LevelCatalog.MapExtension);

    /// <summary>Length of every frame of a run, real seconds.</summary>
    public float FrameSeconds { get; }

    /// <summary>Runs the walkthrough of <paramref name="scene"/> ("Level3", "Test") at a difficulty
    /// number (0 easy, 1 medium, 2 hard). Never throws for a broken level: every problem is a result.</summary>
    public LevelRunResult Run(string scene, int difficulty)
    {
        // Real time is only measured here, for the report; the game never sees it.
        var watch = Stopwatch.StartNew();
        string mapPath = MapPathOf(scene);
        bool custom = CustomFolder.IsCustomScene(scene);
        if (!File.Exists(mapPath))
            return LevelRunResult.NotRun(scene, difficulty, LevelRunStatus.NoMap, $"{Path.GetFileName(mapPath)}: no map in {Folder}");
        string walkPath = Walkthrough.PathBeside(mapPath);
        if (!File.Exists(walkPath))
            return LevelRunResult.NotRun(scene, difficulty, LevelRunStatus.NoWalkthrough, custom
                ? $"{Path.GetFileName(walkPath)}: no walkthrough beside {Path.GetFileName(mapPath)}; write one there to check the map (see levels/README.md)"
                : $"{Path.GetFileName(walkPath)}: no walkthrough beside the map");
        Walkthrough walk;
        try
        {
            walk = WalkthroughParser.Load(walkPath);
        }
        catch (WalkthroughException ex)
        {
            return LevelRunResult.NotRun(scene, difficulty, LevelRunStatus.BadWalkthrough, ex.Message);
        }

        var game = Start(scene, difficulty);
        if (game.StartError is { } error)
            return LevelRunResult.NotRun(scene, difficulty, LevelRunStatus.LoadFailed, error, watch.Elapsed.TotalMilliseconds);

        var view = new GameWalkView(game.Engine, difficulty);
        var outcome = new WalkBot(game.Host, view).Play(walk, difficulty, requireFinish: GameWalkView.LevelNumber(scene) > 0 || custom);
        return new LevelRunResult(scene, difficulty, outcome.Passed ? LevelRunStatus.Passed : LevelRunStatus.Failed,
            outcome.Failure?.Message, outcome.GameSeconds, watch.Elapsed.TotalMilliseconds,
            view.HasArtifact, outcome.ArtifactTaken, view.CompletionKey, view.Finished, outcome.Failure);
    }

    /// <summary>The preference store a run starts with: through the first run, at the difficulty,
    /// with the progress that makes the game's start-up continue at <paramref name="level"/>
    /// (level 1 done at easy, and the level before it done at the difficulty).</summary>
    public static MemoryPreferenceStore StartingPrefs(int level, int difficulty)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PreferenceKeys.First, 1);
        prefs.Write(PreferenceKeys.Diff, difficulty);
        if (level >= 2)
        {
            prefs.Write(PreferenceKeys.Completion(1, "e"), 1);
            if (PreferenceKeys.Completion(level - 1, difficulty) is { } before) prefs.Write(before, 1);
        }
        return prefs;
    }

    /// <summary>Launches the game headless and runs it until <paramref name="scene"/> is playing at
    /// the difficulty, ready for a walkthrough (see <see cref="RunningGame.StartError"/>); the
    /// benchmarks play the frames from there themselves.</summary>
    public RunningGame Start(string scene, int difficulty) => new(this, scene, difficulty);

    /// <summary>A game launched for one run, playing in the scene under test once it is ready.</summary>
    public sealed class RunningGame
    {
        internal RunningGame(LevelRunner runner, string scene, int difficulty)
        {
            int level = GameWalkView.LevelNumber(scene);
            // Singletons outlive an engine; a game manager or robot of an earlier run must not
            // stand in for this run's.
            UIManager.ResetForTests();
            Player.ResetForTests();
            Engine = new Engine(new EngineOptions { Prefs = StartingPrefs(level, difficulty) });
            Host = new HeadlessHost(Engine, runner.FrameSeconds);
            Engine.Scenes.LoadFailed += (name, why) => StartError ??= name == scene ? why : null;
            // A player's map is opened from a shipped level, as the Custom page opens it; the
            // shipped levels then come from beside the binaries and the folder is the map's.
            bool custom = CustomFolder.IsCustomScene(scene);
            var registry = TemplateRegistry.ForGame();
            GameSetup.Register(Engine, GameSettings.Empty, new LevelCatalog(registry, custom ? null : runner.Folder), Sounds.Value);
            GameSetup.UseCustomFolder(Engine, runner.Folder, registry);
            GameSetup.Start(Engine);

            string firstLevel = level > 0 ? scene : LevelCatalog.LevelName(1);
            if (!Settle(firstLevel)) return;
            if (custom)
            {
                UIManager.Instance!.loadCustomLevel(scene);
                Settle(scene);
            }
            else if (level == 0)
            {
                // The test chamber is reached from a level, by the game manager's own operation.
                UIManager.Instance!.loadTestChamber();
                Settle(scene);
            }
        }

        public Engine Engine { get; }
        public HeadlessHost Host { get; }

        /// <summary>Seconds a finished run is left to run before the level is loaded again: longer
        /// than the robot's wait before it asks for the next level.</summary>
        public const float FinishHandOffSeconds = 1f;

        /// <summary>Plays the level again in this same game, as the loss screen's "Try again" does:
        /// the game manager loads a fresh copy behind its fade. What the last run's finish wrote
        /// (the keys in <paramref name="forget"/>: the completion, the artifact) is forgotten first, so
        /// the copy has its artifact again and the next finish is its own.
        /// False (with <see cref="StartError"/>) when the copy does not come to play.</summary>
        public bool Replay(string scene, params string?[] forget)
        {
            // What the last run set going plays out first: the robot's step to the next level half a
            // second after a finish, and the scene change it asks for.
            Host.Run(FinishHandOffSeconds);
            var manager = UIManager.Instance ?? throw new InvalidOperationException("the game has no game manager to load the level again");
            if (!Host.RunUntil(() => !manager.IsChangingScene, StartTimeout))
            {
                StartError = "the last run's scene change never ended";
                return false;
            }
            foreach (var key in forget)
                if (key != null) Engine.Prefs.Write(key, 0);
            int level = GameWalkView.LevelNumber(scene);
            if (level > 0) manager.loadLevel(level);
            else manager.loadTestChamber();
            return Settle(scene);
        }

        /// <summary>Why the level was not reached: its load failed, or the game never got there.</summary>
        public string? StartError { get; private set; }

        /// <summary>Runs until <paramref name="scene"/> is active, its scene change is over and its
        /// robot has started; false (with <see cref="StartError"/>) when it does not come to that.</summary>
        private bool Settle(string scene)
        {
            bool ready = Host.RunUntil(() => StartError != null || LevelStart.IsPlaying(Engine, scene), StartTimeout);
            if (StartError != null) return false;
            if (ready) return true;
            StartError = $"the game did not reach {scene} within {StartTimeout:0} s (it shows {Engine.Scenes.ActiveScene.Name})";
            return false;
        }
    }
}
