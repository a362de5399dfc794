using System.Numerics;
using Pelliwump.Platform.Looks;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="Backdrop2D"/> under the world view: two layers of distant rock along the
/// top and bottom of the view (the farther one paler and slower), then the dust motes. Shapes are
/// hashed from column numbers in each layer's own space, which slides against the world by the
/// layer's parallax, so nothing is stored and nothing is made per frame.
/// </summary>
internal static class BackdropPainter
{
    private const float Column = 0.5f;

    public static void Draw(Backdrop2D b, WorldView view, GameColor background, double clock, uint dotTexture)
    {
        float hw = view.HalfWidth, hh = view.HalfHeight;
        var c = view.Center;
        float near = Math.Clamp(b.Parallax, 0f, 1f);
        float far = near + (1f - near) * 0.5f;
        var farColor = Colors.ToRl(GameColor.Lerp(background, b.Silhouette, 0.5f));
        var nearColor = Colors.ToRl(b.Silhouette);
        Layer(c, hw, hh, far, b.Seed * 7 + 1, 0.30f, farColor);
        Layer(c, hw, hh, near, b.Seed * 7 + 2, 0.18f, nearColor);
        Dust(b, c, hw, hh, clock, dotTexture);
    }

    /// <summary>Ridges rising from the bottom of the view and hanging from its top, as columns.</summary>
    private static void Layer(Vector2 c, float hw, float hh, float parallax, int seed, float depth, RlColor color)
    {
        float shift = c.X * parallax;
        // The layer's own x of the view's left edge, and the column it falls in.
        float left = c.X - hw - shift;
        int first = (int)MathF.Floor(left / Column) - 1;
        int count = (int)MathF.Ceiling(2f * hw / Column) + 3;
        float bottom = c.Y - hh, top = c.Y + hh;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count; i++)
        {
            int k = first + i;
            float x0 = k * Column + shift, x1 = x0 + Column;
            float b0 = bottom + hh * Height(k, seed, depth), b1 = bottom + hh * Height(k + 1, seed, depth);
            float t0 = top - hh * Height(k, seed + 13, depth), t1 = top - hh * Height(k + 1, seed + 13, depth);
            Rlgl.Vertex2f(x0, bottom); Rlgl.Vertex2f(x1, bottom); Rlgl.Vertex2f(x1, b1); Rlgl.Vertex2f(x0, b0);
            Rlgl.Vertex2f(x0, t0); Rlgl.Vertex2f(x1, t1); Rlgl.Vertex2f(x1, top); Rlgl.Vertex2f(x0, top);
        }
        Rlgl.End();
    }

    /// <summary>Height of a ridge at column <paramref name="k"/>, as a share of the half view:
    /// broad swells with a jagged edge.</summary>
    private static float Height(int k, int seed, float depth)
    {
        float broad = Smooth(k / 9f, seed), mid = Smooth(k / 3f, seed + 5);
        float jag = RockPattern.Hash(k, 0, seed + 11);
        return depth * (0.55f + 0.9f * broad + 0.35f * mid + 0.15f * jag);
    }

    private static float Smooth(float x, int seed)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i;
        f = f * f * (3f - 2f * f);
        float a = RockPattern.Hash(i, 1, seed), b = RockPattern.Hash(i + 1, 1, seed);
        return a + (b - a) * f - 0.5f;
    }

    /// <summary>Motes drifting slowly on the game clock, wrapping round a box a little larger than
    /// the view, fading in and out.</summary>
    private static void Dust(Backdrop2D b, Vector2 c, float hw, float hh, double clock, uint dotTexture)
    {
        var dust = b.Dust;
        if (dust.A <= 0f || b.DustCount <= 0) return;
        var box = new Vector2(2f * hw + 2f, 2f * hh + 2f);
        float parallax = Math.Clamp(b.Parallax, 0f, 1f) * 0.5f;
        float t = (float)(clock % 10000.0);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(dotTexture);
        for (int i = 0; i < b.DustCount; i++)
        {
            float hx = RockPattern.Hash(i, 2, b.Seed), hy = RockPattern.Hash(i, 3, b.Seed);
            float vx = (RockPattern.Hash(i, 4, b.Seed) - 0.5f) * 0.25f, vy = (RockPattern.Hash(i, 5, b.Seed) - 0.2f) * 0.18f;
            float px = hx * box.X + vx * t - c.X * parallax, py = hy * box.Y + vy * t - c.Y * parallax;
            float x = c.X - box.X * 0.5f + Mod(px, box.X), y = c.Y - box.Y * 0.5f + Mod(py, box.Y);
            float phase = RockPattern.Hash(i, 6, b.Seed) * MathF.Tau;
            float a = dust.A * (0.45f + 0.55f * (0.5f + 0.5f * MathF.Sin(t * 0.6f + phase)));
            float h = 0.05f + 0.06f * RockPattern.Hash(i, 7, b.Seed);
            Rlgl.Color4ub((byte)(dust.R * 255f), (byte)(dust.G * 255f), (byte)(dust.B * 255f), (byte)(Math.Clamp(a, 0f, 1f) * 255f));
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x - h, y + h);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x - h, y - h);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x + h, y - h);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x + h, y + h);
        }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private static float Mod(float a, float n) => a - n * MathF.Floor(a / n);
}
