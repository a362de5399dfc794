using System.Numerics;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Paints how much light reaches each point of the view into a quarter-size picture: the ambient
/// level everywhere, plus every light's round fall-off; a shadow-casting light is first drawn
/// alone into a scratch picture, the shadows of every outline within its reach are cut out in
/// black, and the result is added in. Values are stored at half strength so that the scene's
/// "twice the product" blend lets overlapping lights brighten past plain colour.
/// </summary>
internal sealed class LightMapPass : IDisposable
{
    /// <summary>Light map pixels per scene pixel along each side. A quarter: the light map is
    /// smooth (round fall-offs, blurred shadow edges) and is read back with bilinear filtering,
    /// and every pass over it costs its pixels; at half size it was four times the work.</summary>
    public const float Resolution = 0.25f;

    /// <summary>Blur tap spacing in map pixels: the blur keeps the width in scene pixels it had
    /// on the half-size map (a map pixel, two scene pixels, per step there; half a map pixel here).</summary>
    private const float BlurStep = Resolution / 0.5f;

    /// <summary>Lights at least this many map pixels in radius are smooth without the blur: it
    /// spreads by about 0.8 of a map pixel, a few hundredths of their fall-off.</summary>
    public const float SmoothRadius = 20f;

    private readonly RenderTarget _map = new();
    private readonly RenderTarget _scratch = new();
    private readonly List<Vector2> _shadowTriangles = new(1024);
    private readonly ShaderSet _shaders;
    private readonly Vector3[] _batchParams = new Vector3[ShaderSources.BatchedLights];
    private readonly LightDraw[] _batch = new LightDraw[ShaderSources.BatchedLights];
    private Texture2D _falloff;

    public LightMapPass(ShaderSet shaders)
    {
        _shaders = shaders;
        Result = _map;
        // The plain path's light: white at the centre to black at the rim, drawn additively.
        var img = Raylib.GenImageGradientRadial(256, 256, 0f, RlColor.White, RlColor.Black);
        _falloff = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_falloff, TextureFilter.Bilinear);
    }

    /// <summary>The finished light map of the last frame (blurred when shadows were cut into it).</summary>
    public RenderTarget Result { get; private set; }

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

        // The ambient level and the plain lights, all in one draw where the batching program
        // built, in one visit to the map; then the shadowed ones, each with its shadows cut out.
        bool batch = _shaders.Lights != null;
        _map.Begin();
        Raylib.ClearBackground(ToStored(ambient, 1f));
        if (batch) DrawPlainBatch(view, lights, shadowsCount: casters.Count > 0);
        Raylib.EndTextureMode();
        int plain = 0;
        float smallest = float.MaxValue;
        foreach (ref readonly var light in lights)
        {
            if (!Shows(view, light)) continue;
            smallest = MathF.Min(smallest, light.Radius * view.PixelsPerUnit);
            if (light.Shadows && casters.Count > 0) DrawShadowed(view, light, casters);
            else if (!batch || ++plain > ShaderSources.BatchedLights) DrawPlain(view, light);
        }
        phases?.Mark(PhaseClock.LightMap);
        // Cut shadows have edges to soften, and a light a few map pixels across would show the
        // map's pixels once stretched over the scene; a map of wide round fall-offs alone is
        // already smooth (and read back with bilinear filtering), so then the blur is left out.
        if (LastShadowTriangles > 0 || smallest < SmoothRadius) Soften();
        else Result = _map;
        phases?.Mark(PhaseClock.LightBlur);
    }

    private static bool Shows(WorldView view, in LightDraw light)
    {
        if (!(light.Radius > 0f) || light.Strength <= 0f) return false;
        var r = new Vector2(light.Radius);
        return view.Overlaps(light.Position - r, light.Position + r);
    }

    /// <summary>Every light without shadows this frame (all lights when nothing casts one) in
    /// one draw of the batching program, each square tagged with its place in the batch, into
    /// the map (already bound).</summary>
    private void DrawPlainBatch(WorldView view, ReadOnlySpan<LightDraw> lights, bool shadowsCount)
    {
        int n = 0;
        foreach (ref readonly var light in lights)
        {
            if (!Shows(view, light) || (light.Shadows && shadowsCount)) continue;
            if (n == ShaderSources.BatchedLights) break; // the rest are drawn one by one
            _batchParams[n] = new Vector3(light.InnerFraction, light.Exponent, light.Strength * 0.5f);
            _batch[n++] = light;
        }
        if (n == 0) return;
        Raylib.BeginBlendMode(BlendMode.Additive);
        view.Begin();
        Raylib.BeginShaderMode(_shaders.Lights!.Value);
        _shaders.SetLightArray(_batchParams, n);
        uint white = Rlgl.GetTextureIdDefault();
        for (int i = 0; i < n; i++)
        {
            ref readonly var light = ref _batch[i];
            var r = new Vector2(light.Radius);
            Prims.TaggedRect(white, light.Position - r, light.Position + r, ToColor(light.Color, 1f), 2f * i);
        }
        Raylib.EndShaderMode();
        WorldView.End();
        Raylib.EndBlendMode();
    }

    /// <summary>Blurs the finished map once across and once down: shadow edges drawn at half
    /// size would show their pixel steps, and a soft edge is what a lamp gives anyway.</summary>
    private void Soften()
    {
        Result = _map;
        _scratch.Ensure(_map.Width, _map.Height);
        if (_shaders.Blur2D is { } once)
        {
            // Both ways in one pass, into the scratch picture, which is then the map.
            _scratch.Begin();
            Raylib.BeginShaderMode(once);
            _shaders.SetBlur2DSteps(new Vector2(BlurStep / _map.Width, BlurStep / _map.Height));
            _map.DrawTo(0, 0, _scratch.Width, _scratch.Height, RlColor.White);
            Raylib.EndShaderMode();
            RenderTarget.End();
            Result = _scratch;
            return;
        }
        if (_shaders.Blur is not { } blur) return;
        BlurInto(blur, _map, _scratch, new Vector2(BlurStep / _map.Width, 0f));
        BlurInto(blur, _scratch, _map, new Vector2(0f, BlurStep / _map.Height));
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
