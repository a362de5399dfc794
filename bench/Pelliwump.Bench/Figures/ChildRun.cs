using System.Diagnostics;
using System.Globalization;

namespace Pelliwump.Bench.Figures;

/// <summary>
/// One run of the game as a child process in the virtual screen, with sound on ALSA's null
/// device and a fresh data folder: its output lines collected, its peak resident memory read
/// from the system while it runs, and optionally stopped as soon as a line shows up.
/// </summary>
internal sealed class ChildRun
{
    public List<string> Lines { get; } = new();

    /// <summary>Wall seconds from starting the process to the first line that matched, if any.</summary>
    public double? SecondsToMatch { get; private set; }

    public string? Matched { get; private set; }

    /// <summary>The highest resident set the process (or its own child, under dotnet run) reached, MB.</summary>
    public double PeakMegabytes { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>Runs <paramref name="file"/> with its arguments until it exits, or until a line
    /// starts with <paramref name="stopAt"/> (then it is stopped), or <paramref name="limitSeconds"/>.</summary>
    public static ChildRun Run(string file, IEnumerable<string> args, string display, string workFolder,
        string? stopAt = null, int limitSeconds = 120)
    {
        var run = new ChildRun();
        Directory.CreateDirectory(workFolder);
        string home = Path.Combine(workFolder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        string realHome = Environment.GetEnvironmentVariable("HOME") ?? home;
        psi.Environment["DISPLAY"] = display;
        psi.Environment["HOME"] = home;
        // dotnet itself keeps its caches where it always does.
        psi.Environment["DOTNET_CLI_HOME"] = realHome;
        psi.Environment["NUGET_PACKAGES"] = Environment.GetEnvironmentVariable("NUGET_PACKAGES") ?? Path.Combine(realHome, ".nuget", "packages");
        psi.Environment["PELLIWUMP_DATA_DIR"] = Path.Combine(workFolder, "data");
        psi.Environment.Remove("PELLIWUMP_NO_SHADERS");

        var matched = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var p = new Process { StartInfo = psi };
        void OnLine(string? line)
        {
            if (line == null) return;
            lock (run.Lines)
            {
                run.Lines.Add(line);
                if (stopAt != null && run.Matched == null && line.Contains(stopAt, StringComparison.Ordinal))
                {
                    run.Matched = line;
                    run.SecondsToMatch = clock.Elapsed.TotalSeconds;
                    matched.Set();
                }
            }
        }
        p.OutputDataReceived += (_, e) => OnLine(e.Data);
        p.ErrorDataReceived += (_, e) => OnLine(e.Data);
        clock.Restart();
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(limitSeconds);
        while (!p.HasExited && !matched.IsSet && DateTime.UtcNow < deadline)
        {
            run.PeakMegabytes = Math.Max(run.PeakMegabytes, PeakOfTree(p.Id));
            matched.Wait(40);
        }
        if (!p.HasExited)
        {
            run.PeakMegabytes = Math.Max(run.PeakMegabytes, PeakOfTree(p.Id));
            p.Kill(entireProcessTree: true);
        }
        p.WaitForExit();
        run.ExitCode = p.ExitCode;
        return run;
    }

    /// <summary>The first number after <paramref name="label"/> on a line that holds it.</summary>
    public double? Number(string label)
    {
        lock (Lines)
        {
            foreach (var line in Lines)
            {
                int at = line.IndexOf(label, StringComparison.Ordinal);
                if (at < 0) continue;
                var rest = line.AsSpan(at + label.Length).TrimStart();
                int n = 0;
                while (n < rest.Length && (char.IsDigit(rest[n]) || rest[n] is '.' or '-')) n++;
                if (double.TryParse(rest[..n], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) return v;
            }
        }
        return null;
    }

    /// <summary>The largest VmHWM of the process and its children (dotnet run starts the game as
    /// its child), in MB; 0 when the system does not say.</summary>
    private static double PeakOfTree(int pid)
    {
        double best = Peak(pid);
        try
        {
            foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
            {
                string children = Path.Combine(task, "children");
                if (!File.Exists(children)) continue;
                foreach (var c in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    if (int.TryParse(c, out int child)) best = Math.Max(best, PeakOfTree(child));
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return best;
    }

    private static double Peak(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = line.AsSpan(6).Trim();
                if (kb.EndsWith("kB")) kb = kb[..^2].Trim();
                return long.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        catch (FormatException) { }
        return 0;
    }
}
