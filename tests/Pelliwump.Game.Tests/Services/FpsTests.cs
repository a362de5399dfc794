/*
 * Checks the frame-rate label: its place and size for several window shapes, its text for given
 * frame times, and when its average is updated. The tests set the "fps" preference and the host's
 * frame length, step the headless game and read the label and average from FPS.instance.
 */
using Pelliwump.Game.Services;
using Pelliwump.Game.Tests.Menus;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Tests.Services;

public class FpsTests
{
    /// <summary>
    /// Sizes come from the 16:9 picture inside the window, cut to whole pixels. A window of 800 ×
    /// 99 holds a picture 176 wide, starting at (800 − 176) / 2 = 312; the label is 1.98, so 1,
    /// high and the font 99 / 20 = 4.95, so 4.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 21, 54)]
    [InlineData(1280, 720, 0, 0, 1280, 14, 36)]
    // Windows of another shape: the corner of the game's picture, never on a letterbox bar.
    [InlineData(800, 99, 312, 0, 176, 1, 4)]
    [InlineData(800, 600, 0, 75, 800, 9, 22)]
    public void The_label_is_the_pictures_full_width_and_two_hundredths_of_its_height_at_its_top_left(int w, int h,
        int x, int y, int width, int height, int font)
    {
        var game = new GameHost();
        game.Prefs.Write("fps", 1);
        game.Engine.UI.SetScreenSize(w, h);
        game.LoadFirstScene();
        game.Host.Step();

        var label = FPS.instance!.Label;
        Assert.True(label.IsDrawnThisFrame);
        Assert.Equal(new PixelRect(x, y, width, height), label.Rect);
        Assert.Equal(font, label.FontSize);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(TextAlignment.UpperLeft, label.Alignment);
    }

    /// <summary>
    /// The argument is seconds per frame: 0.25 gives 250.0 ms and 1 / 0.25 = 4 fps. Zero has no
    /// rate and gets the no-reading text.
    /// </summary>
    [Theory]
    [InlineData(0.016667f, "16.7 ms (60 fps)")]
    [InlineData(0.0033333f, "3.3 ms (300 fps)")]
    [InlineData(0.25f, "250.0 ms (4 fps)")]
    [InlineData(0f, FPS.NoReadingText)]
    public void The_text_shows_milliseconds_and_the_rate(float average, string text)
        => Assert.Equal(text, FPS.Format(average));

    [Fact]
    public void Off_it_draws_nothing_and_freezes_on_it_follows_real_time_also_while_paused()
    {
        var game = new GameHost();
        game.Host.FrameSeconds = 1f / 60f;
        game.LoadFirstScene();
        var fps = FPS.instance!;
        game.Host.Step(10);
        Assert.False(fps.Label.IsDrawnThisFrame);
        Assert.Equal(0f, fps.AverageFrameTime);

        game.Prefs.Write("fps", 1);
        // Stops game time, so the average can only be fed by real frame time.
        game.Engine.Time.TimeScale = 0f;
        game.Host.Step(200);

        Assert.True(fps.Label.IsDrawnThisFrame);
        Assert.Equal(1f / 60f, fps.AverageFrameTime, 4);
        Assert.Equal("16.7 ms (60 fps)", fps.Label.Text);
        // A steady average keeps its text: no new string per frame.
        string steady = fps.Label.Text;
        game.Host.Step();
        Assert.Same(steady, fps.Label.Text);

        game.Prefs.Write("fps", 0);
        // Frames six times as long would pull the average up if it were still being updated.
        game.Host.FrameSeconds = 0.1f;
        game.Host.Step(5);
        Assert.Equal(1f / 60f, fps.AverageFrameTime, 4);
        Assert.False(fps.Label.IsDrawnThisFrame);
    }
}
