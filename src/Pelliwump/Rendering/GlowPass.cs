using System.Numerics;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// The soft glow around bright things (lit light sprites, sparks, glowing outlines): the bright
/// parts of the lit picture, at a quarter of its size, blurred once across and once down and added
/// back over it. Needs the bright-pass and blur shaders; without them the frame has no glow.
/// </summary>
internal sealed class GlowPass : IDisposable
{
    private const int Downscale = 4;

    /// <summary>Distance between blur taps, in glow pixels.</summary>
    private const float Spread = 1.6f;
    private readonly RenderTarget _a = new();
    private readonly RenderTarget _b = new();
    private readonly RenderTarget _glowing = new();
    private readonly ShaderSet _shaders;

    public GlowPass(ShaderSet shaders) => _shaders = shaders;

    public bool Available => _shaders.HasGlow;

    /// <summary>The glow can be made straight from the unlit scene and the light map.</summary>
    public bool AvailableFromScene => _shaders.BrightLit != null && (_shaders.Blur2D != null || _shaders.Blur != null);

    /// <summary>The finished glow picture of the last <see cref="RenderFromScene"/>.</summary>
    public RenderTarget Picture { get; private set; } = null!;

    /// <summary>Brightness (0..1, brightest channel) from which a pixel starts to glow.</summary>
    public float Threshold { get; set; } = 0.55f;

    /// <summary>How strongly the glow is added back, 0..1.</summary>
    public float Strength { get; set; } = 0.9f;

    /// <summary>Builds the glow picture from the lit frame.</summary>
    public void Render(RenderTarget lit)
    {
        if (!Available) return;
        int w = Math.Max(1, lit.Width / Downscale), h = Math.Max(1, lit.Height / Downscale);
        _a.Ensure(w, h);
        _b.Ensure(w, h);

        _a.Begin();
        Raylib.ClearBackground(RlColor.Black);
        Raylib.BeginShaderMode(_shaders.BrightPass!.Value);
        _shaders.SetThreshold(Threshold);
        lit.DrawTo(0, 0, w, h, RlColor.White);
        Raylib.EndShaderMode();
        RenderTarget.End();

        // One wide blur each way: every extra pass costs about a millisecond under a software
        // rasteriser, mostly in switching targets, so spacing the taps out is the cheaper softness.
        Blur(_a, _b, new Vector2(Spread / w, 0f));
        Blur(_b, _a, new Vector2(0f, Spread / h));
    }

    /// <summary>Builds the glow without a lit picture: the glowing looks are drawn alone at twice
    /// the glow's size by <paramref name="drawGlowing"/> (given the target's size); the bright pass
    /// works out the lit scene from the unlit one and the light map, adds the looks as the lit
    /// picture held them, and keeps what is bright; the result is blurred.</summary>
    public void RenderFromScene(RenderTarget scene, RenderTarget lightMap, Action<int, int> drawGlowing)
    {
        if (!AvailableFromScene) return;
        int w = Math.Max(1, scene.Width / Downscale), h = Math.Max(1, scene.Height / Downscale);
        _a.Ensure(w, h);
        _b.Ensure(w, h);
        // The looks at twice the glow's size: sparks of a few scene pixels would fall between
        // the pixels of a quarter-size picture and lose their glow.
        int gw = Math.Max(1, scene.Width / (Downscale / 2)), gh = Math.Max(1, scene.Height / (Downscale / 2));
        _glowing.Ensure(gw, gh);

        _glowing.Begin();
        Raylib.ClearBackground(RlColor.Black);
        Raylib.BeginBlendMode(BlendMode.Additive);
        drawGlowing(gw, gh);
        Raylib.EndBlendMode();
        RenderTarget.End();

        _a.Begin();
        Raylib.ClearBackground(RlColor.Black);
        Raylib.BeginShaderMode(_shaders.BrightLit!.Value);
        _shaders.SetBrightLit(lightMap.Texture.Texture, _glowing.Texture.Texture, Threshold);
        scene.DrawTo(0, 0, w, h, RlColor.White);
        Raylib.EndShaderMode();
        RenderTarget.End();

        if (_shaders.Blur2D is { } once)
        {
            // Both ways in one pass; the picture is then the second one.
            _b.Begin();
            Raylib.BeginShaderMode(once);
            _shaders.SetBlur2DSteps(new Vector2(Spread / w, Spread / h));
            _a.DrawTo(0, 0, w, h, RlColor.White);
            Raylib.EndShaderMode();
            RenderTarget.End();
            Picture = _b;
            return;
        }
        Blur(_a, _b, new Vector2(Spread / w, 0f));
        Blur(_b, _a, new Vector2(0f, Spread / h));
        Picture = _a;
    }

    private void Blur(RenderTarget from, RenderTarget to, Vector2 step)
    {
        to.Begin();
        Raylib.BeginShaderMode(_shaders.Blur!.Value);
        _shaders.SetDirection(step);
        from.DrawTo(0, 0, to.Width, to.Height, RlColor.White);
        Raylib.EndShaderMode();
        RenderTarget.End();
    }

    /// <summary>Adds the glow over a rectangle of the current target.</summary>
    public void DrawOver(float x, float y, float w, float h)
    {
        if (!Available || !_a.IsReady) return;
        byte k = (byte)(Math.Clamp(Strength, 0f, 1f) * 255f);
        Raylib.BeginBlendMode(BlendMode.Additive);
        _a.DrawTo(x, y, w, h, new RlColor(k, k, k, (byte)255));
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        _a.Dispose();
        _b.Dispose();
        _glowing.Dispose();
    }
}
