// Soaks levels with a random-input player: steering, powers, pauses, restarts after a loss.
//   dotnet run -c Release --project tools/soak -- [--levels 1-50,Test] [--seconds 3600] [--seed 1]
//        [--folder levels] [--max-objects-factor 4] [--max-managed-mb 512]
// Each level is played for the given game seconds (by hand: an hour, the default; the test
// command runs a short soak) at a difficulty that turns with the level. It fails on an exception,
// a failed load, more objects than the factor times those at the start (plus 200), or managed
// memory past the bound.
using System.Diagnostics;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Soak;

string? levels = null, folder = null;
double seconds = 3600;
int seed = 1, objectFactor = 4, maxManagedMb = 512;
for (int i = 0; i < args.Length; i++)
{
    string value = i + 1 < args.Length ? args[i + 1] : "";
    switch (args[i])
    {
        case "--levels": levels = value; i++; break;
        case "--folder": folder = value; i++; break;
        case "--seconds": seconds = double.Parse(value, System.Globalization.CultureInfo.InvariantCulture); i++; break;
        case "--seed": seed = int.Parse(value); i++; break;
        case "--max-objects-factor": objectFactor = int.Parse(value); i++; break;
        case "--max-managed-mb": maxManagedMb = int.Parse(value); i++; break;
        default:
            Console.Error.WriteLine($"soak: unknown argument '{args[i]}'");
            return 2;
    }
}
folder = Path.GetFullPath(folder ?? Path.Combine(AppContext.BaseDirectory, "levels"));
List<string> scenes;
if (levels == null) scenes = LevelSelection.ScenesWithMaps(folder);
else if (!LevelSelection.TryParseLevels(levels, out scenes, out string error))
{
    Console.Error.WriteLine("soak: " + error);
    return 2;
}
var runner = new LevelRunner(folder);
Console.WriteLine($"soak: {scenes.Count} level(s) in {folder}, {seconds:0} game seconds each, seed {seed}");
Console.WriteLine($"{"level",-8} {"diff",4} {"game s",8} {"restarts",8} {"losses",6} {"pauses",6} {"presses",7} {"playing",7} {"flown",7} {"objects",13} {"managed MB",12} {"real s",7}");
int faults = 0;
for (int i = 0; i < scenes.Count; i++)
{
    string scene = scenes[i];
    int difficulty = i % 3;
    var watch = Stopwatch.StartNew();
    var game = runner.Start(scene, difficulty);
    if (game.StartError != null)
    {
        Console.WriteLine($"{scene,-8} {difficulty,4}  FAULT: {game.StartError}");
        faults++;
        continue;
    }
    int first = game.Engine.Objects.All.Count;
    var result = new SoakPlayer(game, seed * 7919 + i, runner.FrameSeconds)
        .Play(scene, difficulty, seconds, objectFactor * first + 200, (long)maxManagedMb << 20);
    Console.WriteLine($"{scene,-8} {difficulty,4} {result.GameSeconds,8:0} {result.Restarts,8} {result.Losses,6} {result.Pauses,6} {result.Presses,7} {result.PlayingShare,7:P0} {result.Travelled,7:0} " +
        $"{$"{result.FirstObjects}→{result.MostObjects}",13} {$"{result.MostManagedBytes >> 20}/{result.EndManagedBytes >> 20}",12} {watch.Elapsed.TotalSeconds,7:0.0}");
    if (result.Fault != null)
    {
        Console.WriteLine($"  FAULT: {result.Fault}");
        faults++;
    }
}
Console.WriteLine(faults == 0 ? $"soak: {scenes.Count} level(s), no faults" : $"soak: {faults} fault(s)");
return faults == 0 ? 0 : 1;
