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

    /// <summary>Arguments: [scene] [difficulty] [runs] [--types] (default Level6 hard, 3 runs after
    /// the warm-up); --types names the types the frames allocate, sampled.</summary>
    public static void Run(string[] args)
    {
        bool types = args.Contains("--types");
        args = args.Where(a => a != "--types").ToArray();
        using var sampler = types ? new AllocationSampler() : null;
        string scene = args.Length > 0 ? args[0] : "Level6";
        int difficulty = args.Length > 1 && DifficultyNames.TryParse(args[1], out int d) ? d : 2;
        int runs = args.Length > 2 && int.TryParse(args[2], out int r) && r > 0 ? r : 3;
        var runner = new LevelRunner(Path.Combine(AppContext.BaseDirectory, "levels"));
        var walk = WalkthroughParser.Load(Walkthrough.PathBeside(runner.MapPathOf(scene)));

        var micros = new List<double>();
        var bytes = new List<long>();
        string result = "";
        for (int run = 0; run <= runs; run++)
        {
            var game = runner.Start(scene, difficulty);
            if (game.StartError != null) throw new InvalidOperationException(game.StartError);
            var view = new GameWalkView(game.Engine, difficulty);
            var play = new WalkBot(game.Engine, view).Begin(walk, difficulty, requireFinish: GameWalkView.LevelNumber(scene) > 0);
            while (play.Advance())
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                if (sampler != null) sampler.Watching = run > 0;
                game.Host.Step();
                if (sampler != null) sampler.Watching = false;
                double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (run == 0) continue; // the warm-up run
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
        if (sampler != null) PrintTypes(sampler);
        foreach (var g in bytes.Where(b => b > 0).GroupBy(b => b).OrderByDescending(g => g.Count()).Take(6)) Console.WriteLine($"  TMP {g.Key} bytes: {g.Count()} frames");
        Console.WriteLine("TMP " + string.Join(" ", Enumerable.Range(0, bytes.Count).Where(i => bytes[i] > 0).Select(i => i + ":" + bytes[i])));
    }

    private static void PrintTypes(AllocationSampler sampler)
    {
        Console.WriteLine("play: types allocated in the frames (samples of about 100 KB each):");
        foreach (var (type, count) in sampler.Types.OrderByDescending(t => t.Value))
            Console.WriteLine($"  {count,5}  {type}");
    }

    private static double Percentile(List<double> sorted, double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
}
