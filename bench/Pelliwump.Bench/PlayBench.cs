using System.Diagnostics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game;

namespace Pelliwump.Bench;

/// <summary>
/// What a frame of real play costs: the game launched headless on one of its own levels, its
/// walkthrough played by the bot at the check's 1/60 s frames, and every frame of the level timed
/// and its allocations on this thread counted (the walkthrough driver's part included), from the first frame of play to the finish. The
/// first run warms the JIT and is not reported; the later runs' frames are pooled.
/// </summary>
internal static class PlayBench
{
    public const string Name = "play";

    /// <summary>Game seconds at the start of each run that count as warming up (pools filling)
    /// when a scene file is played: its frames are reported apart from the rest.</summary>
    public const double WarmUpSeconds = 10.0;

    /// <summary>What the frames of the measured runs cost; <see cref="Finish"/> holds the bytes of the
    /// frames from the one that reaches the finish on (the level saved, the next one asked for),
    /// kept out of the other lists as the end of play rather than play; <see cref="Warm"/> holds the bytes of the
    /// warming-up frames of a scene file, kept out of the other lists.</summary>
    public sealed record Figures(string Scene, int Difficulty, string Result, List<double> Micros, List<long> Bytes, List<long> Warm, List<long> Finish)
    {
        public long Total => Bytes.Sum();
        public double BytesPerFrame => Bytes.Count == 0 ? 0 : Total / (double)Bytes.Count;
        public int AllocatingFrames => Bytes.Count(b => b > 0);
        public long MostInAFrame => Bytes.Count == 0 ? 0 : Bytes.Max();
        public double MedianMicros => Percentile(Micros, 0.5);
    }

    /// <summary>Arguments: [scene] [difficulty] [runs] [--types] [--where] [--fresh] [--timer] (default Level6 hard,
    /// 3 runs after the warm-up, played again in the same game; --fresh plays each in a new game);
    /// --types names the types the frames allocate, sampled; --where
    /// lists the frames that allocated and how much; --timer turns the "Show timer" option on, so
    /// the running timer's frames are counted too. The scene may also be a map file with its
    /// walkthrough beside it (<c>scenes/Firing.tmj</c>, found beside the benchmark or from the
    /// working folder), played as level 1; its first 10 s of each run are then reported apart,
    /// before and after warm-up.</summary>
    public static void Run(string[] args)
    {
        bool types = args.Contains("--types"), where = args.Contains("--where"), fresh = args.Contains("--fresh");
        bool timer = args.Contains("--timer");
        args = args.Where(a => a is not ("--types" or "--where" or "--fresh" or "--timer")).ToArray();
        using var sampler = types ? new AllocationSampler() : null;
        string scene = args.Length > 0 ? args[0] : "Level6";
        int difficulty = args.Length > 1 && DifficultyNames.TryParse(args[1], out int d) ? d : 2;
        int runs = args.Length > 2 && int.TryParse(args[2], out int r) && r > 0 ? r : 3;
        string? file = scene.EndsWith(".tmj", StringComparison.OrdinalIgnoreCase) ? SceneFile(scene) : null;
        var runner = new LevelRunner(file != null ? Path.GetDirectoryName(file)! : LevelsFolder);
        if (file != null) scene = "Level1";
        var f = Measure(runner, scene, difficulty, runs, sampler, warmUp: file != null, fresh, timer);

        Console.WriteLine($"play: {scene} {DifficultyNames.Name(difficulty)}: {f.Result} a run, {runs} runs after a warm-up run" + (fresh ? ", each in a new game" : " in the same game") + (timer ? ", timer shown" : ""));
        Console.WriteLine($"play: frame median {f.MedianMicros:0.0} µs, p95 {Percentile(f.Micros, 0.95):0.0} µs, p99 {Percentile(f.Micros, 0.99):0.0} µs, max {f.Micros[^1]:0.0} µs");
        Console.WriteLine($"play: allocated {f.BytesPerFrame:0.0} bytes per frame on average; {f.AllocatingFrames} of {f.Bytes.Count} frames allocated, the most {f.MostInAFrame:N0} bytes");
        if (f.Finish.Count > 0)
            Console.WriteLine($"play: the finish (the frames from the one that reaches it, left out above): {f.Finish.Sum() / (double)runs:N0} bytes a run");
        if (f.Warm.Count > 0)
            Console.WriteLine($"play: in the first {WarmUpSeconds:0} s of each run (pools filling): {f.Warm.Sum() / (double)f.Warm.Count:0.0} bytes per frame on average; {f.Warm.Count(b => b > 0)} of {f.Warm.Count} frames allocated, the most {f.Warm.Max():N0} bytes; the lines above are the frames after");
        if (sampler != null) PrintTypes(sampler);
        if (where)
            foreach (int i in Enumerable.Range(0, f.Bytes.Count).Where(i => f.Bytes[i] > 0))
                Console.WriteLine($"  frame {i % (f.Bytes.Count / runs)} of run {i / (f.Bytes.Count / runs) + 1}: {f.Bytes[i]:N0} bytes");
    }

