/*
 * Collects performance figures as rows of one shared list and prints them as a Markdown table at
 * the end. Run parses the arguments, makes a temporary work folder and passes the list in turn to
 * WindowFigures, StartupFigures and PlayFigures, so the order of the calls is the order of the
 * rows. The first two start the program as child processes on a virtual screen and read their
 * numbers from its output; the third replays walkthroughs inside this process. A child run that
 * yields no figure throws and ends the bench before the table, while a failed walkthrough only
 * marks its cell.
 */
using System.Globalization;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Bench.Figures;

/// <summary>
/// Every figure the game's performance is judged by, in one table, so the next change can be
/// compared with this one: the drawn frame against an empty raylib frame (and where its time
/// goes), the peak resident memory in play, the bytes allocated per frame of steady play on
/// every level and difficulty, the time from process start to the first drawn frame (dotnet
/// run, the built binary, the published one), and a level's first load. The window runs are
/// the real program in a 1280×720 Xvfb screen of its own, with sound on ALSA's null device.
/// </summary>
internal static class FiguresBench
{
    public const string Name = "figures";

    /// <summary>
    /// The field values are the defaults, and Parse overwrites what the command line names.
    /// Published stays null unless it is given, which tells StartupFigures to look under Root
    /// instead.
    /// </summary>
    private sealed class Settings
    {
        public string Root = FindRoot();
        public int Runs = 5;
        public string RenderLevel = "5";
        public string RenderDifficulty = "hard";
        public string LoadLevel = "5";
        public string? Published;
        public bool Play = true, Window = true, Startup = true, FreshPlay;
    }

    /// <summary>Arguments: [--runs N] [--root REPO] [--published FILE] [--level N] [--difficulty D]
    /// [--no-play] [--no-window] [--no-startup] [--fresh-play]. --root measures another checkout's
    /// build (its program must be built in Release); --published names the published program to
    /// time (default publish/linux-x64/Pelliwump under the root, when it exists); --fresh-play
    /// measures each level's run in a new game rather than played again in the same one.</summary>
    public static void Run(string[] args)
    {
        // Parsing comes before the folder and the screen exist, so a bad option throws with
        // nothing to clean up.
        var s = Parse(args);
        var rows = new List<(string Figure, string Goal, string Measured)>();
        string work = Path.Combine(Path.GetTempPath(), $"pelliwump-figures-{Environment.ProcessId}");
        Directory.CreateDirectory(work);
        try
        {
            // The screen lives only inside this block: it is disposed before PlayFigures starts,
            // so no X server started here runs beside the in-process measurement. With both window
            // and start-up figures switched off, Xvfb is not needed at all.
            if (s.Window || s.Startup)
            {
                using var screen = VirtualScreen.Start(1280, 720);
                if (s.Window) WindowFigures(s, screen.Display, work, rows);
                if (s.Startup) StartupFigures(s, screen.Display, work, rows);
            }
            if (s.Play) PlayFigures(rows, s.FreshPlay);
        }
        finally
        {
            // This also runs when a figure throws. Swallowing the IOException keeps a file still
            // in use from hiding that first exception; the folder is then left behind.
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }

        Console.WriteLine();
        Console.WriteLine($"figures: {s.Runs} runs each, medians (range); root {s.Root}");
        Console.WriteLine("| figure | goal | measured |");
        Console.WriteLine("|---|---|---|");
        foreach (var (figure, goal, measured) in rows) Console.WriteLine($"| {figure} | {goal} | {measured} |");
    }

