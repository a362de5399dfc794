using Pelliwump.Desktop.Demo;
using Pelliwump.Game;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Desktop.Hosting;
using Pelliwump.Game.Records;
using Pelliwump.Platform;
using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game.Maps;

namespace Pelliwump.Desktop;

/// <summary>Starts the game in a window. Exit codes: 0 normal, 1 a run that could not do what
/// it was asked (no window, screenshot not saved, a watched walkthrough that did not finish its
/// level), 2 a bad command line.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        NativeHeapSettings.Apply();
        try
        {
            return Run(args);
        }
        catch (DllNotFoundException ex)
        {
            Console.Error.WriteLine(NativeLibraryMessage.Describe(ex));
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Pelliwump: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.ScriptPath != null)
        {
            try { InputScript.Load(options.ScriptPath); }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Pelliwump: --script: {ex.Message}");
                return 2;
            }
        }
        var folders = new DataFolders(options.DataDir);
        var log = new Log();
        log.AddSink(new ConsoleSink());
        using var logFile = new FileLogSink(folders);
        log.AddSink(logFile);
        var app = new DesktopApplication(log);
        // A watched walkthrough plays on a progress of its own and leaves the player's alone.
        // So does a replayed run file: it starts at the run's level and difficulty.
        var replayRun = options.ReplayPath != null ? PeekRun(options.ReplayPath) : null;
        IPreferenceStore prefs = options.Watch
            ? LevelRunner.StartingPrefs(GameWalkView.LevelNumber(options.Level!), options.WatchDifficulty)
            : replayRun != null ? LevelRunner.StartingPrefs(GameWalkView.LevelNumber(replayRun.Scene), replayRun.Difficulty)
            : new FilePreferenceStore(folders, log);
        var engine = new Engine(new EngineOptions { Log = log, App = app, Prefs = prefs });
        // The best runs live beside the preferences; watched and replayed runs leave them alone.
        if (!options.Watch && options.ReplayPath == null) RunRecords.Of(engine).Store = new FileRunStore(folders, log);
        if (options.RecordPath != null) WriteFirstFinish(engine, options.RecordPath);

        using var host = new DesktopHost(engine, app, options);
        if (options.Watch)
        {
            host.Driver = WatchDriver.Create(engine, options.Level!, options.WatchDifficulty, out var why);
            if (host.Driver == null)
            {
                Console.Error.WriteLine($"Pelliwump: --watch: {why}");
                return 2;
            }
        }
        if (options.ReplayPath != null)
        {
            host.Driver = ReplayDriver.Create(engine, options.ReplayPath, out var why);
            if (host.Driver == null)
            {
                Console.Error.WriteLine($"Pelliwump: --replay: {why}");
                return 2;
            }
        }
        if (!host.Open()) return 1;
        if (options.Demo)
        {
            DemoScene.Install(engine, host);
            engine.Scenes.Load(DemoScene.Name);
        }
        else
        {
            GameSetup.Register(engine, GameSettings.LoadShipped(engine.Log));
            // The player's own maps: the levels folder in the data folder, listed on the Custom page.
            GameSetup.UseCustomFolder(engine, CustomFolder.In(folders.Root));
            WarmUpBehindLoadingScreen(engine);
            GameSetup.Start(engine);
            // A watched run starts where its progress says; the driver takes the test chamber from level 1.
            if (options.Level != null && !options.Watch) GoStraightTo(engine, options.Level);
            // Switching away from the window pauses, as the pause button would; a watched
            // walkthrough has no player to come back, so it plays on.
            if (!options.Watch && options.ReplayPath == null)
            {
                host.FocusChanged += focused =>
                {
                    if (!focused) UIManager.Instance?.OnFocusLost();
                };
            }
        }
        return host.Run();
    }

    /// <summary>Once the loading screen is up (its first frame drawn, so the warm-up does not
    /// hold up the first picture), makes the code a level load runs ready on a worker thread, so
    /// the first level loads as quickly as the next ones.</summary>
    private static void WarmUpBehindLoadingScreen(Engine engine)
    {
        int frames = 0;
        void OnFrame()
        {
            // The engine's second frame: the first one's picture has been drawn.
            if (++frames < 2) return;
            engine.FrameEnded -= OnFrame;
            LevelWarmUp.Start().ContinueWith(t => engine.Log.Info(t.IsCompletedSuccessfully
                ? $"Level code warmed up: {t.Result.Methods} methods in {t.Result.Took.TotalMilliseconds:F0} ms"
                : $"Level warm-up stopped: {t.Exception?.GetBaseException().Message}"), TaskScheduler.Default);
        }
        engine.FrameEnded += OnFrame;
    }

    /// <summary>Once the game manager has started, loads the asked-for scene through it (behind its
    /// fade, at the saved difficulty), as a level button would.</summary>
    private static void GoStraightTo(Engine engine, string scene)
    {
        void OnLoaded(Pelliwump.Platform.Scenes.Scene loaded)
        {
            if (loaded.Name != "FirstScene") return;
            engine.Scenes.Loaded -= OnLoaded;
            engine.FrameEnded += StartOnce;
        }
        void StartOnce()
        {
            var manager = UIManager.Instance;
            if (manager == null) return;
            engine.FrameEnded -= StartOnce;
            // On a first run the first menu would stay over the level: leave it as its button does.
            if (manager.firstMenu.IsOpen) manager.continueButton();
            if (scene == "Test") manager.loadTestChamber();
            else if (CustomFolder.IsCustomScene(scene)) manager.loadCustomLevel(scene);
            else manager.loadLevel(int.Parse(scene.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture));
        }
        engine.Scenes.Loaded += OnLoaded;
    }

    /// <summary>The run in a file, or null when it cannot be read (the replay driver then says why).</summary>
    private static Run? PeekRun(string path)
    {
        try
        {
            return RunFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or RunFileException)
        {
            return null;
        }
    }

    /// <summary>Writes the first attempt finished in this run to <paramref name="path"/> (--record-to).</summary>
    private static void WriteFirstFinish(Engine engine, string path)
    {
        var records = RunRecords.Of(engine);
        void OnFinished(Run run)
        {
            records.Finished -= OnFinished;
            try
            {
                File.WriteAllBytes(path, RunFile.Write(run));
                engine.Log.Info($"Run written to {Path.GetFullPath(path)}: {run.Name}, end state {BodyHash.Text(run.EndHash)}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                engine.Log.Info($"Run not written to {path}: {ex.Message}");
            }
        }
        records.Finished += OnFinished;
    }

    private sealed class ConsoleSink : ILogSink
    {
        public void Write(string line) => Console.WriteLine(line);
    }
}
