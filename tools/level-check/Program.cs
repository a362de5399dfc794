// Plays every level's walkthrough headless at each difficulty and prints a table of the results.
//   dotnet run --project tools/level-check -- [--levels 1-8,Test|all|Cave,...] [--difficulty easy,medium,hard]
//                                            [--folder levels] [--custom] [--fps 60]
// Maps not named like a shipped level (Level1 … Level50, Test) are played as players' maps, as the
// Custom page plays them; --custom plays every map of the folder that way.
// Exits 0 when every run passed, 1 when any failed (or a map has no walkthrough), 2 on bad options.
using System.Globalization;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game;

string? levels = null, folder = null;
string difficulties = "easy,medium,hard";
int fps = 60;
bool custom = false;
for (int i = 0; i < args.Length; i++)
{
    string arg = args[i];
    string value = "";
    if (arg is "--levels" or "--difficulty" or "--folder" or "--fps")
    {
        if (i + 1 >= args.Length || args[i + 1].Length == 0) return Usage($"{arg} needs a value");
        value = args[++i];
    }
    switch (arg)
    {
        case "--levels": levels = value; break;
        case "--difficulty": difficulties = value; break;
        case "--folder": folder = value; break;
        case "--custom": custom = true; break;
        case "--fps":
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out fps) || fps < 10 || fps > 1000)
                return Usage("--fps takes a whole number of frames per second from 10 to 1000");
            break;
        case "-h":
        case "--help":
            return Usage(null);
        default:
            return Usage($"unknown option '{arg}'");
    }
}

if (!LevelSelection.TryParseDifficulties(difficulties, out var diffs, out string diffError)) return Usage(diffError);

// The game's own folder only exists once some level has a map; a folder named here must exist.
bool defaultFolder = folder == null;
folder = Path.GetFullPath(folder ?? Path.Combine(AppContext.BaseDirectory, "levels"));
if (!Directory.Exists(folder) && !defaultFolder) return Usage($"the levels folder {folder} does not exist");
var scenes = new List<string>();
if (levels != null && !LevelSelection.TryParseMaps(levels, folder, custom, out scenes, out string error)) return Usage(error);
if (levels == null) scenes = Directory.Exists(folder) ? LevelSelection.AllMaps(folder, custom) : new List<string>();

if (scenes.Count == 0)
{
    Console.WriteLine($"no level maps in {folder}");
    return 0;
}

// Levels named on the command line are checked even without a map (and reported "no map");
// without --levels only the maps that exist are, since the others are not part of the game yet.
var runner = new LevelRunner(folder, 1f / fps);
var results = new List<LevelRunResult>();
Console.WriteLine($"checking {scenes.Count} level(s) in {folder} at {string.Join(", ", diffs.Select(DifficultyNames.Name))}, {fps} frames a second");
foreach (var scene in scenes)
{
    foreach (int d in diffs)
    {
        var result = runner.Run(scene, d);
        results.Add(result);
        Console.Error.WriteLine("  " + result);
    }
}
var report = new CheckReport(results, diffs);
Console.WriteLine();
Console.Write(report.Format());
return report.Passed ? 0 : 1;

static int Usage(string? problem)
{
    var to = problem == null ? Console.Out : Console.Error;
    if (problem != null) to.WriteLine("level-check: " + problem);
    to.WriteLine("usage: level-check [--levels 1-8,Test|all|<map name>,...] [--difficulty easy,medium,hard] [--folder <maps folder>] [--custom] [--fps 60]");
    to.WriteLine("  maps not named Level1 … Level50 or Test are played as your own maps, as the Custom page plays them;");
    to.WriteLine("  --custom plays every map that way. Each map needs its walkthrough beside it (Cave.walk next to Cave.tmj).");
    return problem == null ? 0 : 2;
}