    private static void WindowFigures(Settings s, string display, string work, List<(string, string, string)> rows)
    {
        var ratios = new List<double>();
        var peaks = new List<double>();
        var heaps = new List<double>();
        var phases = new Dictionary<string, List<double>>();
        for (int i = 0; i < s.Runs; i++)
        {
            // No stop text is passed, so the child runs until it exits by itself or 300 seconds
            // pass. Each run gets its own folder, and with it its own home and data.
            var run = ChildRun.Run(Built(s), ["--size", "1280x720", "--watch", "--level", s.RenderLevel, "--difficulty", s.RenderDifficulty, "--measure"],
                display, Path.Combine(work, $"measure{i}"), limitSeconds: 300);
            // The ratio is the one value a run must print, so its absence throws with the child's
            // whole output. The heap and phase lines are optional, and their rows are left out
            // when no run printed them.
            double? ratio = run.Number("ratio game/empty");
            if (ratio == null) throw new InvalidOperationException("--measure printed no ratio:\n" + string.Join('\n', run.Lines));
            ratios.Add(ratio.Value);
            peaks.Add(run.PeakMegabytes);
            if (run.Number("managed heap") is { } heap) heaps.Add(heap);
            foreach (var line in run.Lines)
            {
                // "measure: phase NAME median X ms"
                const string tag = "measure: phase ";
                if (!line.StartsWith(tag, StringComparison.Ordinal)) continue;
                // A phase name may hold spaces, so the word "median" marks its end. "measure:
                // phase tile map median 1.25 ms" splits into tile, map, median, 1.25, ms; m is 2,
                // the name is "tile map" and the value 1.25. A line with no name before "median"
                // or no number after it is skipped.
                var parts = line[tag.Length..].Split(' ');
                int m = Array.IndexOf(parts, "median");
                if (m < 1 || m + 1 >= parts.Length || !double.TryParse(parts[m + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) continue;
                string phase = string.Join(' ', parts[..m]);
                if (!phases.TryGetValue(phase, out var list)) phases[phase] = list = new List<double>();
                list.Add(ms);
            }
            Console.WriteLine($"figures: measure run {i + 1}: ratio {ratio:F2}, peak {run.PeakMegabytes:F0} MB");
        }
        string level = s.RenderLevel == "Test" ? "Test" : "Level" + s.RenderLevel;
        rows.Add(($"drawn frame ÷ empty raylib frame, {level} {s.RenderDifficulty}, 1280×720 (--measure)", "≤ 3×", $"{Median(ratios):F2}× ({Range(ratios, "F2")})"));
        if (phases.Count > 0)
        {
            // The percentages are shares of the summed phase medians, not of a measured whole
            // frame. Medians of 1 ms and 3 ms give a total of 4 and show as 25 % and 75 %.
            double total = phases.Values.Sum(Median);
            string split = string.Join(", ", phases.Select(p => $"{p.Key} {Median(p.Value):F2} ms ({100 * Median(p.Value) / total:F0} %)"));
            rows.Add(("frame split by phase (GPU work waited for after each)", "", split));
        }
        rows.Add(($"peak resident memory in play ({level} {s.RenderDifficulty} watched)", "≤ 150 MB", $"{Median(peaks):F0} MB ({Range(peaks, "F0")})"));
        if (heaps.Count > 0) rows.Add(("managed heap in play at the end of the measure", "", $"{Median(heaps):F1} MB"));
    }

    private static void StartupFigures(Settings s, string display, string work, List<(string, string, string)> rows)
    {
        // ChildRun stops the child at the first output line containing this text, and the time to
        // that line is the figure. If the program's wording changes, no line matches and the run
        // throws below.
        const string firstFrame = "First frame drawn";
        var ways = new List<(string Name, string File, string[] Args)>
        {
            ("tools/play.sh (the README's way, no build needed)", "bash", [Path.Combine(s.Root, "tools", "play.sh"), "--size", "1280x720"]),
            ("dotnet run (no build needed)", "dotnet", ["run", "-c", "Release", "--project", Path.Combine(s.Root, "src", "Pelliwump"), "--", "--size", "1280x720"]),
            ("the built binary", BuiltApphost(s), ["--size", "1280x720"]),
        };
        // A path from --published is used as given, while the default one counts only if the file
        // exists. Null drops the published build both here and in the load loop below.
        string? published = s.Published ?? Published(s.Root);
        if (published != null) ways.Add(("the published build (ReadyToRun, self-contained)", published, ["--size", "1280x720"]));
        foreach (var (name, file, args) in ways)
        {
            var seconds = new List<double>();
            for (int i = 0; i < s.Runs; i++)
            {
                // The clock starts just before the process does, so the script and dotnet run rows
                // include the time bash and the dotnet tool take before the game itself starts.
                var run = ChildRun.Run(file, args, display, Path.Combine(work, $"start{seconds.Count}"), stopAt: firstFrame);
                if (run.SecondsToMatch == null) throw new InvalidOperationException($"{name}: no first frame:\n" + string.Join('\n', run.Lines));
                seconds.Add(run.SecondsToMatch.Value);
            }
            rows.Add(($"process start to the first drawn frame: {name}", "≤ 0.5 s", $"{Median(seconds):F2} s ({Range(seconds, "F2")})"));
        }

        string scene = s.LoadLevel == "Test" ? "Test" : "Level" + s.LoadLevel;
        foreach (var (name, file) in new[] { ("the built binary", BuiltApphost(s)), ("the published build", published) })
        {
            if (file == null) continue;
            var ms = new List<double>();
            for (int i = 0; i < s.Runs; i++)
            {
                // The text that stops the run is also the label the number is read after: "Scene
                // 'Level5' loaded in 12.3 ms" ends the child and gives 12.3. The figure is thus
                // the time the program reports, not wall time seen from here.
                var run = ChildRun.Run(file, ["--size", "1280x720", "--level", s.LoadLevel], display, Path.Combine(work, $"load{i}"),
                    stopAt: $"Scene '{scene}' loaded in");
                double? loaded = run.Number($"Scene '{scene}' loaded in");
                if (loaded == null) throw new InvalidOperationException($"{scene} never loaded:\n" + string.Join('\n', run.Lines));
                ms.Add(loaded.Value);
            }
            rows.Add(($"first (cold) load of {scene} after start-up, {name}", "≤ 20 ms", $"{Median(ms):F1} ms ({Range(ms, "F1")})"));
        }
    }

    private static void PlayFigures(List<(string, string, string)> rows, bool fresh)
    {
        var runner = new LevelRunner(PlayBench.LevelsFolder);
        // Only maps with a walkthrough file beside them can be played. They are sorted by level
        // number rather than by name, with Test pushed to the end by int.MaxValue.
        var scenes = Directory.GetFiles(PlayBench.LevelsFolder, "*.tmj").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Where(n => File.Exists(Walkthrough.PathBeside(runner.MapPathOf(n))))
            .OrderBy(n => n == "Test" ? int.MaxValue : GameWalkView.LevelNumber(n)).ToList();
        var lines = new List<string>();
        var failed = new List<string>();
        var replayMissed = new List<string>();
        double worst = 0;
        long allocatingFrames = 0, frames = 0, most = 0;
        foreach (var scene in scenes)
        {
            var cells = new List<string>();
            // The three difficulties fill the easy, medium and hard columns in that order. Each
            // pass adds exactly one cell, a measurement or a failure text, which keeps the row in
            // line with the header.
            for (int d = 0; d < 3; d++)
            {
                PlayBench.Figures f;
                string mark = "";
                try { f = PlayBench.Measure(runner, scene, d, runs: 1, fresh: fresh); }
                catch (InvalidOperationException again)
                {
                    // Some walkthroughs are timed to a level played from a fresh start and miss when
                    // it is played again in the same game (the clock has moved on); those are
                    // measured in a new game for each run, which counts the session's first growths too.
                    try { f = PlayBench.Measure(runner, scene, d, runs: 1, fresh: true); mark = " †"; replayMissed.Add(again.Message); }
                    catch (InvalidOperationException ex)
                    {
                        // A walkthrough that does not finish its level says so in its cell; the rest go on.
                        failed.Add(ex.Message);
                        cells.Add("walkthrough failed");
                        // Skipping the rest keeps a failed walkthrough out of the worst value and
                        // the frame totals.
                        continue;
                    }
                }
                worst = Math.Max(worst, f.BytesPerFrame);
                allocatingFrames += f.AllocatingFrames;
                frames += f.Bytes.Count;
                most = Math.Max(most, f.MostInAFrame);
                cells.Add($"{f.BytesPerFrame:0.0} B ({f.AllocatingFrames} of {f.Bytes.Count}){mark}");
            }
            lines.Add($"| {scene} | {string.Join(" | ", cells)} |");
            Console.WriteLine($"figures: play {scene}: {string.Join(", ", cells)}");
        }
        rows.Add(("bytes allocated per frame of steady play, worst level × difficulty (bench play)", "0 B",
            $"{worst:0.0} B; {allocatingFrames} of {frames} frames allocated, the most {most:N0} B" +
            (failed.Count > 0 ? $"; {failed.Count} walkthroughs failed and are left out" : "")));
        Console.WriteLine();
        Console.WriteLine("| level | easy | medium | hard |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var line in lines) Console.WriteLine(line);
        foreach (var problem in failed) Console.WriteLine($"  walkthrough failed: {problem}");
        if (replayMissed.Count > 0) Console.WriteLine("† played again in the same game the walkthrough missed, so measured in a new game:");
        foreach (var problem in replayMissed) Console.WriteLine($"  {problem}");
    }

    private static Settings Parse(string[] args)
    {
        var s = new Settings();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not then read it as an option. When
            // nothing follows, i has not moved and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                // Zero or a negative count becomes 1, so each run loop measures at least once.
                case "--runs": s.Runs = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                case "--root": s.Root = Path.GetFullPath(Next()); break;
                case "--published": s.Published = Path.GetFullPath(Next()); break;
                // One option sets both the level that is drawn and the one whose first load is
                // timed.
                case "--level": s.RenderLevel = s.LoadLevel = Next(); break;
                case "--difficulty": s.RenderDifficulty = Next(); break;
                case "--no-play": s.Play = false; break;
                case "--fresh-play": s.FreshPlay = true; break;
                case "--no-window": s.Window = false; break;
                case "--no-startup": s.Startup = false; break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return s;
    }

    private static string Built(Settings s) => BuiltApphost(s);

    private static string BuiltApphost(Settings s)
    {
        string file = Path.Combine(s.Root, "src", "Pelliwump", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Pelliwump.exe" : "Pelliwump");
        return File.Exists(file) ? file : throw new InvalidOperationException($"The program is not built: {file} is missing (dotnet build Pelliwump.slnx -c Release)");
    }

    private static string? Published(string root)
    {
        string file = Path.Combine(root, "publish", "linux-x64", "Pelliwump");
        return File.Exists(file) ? file : null;
    }

    /// <summary>
    /// Climbs from the bench's own folder to the nearest parent holding the solution file, and
    /// falls back to the current directory. As a field initializer of Settings it runs even when
    /// --root then replaces the result.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pelliwump.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }

    private static double Median(List<double> xs)
    {
        // An empty list gives 0. Sorting makes a new list, so the caller's keeps its order. Five
        // values give the one at index 2; the four values 1, 2, 3, 4 give the mean of indexes 1
        // and 2, which is 2.5.
        if (xs.Count == 0) return 0;
        var sorted = xs.OrderBy(x => x).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : 0.5 * (sorted[n / 2 - 1] + sorted[n / 2]);
    }

    private static string Range(List<double> xs, string format) =>
        xs.Count == 0 ? "" : $"{xs.Min().ToString(format, CultureInfo.InvariantCulture)}–{xs.Max().ToString(format, CultureInfo.InvariantCulture)}";
}
