using System.Diagnostics;
using System.Security.Cryptography;
using System.Runtime.InteropServices;
using Pelliwump.Game.Audio.Synth;

namespace Pelliwump.Bench;

/// <summary>
/// What making the game's sounds at start costs: time, bytes allocated (every thread), the
/// garbage collector's committed memory at its highest while building, and what the finished
/// bank keeps. --hashes prints each clip's SHA-256, to see that a change left every sound as it was.
/// </summary>
internal static class SoundBankBench
{
    public const string Name = "sounds";

    public static void Run(string[] args)
    {
        bool hashes = args.Contains("--hashes");
        // A first build compiles the synthesis; the second is the one measured, after a full collection.
        SoundBank.Build();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        long committedBefore = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        long peakCommitted = committedBefore;
        using var done = new CancellationTokenSource();
        var watcher = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                peakCommitted = Math.Max(peakCommitted, GC.GetGCMemoryInfo().TotalCommittedBytes);
                Thread.Sleep(1);
            }
        });
        var clock = Stopwatch.StartNew();
        var bank = SoundBank.Build();
        double ms = clock.Elapsed.TotalMilliseconds;
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        done.Cancel();
        watcher.Wait();
        long kept = bank.Entries.Sum(e => (long)e.Clip.Samples.Length * sizeof(short));
        Console.WriteLine($"sounds: {bank.Entries.Count} clips built in {ms:F0} ms; allocated {allocated / 1048576.0:F1} MB to keep {kept / 1048576.0:F1} MB of samples");
        Console.WriteLine($"sounds: the collector's committed memory {committedBefore / 1048576.0:F1} MB before, at most {peakCommitted / 1048576.0:F1} MB while building (sampled every millisecond)");
        if (args.Contains("--parts"))
        {
            // Each part alone, to see where the bytes go.
            long at = GC.GetTotalAllocatedBytes(precise: true);
            MusicRenderer.Render();
            long music = GC.GetTotalAllocatedBytes(precise: true) - at;
            Console.WriteLine($"  music: {music / 1048576.0:F1} MB");
            foreach (var recipe in SoundBank.Recipes())
            {
                at = GC.GetTotalAllocatedBytes(precise: true);
                SoundBank.Render(recipe);
                long part = GC.GetTotalAllocatedBytes(precise: true) - at;
                if (part > 1 << 20) Console.WriteLine($"  {recipe.Name}: {part / 1048576.0:F1} MB");
            }
        }
        if (!hashes) return;
        foreach (var e in bank.Entries)
            Console.WriteLine($"  [\"{e.Name}\"] = \"{Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(e.Clip.Samples.AsSpan())))[..16]}\",");
    }
}
