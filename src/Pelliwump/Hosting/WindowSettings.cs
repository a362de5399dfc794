using Pelliwump.Platform.Storage;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// The window as the player left it, kept as small integers in the preference store: size in
/// screen units, fullscreen on or off, vsync on or off. Read before the window opens, written
/// when it closes (and when fullscreen is toggled), so a crash loses at most the last resize.
/// </summary>
public sealed class WindowSettings
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullscreenKey = "windowFullscreen";
    public const string VsyncKey = "windowVsync";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }
    public bool Vsync { get; set; }

    /// <summary>Reads the remembered window; sizes outside <see cref="MinWidth"/>..16384 (or never
    /// stored) give the default size.</summary>
    public static WindowSettings Read(IPreferenceStore prefs)
    {
        var s = new WindowSettings();
        int w = prefs.Read(WidthKey), h = prefs.Read(HeightKey);
        if (w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384)
        {
            s.Width = w;
            s.Height = h;
        }
        s.Fullscreen = prefs.Read(FullscreenKey) == 1;
        s.Vsync = prefs.Read(VsyncKey) == 1;
        return s;
    }

    /// <summary>Stores the settings, writing only values that changed.</summary>
    public void Write(IPreferenceStore prefs)
    {
        WriteIfChanged(prefs, WidthKey, Width);
        WriteIfChanged(prefs, HeightKey, Height);
        WriteIfChanged(prefs, FullscreenKey, Fullscreen ? 1 : 0);
        WriteIfChanged(prefs, VsyncKey, Vsync ? 1 : 0);
    }

    /// <summary>Fits a wanted window size onto a monitor (screen units): no larger than 90% of
    /// it, no smaller than the minimum. A monitor size of 0 (unknown) leaves the size alone.</summary>
    public static (int Width, int Height) FitToMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            width = Math.Min(width, Math.Max(MinWidth, monitorWidth * 9 / 10));
            height = Math.Min(height, Math.Max(MinHeight, monitorHeight * 9 / 10));
        }
        return (Math.Max(MinWidth, width), Math.Max(MinHeight, height));
    }

    private static void WriteIfChanged(IPreferenceStore prefs, string key, int value)
    {
        if (prefs.Read(key) != value) prefs.Write(key, value);
    }
}
