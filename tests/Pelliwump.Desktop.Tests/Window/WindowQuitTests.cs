using System.Numerics;
using Pelliwump.Desktop.Demo;
using Pelliwump.Desktop.Hosting;
using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;
using Pelliwump.Platform.UI;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>The window opens at the size the player left it, and the game's own quit (a
/// button in the pause window, reached with Escape) closes it cleanly with its preferences.</summary>
public class WindowQuitTests
{
    private const int W = 1100, H = 620;

    [Fact]
    public void The_remembered_size_is_used_and_quitting_from_the_pause_window_exits_cleanly()
    {
        using var run = new WindowRun();
        var log = new Log();
        var prefs = new FilePreferenceStore(run.DataDir, log);
        prefs.Write(WindowSettings.WidthKey, W);
        prefs.Write(WindowSettings.HeightKey, H);

        // The quit button's place in a window of the remembered size; at the default size the
        // same point misses it, so quitting also shows the size was used.
        var r = DemoUi.QuitRect;
        var quit = Letterbox.Fit(W, H).CanvasToWindow(new Vector2(r.X + r.W / 2, r.Y + r.H / 2));
        run.RunDriven(["--demo", "--frames", "3000"],
            // Wait until the game surely runs frames; hold each key and button long enough for a
            // slow frame to see it (input is polled once per frame).
            "sleep 1\n" +
            "xdotool keydown --window $WID Escape\nsleep 0.4\nxdotool keyup --window $WID Escape\nsleep 0.5\n" +
            $"xdotool mousemove --window $WID {(int)quit.X} {(int)quit.Y} mousedown 1\nsleep 0.4\nxdotool mouseup 1");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}. Output:\n{run.Output}");
        Assert.Contains("Quitting", run.Output);
        var after = new FilePreferenceStore(run.DataDir, log);
        Assert.Equal((W, H, 0), (after.Read(WindowSettings.WidthKey), after.Read(WindowSettings.HeightKey),
                                 after.Read(WindowSettings.FullscreenKey)));
        Assert.DoesNotContain(log.Recent, l => l.Contains("damaged"));
    }
}
