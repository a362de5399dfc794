using System.Diagnostics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game;

namespace Pelliwump.Bench;

/// <summary>
/// What a frame of real play costs: the game launched headless on one of its own levels, its
/// walkthrough played by the bot at the check's 1/60 s frames, and every frame of the level timed
/// and its allocations on this thread counted, from the first frame of play to the finish. The
/// first run warms the JIT and is not reported; the later runs' frames are pooled.
/// </summary>
internal static class PlayBench
{
    public const string Name = "play";

    /// <summary>Game seconds at the start of each run that count as warming up (pools filling)
    /// when a scene file is played: its frames are reported apart from the rest.</summary>
    public const double WarmUpSeconds = 10.0;

    /// <summary>Arguments: [scene] [difficulty] [runs] [--types] (default Level6 hard, 3 runs after
    /// the warm-up); --types names the types the frames allocate, sampled. The scene may also be
    /// a map file with its walkthrough beside it (<c>scenes/Firing.tmj</c>, found beside the
    /// benchmark or from the working folder), played as level 1; its first 10 s of each run are
    /// then reported apart, before and after warm-up.</summary>
    public static void Run(string[] args)
    {
        bool types = args.Contains("--types");
        args = args.Where(a => a != "--types").ToArray();
        using var sampler = types ? new AllocationSampler() : null;
        string scene = args.Length > 0 ? args[0] : "Level6";
        int difficulty = args.Length > 1 && DifficultyNames.TryParse(args[1], out int d) ? d : 2;
        int runs = args.Length > 2 && int.TryParse(args[2], out int r) && r > 0 ? r : 3;
        string? file = scene.EndsWith(".tmj", StringComparison.OrdinalIgnoreCase) ? SceneFile(scene) : null;
        var runner = new LevelRunner(file != null ? Path.GetDirectoryName(file) : Path.Combine(AppContext.BaseDirectory, "levels"));
        if (file != null) scene = "Level1";
        var walk = WalkthroughParser.Load(Walkthrough.PathBeside(runner.MapPathOf(scene)));
        var warm = new List<long>();

        var micros = new List<double>();
        var bytes = new List<long>();
        string result = "";
        for (int run = 0; run <= runs; run++)
        {
            var game = runner.Start(scene, difficulty);
            if (game.StartError != null) throw new InvalidOperationException(game.StartError);
            var view = new GameWalkView(game.Engine, difficulty);
            var play = new WalkBot(game.Engine, view).Begin(walk, difficulty, requireFinish: GameWalkView.LevelNumber(scene) > 0);
            double started = -1;
            while (play.Advance())
            {
                if (started < 0) started = game.Engine.Time.Time;
                bool warming = file != null && game.Engine.Time.Time - started < WarmUpSeconds;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                if (sampler != null) sampler.Watching = run > 0;
                game.Host.Step();
                if (sampler != null) sampler.Watching = false;
                double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (run == 0) continue; // the warm-up run
                if (warming) { warm.Add(allocated); continue; }
                micros.Add(us);
                bytes.Add(allocated);
            }
            var outcome = play.Outcome!;
            if (!outcome.Passed) throw new InvalidOperationException(outcome.Failure!.Message);
            result = $"{outcome.Frames} frames, {outcome.GameSeconds:0.00} s of game";
        }

        micros.Sort();
        long total = bytes.Sum();
        int allocating = bytes.Count(b => b > 0);
        Console.WriteLine($"play: {scene} {DifficultyNames.Name(difficulty)}: {result} a run, {runs} runs after a warm-up");
        Console.WriteLine($"play: frame median {Percentile(micros, 0.5):0.0} µs, p95 {Percentile(micros, 0.95):0.0} µs, p99 {Percentile(micros, 0.99):0.0} µs, max {micros[^1]:0.0} µs");
        Console.WriteLine($"play: allocated {total / (double)bytes.Count:0.0} bytes per frame on average; {allocating} of {bytes.Count} frames allocated, the most {bytes.Max():N0} bytes");
        if (warm.Count > 0)
            Console.WriteLine($"play: in the first {WarmUpSeconds:0} s of each run (pools filling): {warm.Sum() / (double)warm.Count:0.0} bytes per frame on average; {warm.Count(b => b > 0)} of {warm.Count} frames allocated, the most {warm.Max():N0} bytes; the lines above are the frames after");
        if (sampler != null) PrintTypes(sampler);
        foreach (var g in bytes.Where(b => b > 0).GroupBy(b => b).OrderByDescending(g => g.Count()).Take(6)) Console.WriteLine($"  TMP {g.Key} bytes: {g.Count()} frames");
        Console.WriteLine("TMP " + string.Join(" ", Enumerable.Range(0, bytes.Count).Where(i => bytes[i] > 0).Select(i => i + ":" + bytes[i])));
    }

    /// <summary>A scene file and its walkthrough, copied into a folder of their own as level 1.</summary>
    private static string SceneFile(string path)
    {
        string found = File.Exists(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        if (!File.Exists(found)) throw new FileNotFoundException($"no scene file {path}");
        string folder = Directory.CreateTempSubdirectory("play-scene").FullName;
        File.Copy(found, Path.Combine(folder, "Level1.tmj"));
        File.Copy(Walkthrough.PathBeside(found), Path.Combine(folder, "Level1.walk"));
        return Path.Combine(folder, "Level1.tmj");
    }

    private static void PrintTypes(AllocationSampler sampler)
    {
        Console.WriteLine("play: types allocated in the frames (samples of about 100 KB each):");
        foreach (var (type, count) in sampler.Types.OrderByDescending(t => t.Value))
            Console.WriteLine($"  {count,5}  {type}");
    }

    private static double Percentile(List<double> sorted, double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
}
