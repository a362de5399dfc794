using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>An axis-aligned rectangle in canvas units (y up): <see cref="X"/>, <see cref="Y"/> is
/// the bottom-left corner. Containment includes the lower edges and excludes the upper ones, so
/// a rectangle of zero size (an element scaled to 0) never contains a point.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return x1 <= x0 || y1 <= y0 ? new UiRect(x0, y0, 0f, 0f) : new UiRect(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>A rectangle in window pixels with the origin at the top-left corner and y down, as
/// the immediate-mode overlay and the operating system count them.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
