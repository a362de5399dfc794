using System.Diagnostics;

namespace Pelliwump.Bench.Figures;

/// <summary>
/// An X server of our own (Xvfb, software GL) for the program's windows: one display for the
/// whole set of figures, so every run draws into the same kind of screen. Uses the caller's
/// display when <c>PELLIWUMP_BENCH_DISPLAY</c> names one.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    private VirtualScreen(string display, Process? server)
    {
        Display = display;
        _server = server;
    }

    /// <summary>The DISPLAY value the program's runs get.</summary>
    public string Display { get; }

    public static VirtualScreen Start(int width, int height)
    {
        var given = Environment.GetEnvironmentVariable("PELLIWUMP_BENCH_DISPLAY");
        if (!string.IsNullOrEmpty(given)) return new VirtualScreen(given, null);
        for (int n = 140 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo("Xvfb")
            {
                ArgumentList = { $":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb could not be started");
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            // The server is up once its socket exists.
            for (int wait = 0; wait < 100 && !server.HasExited; wait++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualScreen($":{n}", server);
                Thread.Sleep(50);
            }
            if (!server.HasExited) { server.Kill(); server.WaitForExit(); }
            server.Dispose();
        }
        throw new InvalidOperationException("No free display for Xvfb (is it installed? apt-get install xvfb)");
    }

    public void Dispose()
    {
        if (_server == null) return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}
