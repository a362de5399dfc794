using System.Numerics;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Which part of the world a frame shows: a centre and a half-height in world units (y up),
/// drawn into a target of some pixel size (y down). The renderer pushes it as a matrix so
/// every shape is given in world units.
/// </summary>
public readonly record struct WorldView(Vector2 Center, float HalfHeight, int TargetWidth, int TargetHeight)
{
    /// <summary>The view's half-height when no camera is in the scene, in world units.</summary>
    public const float DefaultHalfHeight = 8f;

    /// <summary>Target pixels per world unit.</summary>
    public float PixelsPerUnit => HalfHeight > 0f ? TargetHeight / (2f * HalfHeight) : 1f;

    public float HalfWidth => HalfHeight * TargetWidth / Math.Max(1, TargetHeight);

    /// <summary>The same view drawn into a target of another size (the half-size light map).</summary>
    public WorldView Resized(int width, int height) => this with { TargetWidth = width, TargetHeight = height };

    /// <summary>World point to target pixel (y down from the top-left corner).</summary>
    public Vector2 WorldToTarget(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(TargetWidth * 0.5f + (world.X - Center.X) * ppu,
                           TargetHeight * 0.5f - (world.Y - Center.Y) * ppu);
    }

    /// <summary>Target pixel (y down) to world point.</summary>
    public Vector2 TargetToWorld(Vector2 pixel)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(Center.X + (pixel.X - TargetWidth * 0.5f) / ppu,
                           Center.Y - (pixel.Y - TargetHeight * 0.5f) / ppu);
    }

    /// <summary>Pixel rectangle (x, y from the top, width, height) covering a world box, clipped to
    /// the target; empty when the box is off-target.</summary>
    public (int X, int Y, int W, int H) PixelBounds(Vector2 min, Vector2 max)
    {
        var a = WorldToTarget(new Vector2(min.X, max.Y));
        var b = WorldToTarget(new Vector2(max.X, min.Y));
        int x0 = Math.Clamp((int)MathF.Floor(a.X) - 1, 0, TargetWidth);
        int y0 = Math.Clamp((int)MathF.Floor(a.Y) - 1, 0, TargetHeight);
        int x1 = Math.Clamp((int)MathF.Ceiling(b.X) + 1, 0, TargetWidth);
        int y1 = Math.Clamp((int)MathF.Ceiling(b.Y) + 1, 0, TargetHeight);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>True when a world box overlaps what the view shows.</summary>
    public bool Overlaps(Vector2 min, Vector2 max)
    {
        float hw = HalfWidth, hh = HalfHeight;
        return max.X >= Center.X - hw && min.X <= Center.X + hw && max.Y >= Center.Y - hh && min.Y <= Center.Y + hh;
    }

    /// <summary>Starts drawing in world units into the current target; pair with <see cref="End"/>.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        float ppu = PixelsPerUnit;
        Rlgl.Translatef(TargetWidth * 0.5f, TargetHeight * 0.5f, 0f);
        Rlgl.Scalef(ppu, -ppu, 1f);
        Rlgl.Translatef(-Center.X, -Center.Y, 0f);
    }

    /// <summary>Starts drawing the same view in world units into a rectangle of the current
    /// target (the letterbox of the window, in its units); pair with <see cref="End"/>.</summary>
    public void BeginInRect(float x, float y, float width, float height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        float ppu = HalfHeight > 0f ? height / (2f * HalfHeight) : 1f;
        Rlgl.Translatef(x + width * 0.5f, y + height * 0.5f, 0f);
        Rlgl.Scalef(ppu, -ppu, 1f);
        Rlgl.Translatef(-Center.X, -Center.Y, 0f);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }
}
