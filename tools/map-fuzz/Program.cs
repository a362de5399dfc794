// Feeds the map loader mutated maps, from a seed, and fails on anything but its own message.
//   dotnet run -c Release --project tools/map-fuzz -- [--count 3000] [--minutes M] [--seed 1]
//        [--corpus DIR]... [--out DIR] [--timeout-ms 5000] [--max-map-mb 512] [--max-memory-mb 2048]
//        [--build-all]   (build every object with the game's templates, not only walls and blocks)
//        [--save N]      (only write map N of the seed's run to the output folder, to look at)
// A fault (another exception, a template failing on what the loader let through, a message of more
// than one line), a map taking longer than the timeout, or memory past a bound stops the run with
// exit code 1 and leaves the map in the output folder (default: a folder under /tmp). Nothing is
// written into the repository.
using System.Diagnostics;
using Pelliwump.MapFuzz;

int count = 3000, seed = 1, timeoutMs = 5000, maxMapMb = 512, maxMemoryMb = 2048, save = -1;
double minutes = 0;
var corpus = new List<string>();
string output = Path.Combine(Path.GetTempPath(), "pelliwump-map-fuzz");
for (int i = 0; i < args.Length; i++)
{
    string value = i + 1 < args.Length ? args[i + 1] : "";
    switch (args[i])
    {
        case "--count": count = int.Parse(value); i++; break;
        case "--minutes": minutes = double.Parse(value, System.Globalization.CultureInfo.InvariantCulture); i++; break;
        case "--seed": seed = int.Parse(value); i++; break;
        case "--corpus": corpus.Add(value); i++; break;
        case "--out": output = value; i++; break;
        case "--timeout-ms": timeoutMs = int.Parse(value); i++; break;
        case "--max-map-mb": maxMapMb = int.Parse(value); i++; break;
        case "--max-memory-mb": maxMemoryMb = int.Parse(value); i++; break;
        case "--build-all": FuzzRun.BuildAll = true; break;
        case "--save": save = int.Parse(value); i++; break;
        default:
            Console.Error.WriteLine($"map-fuzz: unknown argument '{args[i]}'");
            return 2;
    }
}
if (minutes > 0 && !args.Contains("--count")) count = int.MaxValue;
if (corpus.Count == 0)
{
    string root = FindRepository();
    corpus.Add(Path.Combine(root, "levels"));
    corpus.Add(Path.Combine(root, "tests", "Pelliwump.Game.Tests", "Maps", "fixtures"));
}
var seeds = Corpus.Maps(corpus);
if (seeds.Count == 0)
{
    Console.Error.WriteLine("map-fuzz: no .tmj maps in " + string.Join(", ", corpus));
    return 2;
}
Directory.CreateDirectory(output);
string folder = Corpus.TilesetFolder(corpus, output);

var mutator = new Mutator(seed, seeds);
if (save >= 0)
{
    for (int n = 0; n < save; n++) mutator.Next();
    string saved = Path.Combine(output, $"seed{seed}-map{save}.tmj");
    File.WriteAllBytes(saved, mutator.Next());
    Console.WriteLine($"map-fuzz: map {save} of seed {seed} is in {saved}");
    return 0;
}
// The number of the map being fed, so that a run the process itself dies in (a stack overflow
// cannot be caught) can be repeated with --save.
string last = Path.Combine(output, "last-map.txt");
var stats = new FuzzStats();
var deadline = minutes > 0 ? Stopwatch.StartNew() : null;
Console.WriteLine($"map-fuzz: seed {seed}, {seeds.Count} seed maps, " +
    (count == int.MaxValue ? $"{minutes} minutes" : $"{count} maps") + $"; limits {timeoutMs} ms a map, {maxMapMb} MB allocated a map, {maxMemoryMb} MB in all");

// The maps run on a worker thread; this thread watches it for hangs and memory.
string? stop = null;
byte[] current = Array.Empty<byte>();
long startedAt = 0;
int index = -1;
var clock = Stopwatch.StartNew();
var worker = new Thread(() =>
{
    for (int n = 0; n < count && stop == null; n++)
    {
        if (deadline != null && deadline.Elapsed.TotalMinutes >= minutes) break;
        byte[] map = mutator.Next();
        current = map;
        File.WriteAllText(last, $"seed {seed} map {n}\n");
        Volatile.Write(ref index, n);
        Volatile.Write(ref startedAt, clock.ElapsedTicks);
        var outcome = FuzzRun.Feed(map, folder);
        Volatile.Write(ref startedAt, 0);
        stats.Add(outcome, map);
        if (outcome.Fault != null) stop = $"map {n}: {outcome.Fault}";
        else if (outcome.AllocatedBytes > (long)maxMapMb << 20) stop = $"map {n} allocated {outcome.AllocatedBytes >> 20} MB";
    }
}, 16 << 20) { IsBackground = true, Name = "map-fuzz" };
worker.Start();
while (worker.IsAlive && stop == null)
{
    worker.Join(50);
    long started = Volatile.Read(ref startedAt);
    if (started != 0 && (clock.ElapsedTicks - started) * 1000.0 / Stopwatch.Frequency > timeoutMs)
        stop = $"map {Volatile.Read(ref index)} ran past {timeoutMs} ms (a hang)";
    long memory = Process.GetCurrentProcess().WorkingSet64;
    stats.SeeMemory(memory);
    if (memory > (long)maxMemoryMb << 20) stop = $"the process took {memory >> 20} MB at map {Volatile.Read(ref index)}";
}
stats.SeeMemory(Process.GetCurrentProcess().PeakWorkingSet64);
Console.WriteLine(stats.Report(clock.Elapsed));
if (stats.Slowest != null) File.WriteAllBytes(Path.Combine(output, "slowest.tmj"), stats.Slowest);
if (stop != null)
{
    string file = Path.Combine(output, $"fault-seed{seed}-map{Volatile.Read(ref index)}.tmj");
    File.WriteAllBytes(file, current);
    Console.WriteLine($"map-fuzz: FAULT {stop}");
    Console.WriteLine($"map-fuzz: the map is in {file}");
    return 1;
}
Console.WriteLine($"map-fuzz: {stats.Fed} maps, no faults");
return 0;

static string FindRepository()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Pelliwump.slnx"))) return d.FullName;
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Pelliwump.slnx"))) return d.FullName;
    return Directory.GetCurrentDirectory();
}
