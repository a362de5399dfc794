using System.Numerics;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// Where the game's 16:9 picture sits in a window of any shape: the largest 16:9 rectangle,
/// centred, with black bars on the two other sides. Canvas units are the UI's 1920×1080 with
/// y up; window units are raylib's screen units with y down.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    /// <summary>The 16:9 area of a window of the given size (screen units). A window of zero
    /// size (minimised) gives an empty area at the origin.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0f) || !(windowHeight > 0f)) return new Letterbox(0, 0, 0, 0);
        float scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        float w = CanvasWidth * scale, h = CanvasHeight * scale;
        return new Letterbox((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }

    /// <summary>Screen units per canvas unit.</summary>
    public float Scale => Width / CanvasWidth;

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Window point (y down) to canvas point (y up). Points on the bars map outside 0..1920 × 0..1080.</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        if (IsEmpty) return Vector2.Zero;
        float s = Scale;
        return new Vector2((window.X - X) / s, CanvasHeight - (window.Y - Y) / s);
    }

    /// <summary>Canvas point (y up) to window point (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        float s = Scale;
        return new Vector2(X + canvas.X * s, Y + (CanvasHeight - canvas.Y) * s);
    }

    /// <summary>True when a window point falls inside the picture rather than on a bar.</summary>
    public bool Contains(Vector2 window)
        => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
