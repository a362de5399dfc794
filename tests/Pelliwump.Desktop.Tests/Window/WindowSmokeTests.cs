using System.Numerics;
using Pelliwump.Desktop.Demo;
using Pelliwump.Desktop.Rendering;
using Pelliwump.Platform.UI;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>The real program in a real window: the demo scene runs for three seconds, saves a
/// screenshot and exits cleanly, and the picture shows what a player would see.</summary>
public class WindowSmokeTests
{
    private const int W = 1280, H = 720;

    [Fact]
    public void The_demo_runs_in_a_window_and_its_screenshot_shows_light_dark_and_both_texts()
    {
        using var run = new WindowRun();
        string shot = Path.Combine(run.DataDir, "shots", "demo.png");
        run.Run(["--demo", "--size", $"{W}x{H}", "--screenshot", shot, "--after", "3"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}. Output:\n{run.Output}");
        Assert.True(File.Exists(shot), "no screenshot written. Output:\n" + run.Output);
        Assert.DoesNotContain("could not be read", run.Output); // a font fell back to the built-in one
        Assert.DoesNotContain("No audio device", run.Output);
        Assert.True(File.Exists(Path.Combine(run.DataDir, "pelliwump.log")), "the log file is missing from the data folder");

        using var pic = new Picture(shot);
        Assert.Equal((W, H), (pic.Width, pic.Height));
        Assert.True(pic.DistinctLevels() > 12, "the picture is blank or nearly so");

        // The demo's camera settles on its player at (-8, -4), held inside the box: its centre
        // stops where the view's edge meets the box's edge plus one unit.
        var halfView = new Vector2(8f * W / H, 8f);
        var bound = DemoScene.HalfSize + new Vector2(1f);
        var camera = Vector2.Clamp(new Vector2(-8f, -4f), -bound + halfView, bound - halfView);
        var view = new WorldView(camera, 8f, W, H);

        // Around the player, lit by its light (skipping the glowing body itself).
        var player = view.WorldToTarget(new Vector2(-8f, -4f));
        float lit = pic.MeanLuma((int)player.X + 40, (int)player.Y - 60, 120, 120);
        // Far from every light, and clear of the on-screen controls: right of the middle.
        var far = view.WorldToTarget(new Vector2(5.5f, -1f));
        float dark = pic.MeanLuma((int)far.X - 40, (int)far.Y - 40, 80, 80);
        Assert.True(lit > dark * 2.5f + 10f, $"lit area {lit:F1} should be much brighter than the dark {dark:F1}");

        // Text: bright glyph pixels inside each text's box, but far from filling it.
        var box = Letterbox.Fit(W, H);
        foreach (var (name, r) in new[] { ("title", DemoScene.TitleRect), ("caption", DemoScene.CaptionRect) })
        {
            var tl = box.CanvasToWindow(new Vector2(r.X, r.Y + r.H));
            int x = (int)tl.X, y = (int)tl.Y, w = (int)(r.W * box.Scale), h = (int)(r.H * box.Scale);
            float share = pic.BrightShare(x, y, w, h, 140f);
            Assert.True(share is > 0.02f and < 0.5f, $"{name} text pixels: {share:P1} of its box");
        }

        // The level list is clipped to its viewport: its lower rows (white buttons) must not
        // spill into the strip between the list and the attract button.
        var (sx, sy, sw, sh) = CanvasBox(box, 1480f, 365f, 390f, 20f);
        float spill = pic.BrightShare(sx, sy, sw, sh, 90f); // locked buttons are grey, about 120
        Assert.True(spill < 0.02f, $"list rows drawn outside the list: {spill:P1} of the strip is bright");

        // A button that is not interactable is drawn visibly darker than one that is.
        var (lx, ly, lw, lh) = CanvasBox(box, 1500f, 600f, 40f, 24f);   // the "Locked" button's left end
        var (px, py, pw, ph) = CanvasBox(box, 1710f, 965f, 30f, 24f);   // the "Pause" button's left end
        float locked = pic.MeanLuma(lx, ly, lw, lh), pause = pic.MeanLuma(px, py, pw, ph);
        Assert.True(pause > locked + 40f, $"locked button {locked:F0} should be darker than an active one {pause:F0}");
    }

    /// <summary>A canvas rectangle (lower-left corner, size; y up) as window pixels (top-left, y down).</summary>
    private static (int X, int Y, int W, int H) CanvasBox(Letterbox box, float x, float y, float w, float h)
    {
        var tl = box.CanvasToWindow(new Vector2(x, y + h));
        return ((int)tl.X, (int)tl.Y, (int)(w * box.Scale), (int)(h * box.Scale));
    }
}
