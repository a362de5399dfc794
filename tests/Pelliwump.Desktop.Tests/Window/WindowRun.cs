using System.Diagnostics;
using System.Text;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>
/// Starts the built program as a child process with a real window: under Xvfb (through
/// xvfb-run) when no display is set, on the display otherwise. Each run gets a fresh data
/// folder, removed afterwards.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    public WindowRun()
    {
        DataDir = Directory.CreateTempSubdirectory("pelliwump-window-test-").FullName;
    }

    public string DataDir { get; }
    public int ExitCode { get; private set; } = -1;
    public string Output { get; private set; } = "";

    /// <summary>The program's built dll beside the test's own build configuration.</summary>
    public static string ProgramDll()
    {
        string root = Text.TextTests.RepoRoot();
        // The test runs from tests/Pelliwump.Desktop.Tests/bin/<Configuration>/net10.0/.
        string config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        string dll = Path.Combine(root, "src", "Pelliwump", "bin", config, "net10.0", "Pelliwump.dll");
        if (!File.Exists(dll))
            throw new InvalidOperationException($"The program is not built: {dll} is missing (dotnet build Pelliwump.slnx -c {config})");
        return dll;
    }

    /// <summary>Runs the program with these arguments and waits for it (at most
    /// <paramref name="limitSeconds"/>, a guard against a hung window, not a timing check).</summary>
    public void Run(IEnumerable<string> args, int limitSeconds = 180) => Run(args, driver: null, limitSeconds);

    /// <summary>Runs the program while a shell script plays the player: it starts once the
    /// window is mapped and drives it with xdotool (window id in <c>$WID</c>).</summary>
    public void RunDriven(IEnumerable<string> args, string driver, int limitSeconds = 180)
    {
        if (FindOnPath("xdotool") == null)
            Assert.Fail("The input test needs xdotool (apt-get install xdotool).");
        Run(args, driver, limitSeconds);
    }

    private void Run(IEnumerable<string> args, string? driver, int limitSeconds)
    {
        var psi = MakeStartInfo(ProgramDll(), args, driver);
        psi.Environment["PELLIWUMP_DATA_DIR"] = DataDir;
        // Sound goes to ALSA's null device (these machines have no sound card), so the run
        // opens and feeds a real audio device.
        string home = Path.Combine(DataDir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        psi.Environment["HOME"] = home;
        psi.Environment["DOTNET_CLI_HOME"] = home;
        // xvfb-run keeps its authority file in a folder of its own under TMPDIR: one per run.
        string tmp = Path.Combine(DataDir, "tmp");
        Directory.CreateDirectory(tmp);
        psi.Environment["TMPDIR"] = tmp;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(limitSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Output = output.ToString();
            throw new TimeoutException($"The program did not exit within {limitSeconds} s. Output:\n{Output}");
        }
        p.WaitForExit(); // drains the output readers
        lock (output) Output = output.ToString();
        ExitCode = ProgramExitCode(Output) ?? p.ExitCode;
    }

    private const string ExitMarker = "[program exit code ";

    /// <summary>The program's own exit code, as the wrapping shell reported it. xvfb-run's own
    /// code is not enough: its clean-up can fail on a busy machine and replace the program's.</summary>
    private static int? ProgramExitCode(string output)
    {
        int at = output.LastIndexOf(ExitMarker, StringComparison.Ordinal);
        if (at < 0) return null;
        int start = at + ExitMarker.Length;
        int end = output.IndexOf(']', start);
        return end > start && int.TryParse(output.AsSpan(start, end - start), out int code) ? code : null;
    }

    private static ProcessStartInfo MakeStartInfo(string dll, IEnumerable<string> args, string? driver)
    {
        if (driver != null)
        {
            // sh -c SCRIPT sh DLL ARGS...: the program starts in the background, the driver
            // waits for its window, plays, and the shell waits for the program's exit code.
            string script = "dotnet \"$@\" & pid=$!\n" +
                            "WID=$(xdotool search --sync --name '^Pelliwump$' | head -1)\n" +
                            "export WID\n" + driver + "\nwait $pid\ncode=$?\n" +
                            "echo \"" + ExitMarker + "$code]\"\nexit $code";
            var inner = new List<string> { "sh", "-c", script, "sh", dll };
            inner.AddRange(args);
            return Wrap(inner);
        }
        var direct = new List<string>
        {
            "sh", "-c", "dotnet \"$@\"\ncode=$?\necho \"" + ExitMarker + "$code]\"\nexit $code", "sh", dll,
        };
        direct.AddRange(args);
        return Wrap(direct);
    }

    /// <summary>Runs a command on the display, or under xvfb-run when there is none.</summary>
    private static ProcessStartInfo Wrap(List<string> command)
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                          || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
        ProcessStartInfo psi;
        if (hasDisplay)
        {
            psi = new ProcessStartInfo(command[0]);
            foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        }
        else
        {
            string? xvfb = FindOnPath("xvfb-run");
            if (xvfb == null)
                Assert.Fail("No display and no xvfb-run: the window test needs Xvfb (apt-get install xvfb xauth).");
            psi = new ProcessStartInfo(xvfb!);
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }) psi.ArgumentList.Add(a);
            foreach (var a in command) psi.ArgumentList.Add(a);
        }
        psi.UseShellExecute = false;
        return psi;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
