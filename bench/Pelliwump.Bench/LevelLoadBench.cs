using System.Diagnostics;
using Pelliwump.Game;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps;

namespace Pelliwump.Bench;

/// <summary>
/// How long a level change takes once the screen is dark: the typical level's map read, checked
/// and built into scene objects with the game's own templates, the old level's objects removed,
/// and the first physics step that brings every body and collider into the world. Runs in the
/// real game (FirstScene with the game manager and its UI kept across loads), loading the level
/// again and again as a restart does. Reports the median milliseconds and the bytes allocated
/// per load on this thread once warm.
/// </summary>
internal static class LevelLoadBench
{
    public const string Name = "levelload";

    /// <summary>The fixture's scene: "Level5.tmj" in the typical folder (60 × 40 tiles of walls,
    /// about 170 objects, 100 of them movable).</summary>
    private const string FixtureScene = "Level5";

    private static string Scene = FixtureScene;

    /// <summary>Arguments: [loads] [scene] [--warm-up] (default 100 loads of the typical fixture). A
    /// scene name ("Level6", "Test") loads that map of the game's own levels instead; --warm-up runs
    /// the loading screen's <see cref="LevelWarmUp"/> on that map before the first load.</summary>
    public static void Run(string[] args)
    {
        bool warmUp = args.Contains("--warm-up");
        args = args.Where(a => a != "--warm-up").ToArray();
        int loads = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 100;
        bool ownLevel = args.Length > 1;
        Scene = ownLevel ? args[1] : FixtureScene;
        string folder = ownLevel
            ? Path.Combine(AppContext.BaseDirectory, "levels")
            : Path.Combine(AppContext.BaseDirectory, "fixtures", "typical");
        var engine = new Engine(new EngineOptions { Prefs = new Platform.Storage.MemoryPreferenceStore() });
        // A frame of one physics step: the frame after the load takes the first step.
        var host = new HeadlessHost(engine, GameTimeStep);
        GameSetup.Register(engine, GameSettings.Empty, new LevelCatalog(TemplateRegistry.ForGame(), folder), Task.FromResult(SoundBank.Build()));
        host.LoadScene("FirstScene");
        host.Step();

        if (warmUp)
        {
            var (took, methods) = LevelWarmUp.Run(Path.Combine(folder, Scene + LevelCatalog.MapExtension));
            Console.WriteLine($"levelload: warm-up first ({methods} methods prepared in {took.TotalMilliseconds:0} ms), as the loading screen does");
        }
        long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long coldStart = Stopwatch.GetTimestamp();
        LoadOnce(host);
        double cold = Stopwatch.GetElapsedTime(coldStart).TotalMilliseconds;
        jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitted;
        jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitTime;
        long secondStart = Stopwatch.GetTimestamp();
        LoadOnce(host);
        double second = Stopwatch.GetElapsedTime(secondStart).TotalMilliseconds;
        for (int i = 0; i < 30; i++) LoadOnce(host); // until the JIT's optimised code is in

        var millis = new double[loads];
        long bytes = 0;
        for (int i = 0; i < loads; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            LoadOnce(host);
            millis[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(millis);
        double median = loads % 2 == 1 ? millis[loads / 2] : (millis[loads / 2 - 1] + millis[loads / 2]) / 2;
        int objects = engine.Objects.All.Count(o => o.Scene == engine.Scenes.ActiveScene);
        int bodies = engine.FindAll<Rigidbody2D>().Count;
        int colliders = engine.FindAll<Collider2D>().Count;
        Console.WriteLine($"levelload: {Scene} of {folder}: {objects} scene objects, {bodies} bodies, {colliders} colliders");
        Console.WriteLine($"levelload: first load {cold:0.0} ms ({jitted} methods compiled in it, {jitTime.TotalMilliseconds:0.0} ms of compiling), second {second:0.0} ms");
        Console.WriteLine($"levelload: {loads} loads, median {median:0.000} ms per load (min {millis[0]:0.000}, max {millis[^1]:0.000}), {bytes / loads:N0} bytes allocated per load");
        if (Player.Instance == null || UIManager.Instance == null) Console.WriteLine("levelload: the level did not start its robot or the game manager is missing");
    }

    private const float GameTimeStep = 0.02f;

    /// <summary>Asks for the level, runs the frame that carries the load out, then the frame whose
    /// physics step brings the new bodies into the world.</summary>
    private static void LoadOnce(HeadlessHost host)
    {
        var load = host.Engine.Scenes.Load(Scene);
        host.Step();
        if (load.Error != null) throw new InvalidOperationException(load.Error);
        host.Step();
    }
}
