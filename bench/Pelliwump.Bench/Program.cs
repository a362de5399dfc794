// Benchmarks of the game's hot paths. Run one by name:
//   dotnet run -c Release --project bench/Pelliwump.Bench -- frame
// Each prints its measurements as plain lines; quote them as ratios or medians of runs.
using Pelliwump.Bench;
using Pelliwump.Bench.Figures;

var benches = new Dictionary<string, Action<string[]>>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = FrameBench.Run,
    [MapLoadBench.Name] = MapLoadBench.Run,
    [LevelLoadBench.Name] = LevelLoadBench.Run,
    [PlayBench.Name] = PlayBench.Run,
    [FiguresBench.Name] = FiguresBench.Run,
    [SoundBankBench.Name] = SoundBankBench.Run,
};

if (args.Length == 0 || !benches.TryGetValue(args[0], out var bench))
{
    Console.WriteLine("usage: Pelliwump.Bench <" + string.Join("|", benches.Keys) + "> [options]");
    return args.Length == 0 ? 0 : 2;
}
bench(args[1..]);
return 0;
