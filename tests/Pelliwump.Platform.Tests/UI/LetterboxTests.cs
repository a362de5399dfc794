using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class LetterboxTests
{
    [Theory]
    // window w, h, window point x, y -> canvas point x, y
    [InlineData(1280f, 720f, 0f, 0f, 0f, 1080f)]
    [InlineData(1280f, 720f, 1280f, 720f, 1920f, 0f)]
    [InlineData(1280f, 720f, 640f, 360f, 960f, 540f)]
    [InlineData(1000f, 1000f, 500f, 500f, 960f, 540f)]
    [InlineData(1000f, 1000f, 0f, 218.75f, 0f, 1080f)]    // top of the picture, under the top bar
    [InlineData(1000f, 1000f, 1000f, 781.25f, 1920f, 0f)]
    [InlineData(1000f, 1000f, 0f, 0f, 0f, 1500f)]          // on the bar: outside the canvas
    [InlineData(2560f, 1080f, 320f, 0f, 0f, 1080f)]        // side bars 320 wide
    public void Window_points_map_to_canvas_points(float w, float h, float x, float y, float cx, float cy)
    {
        var box = Letterbox.Fit(w, h);
        Near(new Vector2(cx, cy), box.WindowToCanvas(new Vector2(x, y)), 0.01f);
        Near(new Vector2(x, y), box.CanvasToWindow(new Vector2(cx, cy)), 0.01f);
        Near(new Vector2(cx, cy), Letterbox.WindowToCanvas(new Vector2(x, y), new Vector2(w, h)), 0.01f);
    }

    [Fact]
    public void Bars_are_outside_and_a_minimised_window_gives_no_pointer()
    {
        var box = Letterbox.Fit(1000, 1000);
        Assert.Equal(new Letterbox(0f, 218.75f, 1000f, 562.5f), box);
        Assert.False(box.Contains(new Vector2(500, 100)));
        Assert.True(box.Contains(new Vector2(500, 500)));

        var none = Letterbox.Fit(0, 0);
        Assert.True(none.IsEmpty);
        var p = none.WindowToCanvas(new Vector2(10, 10));
        var ui = new Engine().UI;
        ui.PointerDown(0, p);
        Assert.Equal(0, ui.PendingInputCount); // a point with no position is dropped, not pressed at 0,0

        ui.SetScreenSize(1280, 720);
        Near(new Vector2(960, 540), ui.WindowToCanvas(new Vector2(640, 360)));
    }
}
