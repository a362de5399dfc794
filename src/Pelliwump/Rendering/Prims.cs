using System.Numerics;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Filled shapes straight into raylib's batch, in whatever units the current matrix maps
/// (world units for the scene, screen units for the UI). raylib's own circle helpers choose
/// their segment count from the radius in pixels, which gives squares for circles of half a
/// world unit, so shapes here take their segment count explicitly. Backface culling is off
/// while the renderer draws, so winding does not matter.
/// </summary>
internal static class Prims
{
    /// <summary>Makes room in the batch for <paramref name="vertices"/> more vertices, flushing it if needed.</summary>
    private static void Reserve(int vertices) => Rlgl.CheckRenderBatchLimit(vertices);

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        Reserve(3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }

    /// <summary>Triangles given as consecutive point triples.</summary>
    public static void Triangles(ReadOnlySpan<Vector2> points, RlColor color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // rlgl starts a new batch by itself between whole triangles when this one fills up.
        for (int i = 0; i + 2 < points.Length; i += 3)
        {
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Rlgl.Vertex2f(points[i + 2].X, points[i + 2].Y);
        }
        Rlgl.End();
    }

    /// <summary>A filled disc; <paramref name="segments"/> of 0 picks a count from the on-screen
    /// size (<paramref name="pixelsPerUnit"/> screen pixels per unit).</summary>
    public static void Circle(Vector2 c, float r, RlColor color, int segments = 0, float pixelsPerUnit = 1f)
    {
        if (!(r > 0f)) return;
        if (segments <= 0) segments = SegmentsFor(r * pixelsPerUnit);
        float step = MathF.Tau / segments;
        Reserve(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float px = c.X + r, py = c.Y;
        for (int i = 1; i <= segments; i++)
        {
            float a = i * step;
            float x = c.X + MathF.Cos(a) * r, y = c.Y + MathF.Sin(a) * r;
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(px, py);
            Rlgl.Vertex2f(x, y);
            px = x; py = y;
        }
        Rlgl.End();
    }

    /// <summary>A disc fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public static void RadialGradient(Vector2 c, float r, RlColor inner, RlColor outer, int segments)
    {
        if (!(r > 0f)) return;
        float step = MathF.Tau / segments;
        Reserve(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        float px = c.X + r, py = c.Y;
        for (int i = 1; i <= segments; i++)
        {
            float a = i * step;
            float x = c.X + MathF.Cos(a) * r, y = c.Y + MathF.Sin(a) * r;
            Rlgl.Color4ub(inner.R, inner.G, inner.B, inner.A);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Color4ub(outer.R, outer.G, outer.B, outer.A);
            Rlgl.Vertex2f(px, py);
            Rlgl.Vertex2f(x, y);
            px = x; py = y;
        }
        Rlgl.End();
    }

    /// <summary>An axis-aligned rectangle given by two corners.</summary>
    public static void Rect(Vector2 min, Vector2 max, RlColor color)
    {
        Reserve(6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(min.X, min.Y); Rlgl.Vertex2f(max.X, min.Y); Rlgl.Vertex2f(max.X, max.Y);
        Rlgl.Vertex2f(min.X, min.Y); Rlgl.Vertex2f(max.X, max.Y); Rlgl.Vertex2f(min.X, max.Y);
        Rlgl.End();
    }

    /// <summary>A quad of four corners in order.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor color)
    {
        Reserve(6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y); Rlgl.Vertex2f(b.X, b.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(a.X, a.Y); Rlgl.Vertex2f(c.X, c.Y); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
    }

    /// <summary>A straight segment of the given full width, with square ends.</summary>
    public static void Segment(Vector2 a, Vector2 b, float width, RlColor color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f || !(width > 0f)) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Quad(a + n, b + n, b - n, a - n, color);
    }

    /// <summary>A textured rectangle (texture coordinates 0..1 over it), for light squares and
    /// render-target copies; <paramref name="flipV"/> reads the texture upside down.</summary>
    public static void TexturedRect(uint textureId, Vector2 min, Vector2 max, RlColor color, bool flipV = false)
    {
        float v0 = flipV ? 1f : 0f, v1 = flipV ? 0f : 1f;
        Rlgl.SetTexture(textureId);
        Reserve(6);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, v0); Rlgl.Vertex2f(min.X, min.Y);
        Rlgl.TexCoord2f(0, v1); Rlgl.Vertex2f(min.X, max.Y);
        Rlgl.TexCoord2f(1, v1); Rlgl.Vertex2f(max.X, max.Y);
        Rlgl.TexCoord2f(1, v0); Rlgl.Vertex2f(max.X, min.Y);
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>A square whose texture coordinates run from <paramref name="u0"/> to u0 + 1 across
    /// and 0 to 1 down, for programs that tell shapes of one batch apart by them (the plain lights).</summary>
    public static void TaggedRect(uint textureId, Vector2 min, Vector2 max, RlColor color, float u0)
    {
        Rlgl.SetTexture(textureId);
        Reserve(6);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, 0); Rlgl.Vertex2f(min.X, min.Y);
        Rlgl.TexCoord2f(u0, 1); Rlgl.Vertex2f(min.X, max.Y);
        Rlgl.TexCoord2f(u0 + 1, 1); Rlgl.Vertex2f(max.X, max.Y);
        Rlgl.TexCoord2f(u0 + 1, 0); Rlgl.Vertex2f(max.X, min.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A segment whose colour runs from <paramref name="ca"/> at a to <paramref name="cb"/> at b.</summary>
    public static void SegmentGradient(Vector2 a, Vector2 b, float width, RlColor ca, RlColor cb)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f || !(width > 0f)) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Reserve(6);
        Rlgl.Begin(DrawMode.Triangles);
        V(a + n, ca); V(b + n, cb); V(b - n, cb);
        V(a + n, ca); V(b - n, cb); V(a - n, ca);
        Rlgl.End();
    }

    /// <summary>A ring whose colour runs from <paramref name="inner"/> at the inner radius to
    /// <paramref name="outer"/> at the outer one: the halo around a glowing disc.</summary>
    public static void RadialGradientRing(Vector2 c, float innerR, float outerR, RlColor inner, RlColor outer, int segments)
    {
        if (!(outerR > innerR)) return;
        float step = MathF.Tau / segments;
        Reserve(segments * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * step, a1 = (i + 1) * step;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            V(c + d0 * innerR, inner); V(c + d0 * outerR, outer); V(c + d1 * outerR, outer);
            V(c + d0 * innerR, inner); V(c + d1 * outerR, outer); V(c + d1 * innerR, inner);
        }
        Rlgl.End();
    }

    private static void V(Vector2 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (clamped to half
    /// the shorter side), in screen units: a centre cross and four corner fans.</summary>
    public static void RoundedRect(Vector2 min, Vector2 max, float radius, RlColor color)
    {
        var size = max - min;
        float r = MathF.Min(MathF.Max(radius, 0f), MathF.Min(size.X, size.Y) * 0.5f);
        if (r < 0.5f) { Rect(min, max, color); return; }
        Rect(new Vector2(min.X + r, min.Y), new Vector2(max.X - r, max.Y), color);
        Rect(new Vector2(min.X, min.Y + r), new Vector2(min.X + r, max.Y - r), color);
        Rect(new Vector2(max.X - r, min.Y + r), new Vector2(max.X, max.Y - r), color);
        int seg = Math.Clamp((int)(r * 0.5f), 3, 16);
        Corner(new Vector2(max.X - r, min.Y + r), r, -MathF.PI / 2f, seg, color); // top right (y down)
        Corner(new Vector2(min.X + r, min.Y + r), r, MathF.PI, seg, color);       // top left
        Corner(new Vector2(min.X + r, max.Y - r), r, MathF.PI / 2f, seg, color);  // bottom left
        Corner(new Vector2(max.X - r, max.Y - r), r, 0f, seg, color);             // bottom right
    }

    private static void Corner(Vector2 c, float r, float start, int segments, RlColor color)
    {
        float step = MathF.PI / 2f / segments;
        Reserve(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + i * step, a1 = a0 + step;
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(c.X + MathF.Cos(a0) * r, c.Y + MathF.Sin(a0) * r);
            Rlgl.Vertex2f(c.X + MathF.Cos(a1) * r, c.Y + MathF.Sin(a1) * r);
        }
        Rlgl.End();
    }

    /// <summary>A filled ellipse with radii along x and y.</summary>
    public static void Ellipse(Vector2 c, Vector2 radii, RlColor color)
    {
        if (!(radii.X > 0f) || !(radii.Y > 0f)) return;
        int segments = SegmentsFor(MathF.Max(radii.X, radii.Y));
        float step = MathF.Tau / segments;
        Reserve(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * step, a1 = a0 + step;
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(c.X + MathF.Cos(a0) * radii.X, c.Y + MathF.Sin(a0) * radii.Y);
            Rlgl.Vertex2f(c.X + MathF.Cos(a1) * radii.X, c.Y + MathF.Sin(a1) * radii.Y);
        }
        Rlgl.End();
    }

    /// <summary>The outline of an ellipse, <paramref name="thickness"/> wide inward from its rim.</summary>
    public static void EllipseRing(Vector2 c, Vector2 radii, float thickness, RlColor color)
    {
        if (!(radii.X > 0f) || !(radii.Y > 0f) || !(thickness > 0f)) return;
        var inner = Vector2.Max(radii - new Vector2(thickness), Vector2.Zero);
        int segments = SegmentsFor(MathF.Max(radii.X, radii.Y));
        float step = MathF.Tau / segments;
        Reserve(segments * 6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * step, a1 = a0 + step;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var i0 = c + d0 * inner; var o0 = c + d0 * radii;
            var i1 = c + d1 * inner; var o1 = c + d1 * radii;
            Rlgl.Vertex2f(i0.X, i0.Y); Rlgl.Vertex2f(o0.X, o0.Y); Rlgl.Vertex2f(o1.X, o1.Y);
            Rlgl.Vertex2f(i0.X, i0.Y); Rlgl.Vertex2f(o1.X, o1.Y); Rlgl.Vertex2f(i1.X, i1.Y);
        }
        Rlgl.End();
    }

    /// <summary>Segment count that keeps a circle of this on-screen radius (pixels) round.</summary>
    public static int SegmentsFor(float pixelRadius)
        => Math.Clamp((int)(MathF.Sqrt(MathF.Max(pixelRadius, 1f)) * 4f), 12, 96);
}
