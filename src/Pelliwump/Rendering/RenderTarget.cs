using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// An off-screen picture that follows a wanted size: made on first use, made again when the
/// window's size changes, released on dispose. Its texture is stored upside down, as raylib's
/// render textures are; <see cref="DrawTo"/> corrects for that. It has no depth buffer: the
/// game draws back to front with depth testing off, so raylib's usual one would only take memory
/// (4 bytes a pixel, 3.7 MB for a 1280×720 scene) and be cleared in every pass for nothing.
/// </summary>
internal sealed class RenderTarget : IDisposable
{
    private RenderTexture2D _rt;
    private TextureFilter _filter;

    public RenderTarget(TextureFilter filter = TextureFilter.Bilinear) => _filter = filter;

    /// <summary>How the picture is read from now on: bilinear where it is drawn larger or smaller,
    /// nearest where it lands pixel for pixel (one read a pixel instead of four).</summary>
    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            if (value == _filter) return;
            _filter = value;
            if (_rt.Id != 0) Raylib.SetTextureFilter(_rt.Texture, value);
        }
    }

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
        _rt = LoadColourOnly(width, height);
        Raylib.SetTextureFilter(_rt.Texture, _filter);
        Raylib.SetTextureWrap(_rt.Texture, TextureWrap.Clamp);
        Width = width;
        Height = height;
    }

    /// <summary>A framebuffer with one RGBA colour texture attached and nothing else; raylib's
    /// own render texture when the driver refuses it.</summary>
    private static unsafe RenderTexture2D LoadColourOnly(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(fbo);
        uint tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(tex);
            Rlgl.UnloadFramebuffer(fbo);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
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
