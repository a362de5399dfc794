using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// An off-screen picture that follows a wanted size: made on first use, made again when the
/// window's size changes, released on dispose. Its texture is stored upside down, as raylib's
/// render textures are; <see cref="DrawTo"/> corrects for that.
/// </summary>
internal sealed class RenderTarget : IDisposable
{
    private RenderTexture2D _rt;
    private readonly TextureFilter _filter;

    public RenderTarget(TextureFilter filter = TextureFilter.Bilinear) => _filter = filter;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool IsReady => _rt.Id != 0;
    public RenderTexture2D Texture => _rt;

    /// <summary>Makes sure the target has this size in pixels (at least 1 × 1).</summary>
    public void Ensure(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_rt.Id != 0 && width == Width && height == Height) return;
        if (_rt.Id != 0) Raylib.UnloadRenderTexture(_rt);
        _rt = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_rt.Texture, _filter);
        Raylib.SetTextureWrap(_rt.Texture, TextureWrap.Clamp);
        Width = width;
        Height = height;
    }

    public void Begin() => Raylib.BeginTextureMode(_rt);

    public static void End() => Raylib.EndTextureMode();

    /// <summary>Draws the whole picture, the right way up, over the given rectangle of the
    /// current target (its units: pixels of an off-screen target, screen units on screen).</summary>
    public void DrawTo(float x, float y, float w, float h, RlColor tint)
    {
        var src = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_rt.Texture, src, new Rectangle(x, y, w, h), System.Numerics.Vector2.Zero, 0f, tint);
    }

    /// <summary>Draws one pixel rectangle of the picture (x, y from the top) onto the same place of a
    /// target of the same size.</summary>
    public void DrawRegion(int x, int y, int w, int h, RlColor tint)
    {
        // Rows are stored bottom-up, so the region's rows start Height - y - h from the bottom;
        // a negative height makes raylib read them top row first.
        var src = new Rectangle(x, Height - y - h, w, -h);
        Raylib.DrawTexturePro(_rt.Texture, src, new Rectangle(x, y, w, h), System.Numerics.Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (_rt.Id != 0) Raylib.UnloadRenderTexture(_rt);
        _rt = default;
    }
}
