using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Platform.Tests.Storage;

/// <summary>
/// Kills a real process (Pelliwump.PrefsProbe, which writes keys in a loop) at random moments
/// and checks that the store it leaves behind opens cleanly with only values it really wrote.
/// </summary>
public class KilledWriterTests
{
    private const int Rounds = 6;
    private const int RoundSpan = 1_000_000;

    [Fact]
    public void A_writer_killed_at_random_moments_never_leaves_a_damaged_or_invented_state()
    {
        using var temp = new TempFolder();
        var random = new Random(5150);
        var lastReported = new int[Rounds];
        var lastPossible = new int[Rounds];

        for (int round = 0; round < Rounds; round++)
        {
            int first = round * RoundSpan;
            int killAfter = random.Next(1, 250);
            var errors = new System.Text.StringBuilder();
            using var child = StartProbe(temp.Path, first, errors);
            int reported = -1;
            // Wait for killAfter finished writes, then kill without warning.
            while (reported - first + 1 < killAfter)
            {
                string? line = child.StandardOutput.ReadLine();
                if (line == null) { child.WaitForExit(); Assert.Fail($"the probe ended early: {errors}"); }
                reported = int.Parse(line.AsSpan(2), CultureInfo.InvariantCulture);
            }
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            lastReported[round] = reported;
            // Whatever was printed after the last read line, plus the write under way.
            int more = 0;
            while (child.StandardOutput.ReadLine() != null) more++;
            lastPossible[round] = reported + more + 1;

            var log = new Log();
            var store = new FilePreferenceStore(temp.Path, log);
            Assert.Equal(0, log.RecentCount);
            Assert.DoesNotContain(temp.Entries(), e => e.Contains(".damaged", StringComparison.Ordinal));

            foreach (string key in store.Keys)
            {
                int v = store.Read(key);
                int r = v / RoundSpan;
                Assert.True(r <= round && v >= r * RoundSpan && v <= lastPossible[r], $"{Show(key)} = {v} was never written");
                Assert.Equal(ProbeKeys.KeyFor(v), key);
            }
            // Every finished write is there: the newest value of each key is at least the last
            // one reported for it, in any round so far.
            for (int k = 0; k < ProbeKeys.KeyCount; k++)
            {
                int newest = NewestReported(k, round, lastReported);
                if (newest < 0) continue;
                string key = ProbeKeys.KeyFor(newest);
                Assert.True(store.Contains(key), $"{Show(key)} was lost");
                Assert.True(store.Read(key) >= newest, $"{Show(key)} went back from {newest} to {store.Read(key)}");
            }
        }
    }

    /// <summary>The highest value reported for key slot k, or -1 if none was.</summary>
    private static int NewestReported(int k, int round, int[] lastReported)
    {
        for (int r = round; r >= 0; r--)
        {
            int first = r * RoundSpan;
            int last = lastReported[r];
            // The highest v in [first, last] with v % KeyCount == k.
            int v = last - ((last - k) % ProbeKeys.KeyCount + ProbeKeys.KeyCount) % ProbeKeys.KeyCount;
            if (v >= first) return v;
        }
        return -1;
    }

    private static string Show(string key) => key.Replace("\n", "\\n").Replace("\t", "\\t");

    private static Process StartProbe(string folder, int first, System.Text.StringBuilder errors)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Pelliwump.PrefsProbe.dll");
        Assert.True(File.Exists(probe), $"missing {probe}");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>The dotnet host that runs these tests: the runtime folder is
    /// DOTNET_ROOT/shared/Microsoft.NETCore.App/VERSION.</summary>
    private static string DotnetHost()
    {
        string exe = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string candidate = Path.Combine(root, exe);
        return File.Exists(candidate) ? candidate : exe;
    }
}
