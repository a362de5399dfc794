using System.Diagnostics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game;

namespace Pelliwump.Bench;

/// <summary>
/// How long reading a typical level's map takes (60 × 40 tiles merged into wall rectangles, 200
/// objects with properties and references): the file read, the JSON parse and the conversion into
/// the world, as every level load and restart pays it. Reports the first (cold) load, then the
/// median milliseconds per load and the bytes allocated per load on this thread once warm.
/// </summary>
internal static class MapLoadBench
{
    public const string Name = "maps";

    /// <summary>Arguments: [loads] (default 200).</summary>
    public static void Run(string[] args)
    {
        int loads = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 200;
        string path = Path.Combine(AppContext.BaseDirectory, "fixtures", "Typical.tmj");
        long coldStart = Stopwatch.GetTimestamp();
        var map = MapLoader.Load(path); // the first load of a run also pays for compiling the loader
        double cold = Stopwatch.GetElapsedTime(coldStart).TotalMilliseconds;
        for (int i = 0; i < 500; i++) MapLoader.Load(path); // until the JIT's optimised code is in

        var millis = new double[loads];
        long bytes = 0;
        for (int i = 0; i < loads; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            MapLoader.Load(path);
            millis[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(millis);
        double median = loads % 2 == 1 ? millis[loads / 2] : (millis[loads / 2 - 1] + millis[loads / 2]) / 2;
        int rects = map.Objects.Where(o => o.Shape == MapShape.Tiles).Sum(o => o.Rectangles.Count);
        Console.WriteLine($"maps: {Path.GetFileName(path)}, {map.Width} × {map.Height} tiles, {map.Objects.Count(o => o.Id > 0)} objects, {rects} wall rectangles");
        Console.WriteLine($"maps: first load {cold:0.0} ms");
        Console.WriteLine($"maps: {loads} loads, median {median:0.000} ms per load (min {millis[0]:0.000}, max {millis[^1]:0.000}), {bytes / loads:N0} bytes allocated per load");
    }
}
