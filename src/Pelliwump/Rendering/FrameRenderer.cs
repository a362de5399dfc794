using System.Numerics;
using Pelliwump.Desktop.Text;
using Pelliwump.Desktop.Ui;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.UI;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game into the window's 16:9 picture area:
/// 1. the world's plain looks, unlit, into the scene picture;
/// 2. the light map (ambient plus lights, shadows cut from caster outlines) at a quarter size;
/// 3. the glow: the bright parts of the lit scene and of the additive looks, at a quarter size, blurred;
/// 4. onto the window in one pass: the scene multiplied by twice the light map (dithered), the
///    glow added; then the additive looks on top, unlit;
/// 5. the UI canvases over it, in canvas units scaled to the picture, then immediate labels.
/// Without the compositing program the lit scene gets a picture of its own first, as before.
/// Black bars fill the rest of the window.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Engine _engine;
    private readonly ShaderSet _shaders;
    private readonly LightMapPass _lightMap;
    private readonly GlowPass _glow;
    private readonly WorldPainter _world;
    private readonly RenderTarget _scene = new();
    private readonly RenderTarget _lit = new();
    private readonly CasterSet _casters = new();
    private readonly Placements _placements;
    private Vector2[] _moved = new Vector2[64];
    private LightDraw[] _lights = new LightDraw[16];
    private Action<int, int>? _drawGlowing;
    private WorldView _glowView;

    public FrameRenderer(Engine engine, TextPainter text, bool disableShaders)
    {
        _engine = engine;
        Text = text;
        _shaders = ShaderSet.Load(engine.Log, disableShaders);
        _lightMap = new LightMapPass(_shaders);
        _glow = new GlowPass(_shaders);
        _placements = new Placements(engine);
        _world = new WorldPainter(_placements);
        Ui = new UiPainter(engine, text);
    }

    /// <summary>Draws the UI canvases and immediate labels over the world.</summary>
    public UiPainter Ui { get; }

    public TextPainter Text { get; }

    /// <summary>Light level where no light reaches, per channel 0..1.</summary>
    public Vector3 Ambient { get; set; } = new(0.21f, 0.22f, 0.27f);

    /// <summary>Most lights drawn per frame; beyond it the ones of highest priority are kept.</summary>
    public int MaxLights { get; set; } = 32;

    /// <summary>Extra drawing after the UI, over everything, in screen units (debug overlays).</summary>
    public Action<Letterbox>? DrawOverlay { get; set; }

    public bool HasShaders => _shaders.Light != null;
    public bool HasGlow => _glow.Available;
    public int LastShadowTriangles => _lightMap.LastShadowTriangles;

    /// <summary>Times each phase of the frames drawn while set (--measure's split).</summary>
    public PhaseClock? Phases { get; set; }

    /// <summary>Draws the frame into the current target (the window or a screenshot picture) whose
    /// size in screen units is <paramref name="screenW"/> × <paramref name="screenH"/>;
    /// <paramref name="renderScale"/> is framebuffer pixels per screen unit (high-DPI displays).</summary>
    public void Draw(int screenW, int screenH, float renderScale, Action? bindTarget = null)
    {
        var box = Letterbox.Fit(screenW, screenH);
        if (box.IsEmpty) return;
        Text.PixelScale = renderScale;
        int pw = Math.Max(1, (int)(box.Width * renderScale));
        int ph = Math.Max(1, (int)(box.Height * renderScale));
        _scene.Ensure(pw, ph);

        var looks = _engine.Looks;
        var cam = looks.MainCamera;
        var center = cam?.ViewCenter ?? Vector2.Zero;
        float half = cam?.ViewHalfHeight ?? WorldView.DefaultHalfHeight;
        var view = new WorldView(center, half, pw, ph);
        _world.PixelsPerUnit = view.PixelsPerUnit;
        _world.View = view;
        _world.Clock = _engine.Time.Time;
        _world.UnscaledClock = _engine.Time.UnscaledTime;
        _world.Background = cam?.BackgroundColor ?? GameColor.Black;

        Rlgl.DisableBackfaceCulling();

        // 1. Unlit scene.
        _scene.Begin();
        Raylib.ClearBackground(Colors.ToRl(cam?.BackgroundColor ?? GameColor.Black));
        view.Begin();
        _world.Draw(looks, additive: false);
        WorldView.End();
        RenderTarget.End();
        Phases?.Mark(PhaseClock.Scene);

        // 2. Light map.
        int lightCount = GatherLights(looks);
        GatherCasters(looks);
        _lightMap.Render(view, _lights.AsSpan(0, lightCount), _casters, Ambient, Phases);

        if (_shaders.Composite is { } composite)
        {
            // 3. The glow, made from the unlit scene, the light map and the glowing looks, at its small size.
            bool glow = _glow.AvailableFromScene;
            _glowView = view;
            _scene.Filter = TextureFilter.Bilinear; // shrunk to the glow's size
            if (glow) _glow.RenderFromScene(_scene, _lightMap.Result, _drawGlowing ??= DrawGlowing);
            Phases?.Mark(PhaseClock.Glow);

            // 4. Onto the window in one pass: the scene lit by the map, the glow added. The scene
            // has the letterbox's pixel size, so it lands pixel for pixel and is read nearest.
            _scene.Filter = TextureFilter.Point;
            bindTarget?.Invoke();
            Raylib.ClearBackground(RlColor.Black);
            Raylib.BeginShaderMode(composite);
            var glowPicture = glow ? _glow.Picture.Texture.Texture : _lightMap.Result.Texture.Texture;
            _shaders.SetComposite(_lightMap.Result.Texture.Texture, glowPicture, glow ? _glow.Strength : 0f);
            _scene.DrawTo(box.X, box.Y, box.Width, box.Height, RlColor.White);
            Raylib.EndShaderMode();
            Phases?.Mark(PhaseClock.Window);

            // 5. What glows by itself, unlit, straight onto the window.
            Raylib.BeginBlendMode(BlendMode.Additive);
            view.BeginInRect(box.X, box.Y, box.Width, box.Height);
            _world.Draw(looks, additive: true);
            WorldView.End();
            Raylib.EndBlendMode();
            Phases?.Mark(PhaseClock.Glowing);
        }
        else
        {
            // 3. Lit scene, then what glows by itself.
            _scene.Filter = TextureFilter.Bilinear;
            var lit = Light(pw, ph);
            lit.Begin();
            Raylib.BeginBlendMode(BlendMode.Additive);
            view.Begin();
            _world.Draw(looks, additive: true);
            WorldView.End();
            Raylib.EndBlendMode();
            RenderTarget.End();
            Phases?.Mark(PhaseClock.LitPass);

            // 4. Glow.
            _glow.Render(lit);
            Phases?.Mark(PhaseClock.Glow);

            // 5. Onto the window.
            bindTarget?.Invoke();
            Raylib.ClearBackground(RlColor.Black);
            lit.DrawTo(box.X, box.Y, box.Width, box.Height, RlColor.White);
            _glow.DrawOver(box.X, box.Y, box.Width, box.Height);
            Phases?.Mark(PhaseClock.Window);
        }
        Ui.Draw(box);
        DrawOverlay?.Invoke(box);
        _world.EndFrame();
        Text.Cache.EndFrame();
        // Shapes are wound either way; what is still in the batch must be drawn before culling
        // comes back on, or the last ones drawn would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Phases?.Mark(PhaseClock.Ui);
    }

    /// <summary>The unlit scene times twice the light map: through the dithering program into a
    /// picture of its own, or, without it, by blending the map over the scene in place.</summary>
    private RenderTarget Light(int pw, int ph)
    {
        if (_shaders.Lit is { } program)
        {
            _lit.Ensure(pw, ph);
            _lit.Begin();
            Raylib.ClearBackground(RlColor.Black);
            Raylib.BeginShaderMode(program);
            _shaders.SetLightMap(_lightMap.Result.Texture.Texture);
            _scene.DrawTo(0, 0, pw, ph, RlColor.White);
            Raylib.EndShaderMode();
            RenderTarget.End();
            return _lit;
        }
        _scene.Begin();
        Rlgl.SetBlendFactors(GlConstants.DstColor, GlConstants.SrcColor, GlConstants.FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        _lightMap.Result.DrawTo(0, 0, pw, ph, RlColor.White);
        Raylib.EndBlendMode();
        RenderTarget.End();
        return _scene;
    }

    /// <summary>The glowing looks alone into the glow's small picture (its size given).</summary>
    private void DrawGlowing(int width, int height)
    {
        var view = _glowView.Resized(width, height);
        view.Begin();
        _world.Draw(_engine.Looks, additive: true);
        WorldView.End();
    }

    private int GatherLights(LooksRegistry looks)
    {
        int n = 0;
        foreach (var l in looks.Lights)
        {
            if (n == _lights.Length) Array.Resize(ref _lights, _lights.Length * 2);
            float outer = l.WorldOuterRadius;
            float a = l.Color.A;
            _lights[n++] = new LightDraw(_placements.Of(l.GameObject).Position, outer, new Vector3(l.Color.R * a, l.Color.G * a, l.Color.B * a),
                l.Intensity, outer > 0f ? l.WorldInnerRadius / outer : 0f, l.FalloffExponent, l.CastsShadows);
        }
        // The registry lists lights by priority, low first: keep the highest when capped.
        if (n <= MaxLights) return n;
        Array.Copy(_lights, n - MaxLights, _lights, 0, MaxLights);
        return MaxLights;
    }

    private void GatherCasters(LooksRegistry looks)
    {
        _casters.Clear();
        foreach (var c in looks.ShadowCasters)
        {
            var b = c.WorldBounds;
            var outline = c.WorldOutline;
            if (_placements.TryCorrection(c.GameObject, out var pivot, out var shift, out float turn))
            {
                // A caster on a moving body throws its shadow from where the body is drawn.
                if (_moved.Length < outline.Length) _moved = new Vector2[Math.Max(outline.Length, _moved.Length * 2)];
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                for (int i = 0; i < outline.Length; i++)
                {
                    var p = Placements.Turn(outline[i], pivot, turn) + shift;
                    _moved[i] = p;
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                _casters.Add(_moved.AsSpan(0, outline.Length), min, max);
            }
            else _casters.Add(outline, b.Min, b.Max);
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        _lit.Dispose();
        _lightMap.Dispose();
        _glow.Dispose();
        _world.Dispose();
        _shaders.Dispose();
    }
}
