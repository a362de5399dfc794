// Benchmarks: `dotnet run -c Release --project bench/Pelliwump.Bench -- <name> [arguments]`.
using Pelliwump.Bench;

var benches = new SortedDictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    [MapLoadBench.Name] = MapLoadBench.Run,
};

if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
{
    Console.WriteLine("benchmarks: " + string.Join(", ", benches.Keys));
    return args.Length == 0 ? 0 : 1;
}
return run(args[1..]);
