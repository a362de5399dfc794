/*
 * Checks how Letterbox places a 16:9 picture inside a window and converts points between window
 * pixels and its canvas. Window y grows downward and canvas y grows upward, so the conversions
 * flip it.
 */
using System.Numerics;
using Pelliwump.Desktop.Hosting;

namespace Pelliwump.Desktop.Tests.Hosting;

public class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]   // exact 16:9
    [InlineData(1280, 1024, 0, 152, 1280, 720)]  // taller: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // wider: bars left and right
    [InlineData(0, 720, 0, 0, 0, 0)]             // minimised
    public void The_picture_is_the_largest_centred_16_9_area(float w, float h, float x, float y, float bw, float bh)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(x, y, bw, bh), box);
    }

    [Fact]
    public void Window_and_canvas_points_convert_both_ways_with_y_flipped()
    {
        var box = Letterbox.Fit(1280, 1024); // scale 2/3, bar of 152 on top
        Assert.Equal(new Vector2(0, 1080), box.WindowToCanvas(new Vector2(0, 152)));
        // The picture ends at 152 + 720 = 872, which is canvas y 0.
        Assert.Equal(new Vector2(1920, 0), box.WindowToCanvas(new Vector2(1280, 872)));
        var p = new Vector2(333, 444);
        var back = box.CanvasToWindow(box.WindowToCanvas(p));
        Assert.True(Vector2.Distance(p, back) < 1e-3f);
        Assert.False(box.Contains(new Vector2(10, 100)));   // on the top bar
        // Points on a bar are not clamped: y 100 is 52 pixels above the picture, giving 1080 + 52
        // × 1.5 = 1158.
        Assert.True(box.WindowToCanvas(new Vector2(10, 100)).Y > Letterbox.CanvasHeight);
    }
}
