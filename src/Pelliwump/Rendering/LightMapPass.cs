using System.Numerics;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Paints how much light reaches each point of the view into a half-size picture: the ambient
/// level everywhere, plus every light's round fall-off; a shadow-casting light is first drawn
/// alone into a scratch picture, the shadows of every outline within its reach are cut out in
/// black, and the result is added in. Values are stored at half strength so that the scene's
/// "twice the product" blend lets overlapping lights brighten past plain colour.
/// </summary>
internal sealed class LightMapPass : IDisposable
{
    /// <summary>Light map pixels per scene pixel along each side.</summary>
    public const float Resolution = 0.5f;

    private readonly RenderTarget _map = new();
    private readonly RenderTarget _scratch = new();
    private readonly List<Vector2> _shadowTriangles = new(1024);
    private readonly ShaderSet _shaders;
    private Texture2D _falloff;

    public LightMapPass(ShaderSet shaders)
    {
        _shaders = shaders;
        // The plain path's light: white at the centre to black at the rim, drawn additively.
        var img = Raylib.GenImageGradientRadial(256, 256, 0f, RlColor.White, RlColor.Black);
        _falloff = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_falloff, TextureFilter.Bilinear);
    }

    public RenderTarget Map => _map;

    /// <summary>Shadow triangles drawn in the last frame, for the measurements.</summary>
    public int LastShadowTriangles { get; private set; }

    /// <summary>Draws the light map for a view of the scene; <paramref name="ambient"/> is the
    /// light level where no light reaches (0..1 per channel).</summary>
    public void Render(WorldView sceneView, ReadOnlySpan<LightDraw> lights, CasterSet casters, Vector3 ambient, PhaseClock? phases = null)
    {
        int w = Math.Max(1, (int)(sceneView.TargetWidth * Resolution));
        int h = Math.Max(1, (int)(sceneView.TargetHeight * Resolution));
        _map.Ensure(w, h);
        var view = sceneView.Resized(w, h);
        LastShadowTriangles = 0;

        _map.Begin();
        Raylib.ClearBackground(ToStored(ambient, 1f));
        Raylib.EndTextureMode();

        foreach (ref readonly var light in lights)
        {
            if (!(light.Radius > 0f) || light.Strength <= 0f) continue;
            var r = new Vector2(light.Radius);
            if (!view.Overlaps(light.Position - r, light.Position + r)) continue;
            if (light.Shadows && casters.Count > 0) DrawShadowed(view, light, casters);
            else DrawPlain(view, light);
        }
        phases?.Mark(PhaseClock.LightMap);
        Soften();
        phases?.Mark(PhaseClock.LightBlur);
    }

    /// <summary>Blurs the finished map once across and once down: shadow edges drawn at half
    /// size would show their pixel steps, and a soft edge is what a lamp gives anyway.</summary>
    private void Soften()
    {
        if (_shaders.Blur is not { } blur) return;
        _scratch.Ensure(_map.Width, _map.Height);
        BlurInto(blur, _map, _scratch, new Vector2(1f / _map.Width, 0f));
        BlurInto(blur, _scratch, _map, new Vector2(0f, 1f / _map.Height));
    }

    private void BlurInto(Shader blur, RenderTarget from, RenderTarget to, Vector2 step)
    {
        to.Begin();
        Raylib.BeginShaderMode(blur);
        _shaders.SetDirection(step);
        from.DrawTo(0, 0, to.Width, to.Height, RlColor.White);
        Raylib.EndShaderMode();
        RenderTarget.End();
    }

    private void DrawPlain(WorldView view, in LightDraw light)
    {
        _map.Begin();
        Raylib.BeginBlendMode(BlendMode.Additive);
        view.Begin();
        DrawLight(light);
        WorldView.End();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void DrawShadowed(WorldView view, in LightDraw light, CasterSet casters)
    {
        _scratch.Ensure(view.TargetWidth, view.TargetHeight);
        var r = new Vector2(light.Radius);
        var (x, y, bw, bh) = view.PixelBounds(light.Position - r, light.Position + r);
        if (bw == 0 || bh == 0) return;

        _shadowTriangles.Clear();
        for (int i = 0; i < casters.Count; i++)
        {
            var outline = casters.Outline(i, out var min, out var max);
            if (ShadowGeometry.Reaches(light.Position, light.Radius, min, max))
                ShadowGeometry.AppendShadow(light.Position, light.Radius, outline, _shadowTriangles);
        }
        LastShadowTriangles += _shadowTriangles.Count / 3;

        _scratch.Begin();
        Raylib.BeginScissorMode(x, y, bw, bh);
        Raylib.ClearBackground(RlColor.Black);
        view.Begin();
        DrawLight(light);
        Rlgl.DrawRenderBatchActive();
        Prims.Triangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_shadowTriangles), RlColor.Black);
        WorldView.End();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();

        _map.Begin();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginScissorMode(x, y, bw, bh);
        _scratch.DrawRegion(x, y, bw, bh, RlColor.White);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>The light's square, in world units, under the current matrix.</summary>
    private void DrawLight(in LightDraw light)
    {
        var min = light.Position - new Vector2(light.Radius);
        var max = light.Position + new Vector2(light.Radius);
        if (_shaders.Light is { } shader)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginShaderMode(shader);
            _shaders.SetLightParams(light.InnerFraction, light.Exponent, light.Strength * 0.5f);
            Prims.TexturedRect(Rlgl.GetTextureIdDefault(), min, max, ToColor(light.Color, 1f));
            Raylib.EndShaderMode();
        }
        else
        {
            Prims.TexturedRect(_falloff.Id, min, max, ToStored(light.Color, light.Strength));
        }
    }

    /// <summary>A 0..1 colour times a strength, halved for storage, as bytes.</summary>
    private static RlColor ToStored(Vector3 c, float strength)
        => ToColor(c * (strength * 0.5f), 1f);

    private static RlColor ToColor(Vector3 c, float alpha)
        => new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
               (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        _map.Dispose();
        _scratch.Dispose();
        if (_falloff.Id != 0) Raylib.UnloadTexture(_falloff);
        _falloff = default;
    }
}
