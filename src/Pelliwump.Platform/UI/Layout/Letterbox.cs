using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>
/// Where the 16:9 canvas sits in a window of any shape: the largest 16:9 rectangle, centred, with
/// bars on the two other sides. <see cref="X"/>, <see cref="Y"/>, <see cref="Width"/> and
/// <see cref="Height"/> are window units with the origin at the top-left corner and y down; canvas
/// points are 1920×1080 canvas units with the origin at the bottom-left and y up.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>The canvas area of a window of the given size. A window of no size (minimised)
    /// gives an empty area.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0f) || !(windowHeight > 0f) || !float.IsFinite(windowWidth) || !float.IsFinite(windowHeight))
            return new Letterbox(0f, 0f, 0f, 0f);
        // The limiting side is taken whole, so a window of the canvas's shape has no bar at all.
        bool wide = windowWidth * UiSystem.ReferenceHeight > windowHeight * UiSystem.ReferenceWidth;
        float w = wide ? windowHeight * UiSystem.ReferenceWidth / UiSystem.ReferenceHeight : windowWidth;
        float h = wide ? windowHeight : windowWidth * UiSystem.ReferenceHeight / UiSystem.ReferenceWidth;
        return new Letterbox((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }

    /// <summary>Turns a window position into a canvas point for a window of the given size.</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPoint, Vector2 windowSize)
        => Fit(windowSize.X, windowSize.Y).WindowToCanvas(windowPoint);

    /// <summary>Window units per canvas unit.</summary>
    public float Scale => Width / UiSystem.ReferenceWidth;

    public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

    /// <summary>Window point (y down) to canvas point (y up). Points on the bars map outside
    /// 0..1920 × 0..1080, where nothing is hit. An empty area gives NaN, which the UI ignores.</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        if (IsEmpty) return new Vector2(float.NaN);
        float s = Scale;
        return new Vector2((window.X - X) / s, UiSystem.ReferenceHeight - (window.Y - Y) / s);
    }

    /// <summary>Canvas point (y up) to window point (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        float s = Scale;
        return new Vector2(X + canvas.X * s, Y + (UiSystem.ReferenceHeight - canvas.Y) * s);
    }

    /// <summary>True when a window point falls inside the canvas rather than on a bar.</summary>
    public bool Contains(Vector2 window)
        => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
