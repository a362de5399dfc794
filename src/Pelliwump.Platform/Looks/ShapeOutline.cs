using System.Numerics;

namespace Pelliwump.Platform.Looks;

/// <summary>Outlines of the basic shapes, in local space, counter-clockwise.</summary>
public static class ShapeOutline
{
    /// <summary>Corners used for a circle outline unless told otherwise; enough that a shadow
    /// edge reads as round at the game's zoom.</summary>
    public const int DefaultCircleSegments = 24;

    /// <summary>The four corners of a box of full size <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static void Box(Vector2 size, Vector2 center, List<Vector2> into)
    {
        into.Clear();
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        into.Add(center + new Vector2(-hx, -hy));
        into.Add(center + new Vector2(hx, -hy));
        into.Add(center + new Vector2(hx, hy));
        into.Add(center + new Vector2(-hx, hy));
    }

    /// <summary>A regular polygon with <paramref name="segments"/> corners (at least 3) on the circle.</summary>
    public static void Circle(float radius, Vector2 center, int segments, List<Vector2> into)
    {
        into.Clear();
        if (segments < 3) segments = 3;
        float r = MathF.Abs(radius);
        for (int i = 0; i < segments; i++)
        {
            float a = i * (2f * MathF.PI / segments);
            into.Add(center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
    }
}
