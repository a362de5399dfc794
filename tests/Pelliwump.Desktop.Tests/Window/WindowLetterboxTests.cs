using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>
/// A window of another shape than the picture: the bars stay black while the robot plays (the
/// hidden loss buttons wait just below the picture, the frame-rate line sits in its corner), and
/// the frame-rate line is in the picture's top-left corner.
/// </summary>
public class WindowLetterboxTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Nothing_of_the_game_is_drawn_on_the_letterbox_bars(int w, int h)
    {
        using var run = new WindowRun();
        var prefs = new FilePreferenceStore(run.DataDir, new Log());
        foreach (var (k, v) in new[] { ("first", 1), ("lang", 0), ("rebu", 0), ("js", 1), ("fps", 1), ("music", 0), ("sound", 0), ("shadow", 1) })
            prefs.Write(k, v);
        string shot = Path.Combine(run.DataDir, "play.png");
        run.Run(["--size", $"{w}x{h}", "--level", "1", "--screenshot", shot, "--after", "4"]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}. Output:\n{run.Output}");

        using var picture = new Picture(shot);
        // The 16:9 picture inside the window, and the bars around it.
        float scale = Math.Min(w / 1920f, h / 1080f);
        int pw = (int)(1920 * scale), ph = (int)(1080 * scale), px = (w - pw) / 2, py = (h - ph) / 2;
        var bars = new List<(int X, int Y, int W, int H)>();
        if (py > 1) { bars.Add((0, 0, w, py - 1)); bars.Add((0, py + ph + 1, w, h - py - ph - 1)); }
        if (px > 1) { bars.Add((0, 0, px - 1, h)); bars.Add((px + pw + 1, 0, w - px - pw - 1, h)); }
        Assert.NotEmpty(bars);
        foreach (var (x, y, bw, bh) in bars)
            Assert.True(picture.BrightShare(x, y, bw, bh, 0.05f) == 0f, $"something drawn on the bar at {x},{y} {bw}x{bh}");
        // The frame-rate line: white glyphs in the picture's top-left corner.
        Assert.True(picture.BrightShare(px, py, pw / 5, ph / 25, 0.6f) > 0f, "no frame-rate line in the picture's corner");
    }
}
