/*
 * Checks that WindowSettings survives a round trip through a preference store, replaces unusable
 * stored sizes with the defaults, and fits a window onto its monitor. MemoryPreferenceStore stands
 * in for real storage and lists its writes, which lets the first test count them.
 */
using Pelliwump.Desktop.Hosting;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Desktop.Tests.Hosting;

public class WindowSettingsTests
{
    [Fact]
    public void The_window_is_remembered_and_only_changes_are_written()
    {
        var prefs = new MemoryPreferenceStore();
        var s = WindowSettings.Read(prefs);
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (s.Width, s.Height));
        s.Width = 1600; s.Height = 900; s.Fullscreen = true;
        s.Write(prefs);
        // The second call changes nothing, so it must add no entry to the count below.
        s.Write(prefs);
        var again = WindowSettings.Read(prefs);
        Assert.Equal((1600, 900, true, false), (again.Width, again.Height, again.Fullscreen, again.Vsync));
        Assert.Equal(3, prefs.Writes.Count); // width, height, fullscreen; vsync stayed 0
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(-5, 720)]
    [InlineData(99999, 720)]
    public void A_stored_size_out_of_range_gives_the_default(int w, int h)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(WindowSettings.WidthKey, w);
        prefs.Write(WindowSettings.HeightKey, h);
        var s = WindowSettings.Read(prefs);
        // Both defaults are expected even where the width alone is extreme, as with 99999 by 720.
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (s.Width, s.Height));
    }

    /// <summary>
    /// Results are whole pixels: 1366 × 0.9 = 1229.4 gives 1229, and 768 × 0.9 = 691.2 gives 691. A
    /// monitor size of 0 must not shrink the window to nothing.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 1366, 768, 1229, 691)] // too big for a small monitor: 90% of it
    [InlineData(1280, 720, 3840, 2160, 1280, 720)] // fits: unchanged
    [InlineData(1280, 720, 0, 0, 1280, 720)]       // monitor unknown
    public void A_window_is_fitted_onto_its_monitor(int w, int h, int mw, int mh, int ew, int eh)
        => Assert.Equal((ew, eh), WindowSettings.FitToMonitor(w, h, mw, mh));
}