    /// <summary>The shipped levels, copied beside the benchmark's binaries.</summary>
    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>Plays <paramref name="scene"/> once to warm up, then <paramref name="runs"/> times
    /// measured, each time again in the same game, as a player's "Try again" would: what grows
    /// once in a session (the code, the tween and routine pools, the solver's contact pool) has
    /// grown in the warm-up run, and what a level makes anew (its objects, its spawn pools) is
    /// counted in every run. With <paramref name="fresh"/> every run starts a new game instead,
    /// so each one's first growths are counted too. Throws when the walkthrough does not pass. With
    /// <paramref name="warmUp"/> the first <see cref="WarmUpSeconds"/> of each run are counted apart;
    /// with <paramref name="timer"/> the running timer is shown (the "runTimer" setting is 1).</summary>
    public static Figures Measure(LevelRunner runner, string scene, int difficulty, int runs, AllocationSampler? sampler = null, bool warmUp = false, bool fresh = false,
        bool timer = false)
    {
        var walk = WalkthroughParser.Load(Walkthrough.PathBeside(runner.MapPathOf(scene)));
        var micros = new List<double>();
        var bytes = new List<long>();
        var warm = new List<long>();
        var finish = new List<long>();
        string result = "";
        LevelRunner.RunningGame? game = null;
        GameWalkView? lastView = null;
        for (int run = 0; run <= runs; run++)
        {
            if (game == null || fresh)
            {
                game = runner.Start(scene, difficulty);
                if (game.StartError != null) throw new InvalidOperationException(game.StartError);
                if (timer) game.Engine.Prefs.Write(Pelliwump.Game.Flow.PreferenceKeys.RunTimer, 1);
            }
            else if (!game.Replay(scene, lastView!.CompletionKey, lastView.ArtifactKey))
                throw new InvalidOperationException($"{scene} {DifficultyNames.Name(difficulty)}: playing it again: {game.StartError}");
            var view = lastView = new GameWalkView(game.Engine, difficulty);
            var play = new WalkBot(game.Engine, view).Begin(walk, difficulty, requireFinish: GameWalkView.LevelNumber(scene) > 0);
            double started = -1;
            while (true)
            {
                if (started < 0) started = game.Engine.Time.Time;
                bool warming = warmUp && game.Engine.Time.Time - started < WarmUpSeconds;
                // The walkthrough's driver is counted with the frame it sets up: it plays in the player's place.
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                if (sampler != null) sampler.Watching = run > 0;
                if (!play.Advance())
                {
                    if (sampler != null) sampler.Watching = false;
                    break;
                }
                long driver = GC.GetAllocatedBytesForCurrentThread() - before;
                game.Host.Step();
                if (sampler != null) sampler.Watching = false;
                double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (run == 0) continue; // the warm-up run
                if (view.Finished) { finish.Add(allocated); continue; }
                if (warming) { warm.Add(allocated); continue; }
                micros.Add(us);
                bytes.Add(allocated);
            }
            var outcome = play.Outcome!;
            if (!outcome.Passed) throw new InvalidOperationException($"{scene} {DifficultyNames.Name(difficulty)}: {outcome.Failure!.Message}");
            result = $"{outcome.Frames} frames, {outcome.GameSeconds:0.00} s of game";
        }
        micros.Sort();
        return new Figures(scene, difficulty, result, micros, bytes, warm, finish);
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

    public static double Percentile(List<double> sorted, double q) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
}
