using System.Numerics;
using Pelliwump.Desktop.Demo;
using Pelliwump.Desktop.Rendering;
using Pelliwump.Platform.UI;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>A player at the real window: the mouse presses an on-screen button and the arrow
/// keys steer through the same joystick the touch controls use.</summary>
public class WindowInputTests
{
    private const int W = 1280, H = 720;

    [Fact]
    public void A_click_on_attract_turns_the_light_orange_and_the_arrow_keys_steer()
    {
        var box = Letterbox.Fit(W, H);
        var r = DemoUi.AttractRect;
        var attract = box.CanvasToWindow(new Vector2(r.X + r.W / 2, r.Y + r.H / 2));
        using var run = new WindowRun();
        string shot = Path.Combine(run.DataDir, "input.png");
        run.RunDriven(["--demo", "--size", $"{W}x{H}", "--screenshot", shot, "--after", "4"],
            "xdotool keydown --window $WID Left keydown --window $WID Up\n" +
            // The keys stay down; the click waits until the game surely runs frames, and the
            // button is held long enough for a slow frame to see it (input is polled per frame).
            "sleep 1\n" +
            $"xdotool mousemove --window $WID {(int)attract.X} {(int)attract.Y} mousedown 1\n" +
            "sleep 0.4\nxdotool mouseup 1");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}. Output:\n{run.Output}");
        using var pic = new Picture(shot);

        // Steered up and left, the player waits in the box's upper-left corner; the camera, held
        // inside the box, stays where the smoke test computes it.
        var halfView = new Vector2(8f * W / H, 8f);
        var bound = DemoScene.HalfSize + new Vector2(1f);
        var corner = DemoScene.HalfSize - new Vector2(0.5f);
        var player = new Vector2(-corner.X, corner.Y);
        var camera = Vector2.Clamp(player, -bound + halfView, bound - halfView);
        var view = new WorldView(camera, 8f, W, H);
        var at = view.WorldToTarget(player);
        var start = view.WorldToTarget(new Vector2(-8f, -4f));

        float there = pic.MeanLuma((int)at.X - 15, (int)at.Y - 15, 30, 30);
        float left = pic.MeanLuma((int)start.X - 15, (int)start.Y - 15, 30, 30);
        Assert.True(there > 120f, $"the player's glowing body should be in the corner (brightness {there:F0})");
        Assert.True(there > left + 60f, $"the start point ({left:F0}) should be darker than the corner ({there:F0})");

        // The magnet's light is orange: around the player red clearly beats blue.
        var (red, _, blue) = pic.MeanColor((int)at.X + 30, (int)at.Y + 30, 80, 80);
        Assert.True(red > blue * 1.3f, $"the light around the player should be orange (red {red:F0}, blue {blue:F0})");
    }
}
