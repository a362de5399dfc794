using Raylib_cs;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>A screenshot loaded for checks (raylib decodes PNGs without a window), with
/// brightness measures over rectangles in pixels (y down).</summary>
internal sealed class Picture : IDisposable
{
    private Image _image;

    public Picture(string path)
    {
        _image = Raylib.LoadImage(path);
        if (_image.Width == 0) throw new InvalidOperationException($"Could not read {path}");
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    /// <summary>Perceived brightness of a pixel, 0..255.</summary>
    public float Luma(int x, int y)
    {
        var c = Raylib.GetImageColor(_image, Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        return 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
    }

    /// <summary>Mean brightness over a rectangle, sampling every second pixel.</summary>
    public float MeanLuma(int x, int y, int w, int h)
    {
        double sum = 0; int n = 0;
        for (int j = y; j < y + h; j += 2)
            for (int i = x; i < x + w; i += 2) { sum += Luma(i, j); n++; }
        return n == 0 ? 0 : (float)(sum / n);
    }

    /// <summary>Mean red, green and blue over a rectangle, each 0..255.</summary>
    public (float R, float G, float B) MeanColor(int x, int y, int w, int h)
    {
        double r = 0, g = 0, b = 0; int n = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                var c = Raylib.GetImageColor(_image, Math.Clamp(i, 0, Width - 1), Math.Clamp(j, 0, Height - 1));
                r += c.R; g += c.G; b += c.B; n++;
            }
        return n == 0 ? (0, 0, 0) : ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>Share (0..1) of the rectangle's pixels brighter than <paramref name="threshold"/>.</summary>
    public float BrightShare(int x, int y, int w, int h, float threshold)
    {
        int bright = 0, n = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) { if (Luma(i, j) > threshold) bright++; n++; }
        return n == 0 ? 0 : (float)bright / n;
    }

    /// <summary>Number of distinct brightness levels (in steps of 8) in the whole picture.</summary>
    public int DistinctLevels()
    {
        var seen = new HashSet<int>();
        for (int j = 0; j < Height; j += 3)
            for (int i = 0; i < Width; i += 3) seen.Add((int)Luma(i, j) / 8);
        return seen.Count;
    }

    public void Dispose()
    {
        if (_image.Width != 0) Raylib.UnloadImage(_image);
        _image = default;
    }
}
