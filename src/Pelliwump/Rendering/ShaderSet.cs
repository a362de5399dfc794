using System.Numerics;
using Pelliwump.Platform.Diagnostics;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// The renderer's shader programs, built once after the window opens. raylib replaces a program
/// that fails to compile or link by its default one and still calls it valid, so each is checked
/// against the default program's id; a failed one is left out with one log line and the
/// renderer draws that effect the plain way (textured lights, no glow).
/// </summary>
internal sealed class ShaderSet : IDisposable
{
    private ShaderSet() { }

    public Shader? Light { get; private set; }
    public int LightParamsLoc { get; private set; } = -1;
    public Shader? BrightPass { get; private set; }
    public int ThresholdLoc { get; private set; } = -1;
    public Shader? Blur { get; private set; }
    public int DirectionLoc { get; private set; } = -1;
    public Shader? Lit { get; private set; }
    public int LightMapLoc { get; private set; } = -1;

    /// <summary>True when the glow can be drawn (both of its programs built).</summary>
    public bool HasGlow => BrightPass != null && Blur != null;

    /// <summary>Builds every program; <paramref name="disable"/> skips them all (the plain path, for checks).</summary>
    public static ShaderSet Load(Log log, bool disable)
    {
        var set = new ShaderSet();
        if (disable)
        {
            log.Info("Shaders off: drawing lights without them and without glow");
            return set;
        }
        if ((set.Light = TryBuild(log, "light", ShaderSources.Light)) is { } light)
            set.LightParamsLoc = Raylib.GetShaderLocation(light, "lightParams");
        if ((set.BrightPass = TryBuild(log, "bright pass", ShaderSources.BrightPass)) is { } bright)
            set.ThresholdLoc = Raylib.GetShaderLocation(bright, "threshold");
        if ((set.Blur = TryBuild(log, "blur", ShaderSources.Blur)) is { } blur)
            set.DirectionLoc = Raylib.GetShaderLocation(blur, "direction");
        if ((set.Lit = TryBuild(log, "lit scene", ShaderSources.Lit)) is { } lit)
            set.LightMapLoc = Raylib.GetShaderLocation(lit, "lightMap");
        return set;
    }

    private static Shader? TryBuild(Log log, string name, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Info($"The {name} shader did not build on this graphics driver; drawing without it");
            return null;
        }
        return shader;
    }

    public void SetLightParams(float innerFraction, float exponent, float strength)
    {
        if (Light is { } s) Raylib.SetShaderValue(s, LightParamsLoc, new Vector3(innerFraction, exponent, strength), ShaderUniformDataType.Vec3);
    }

    public void SetThreshold(float threshold)
    {
        if (BrightPass is { } s) Raylib.SetShaderValue(s, ThresholdLoc, threshold, ShaderUniformDataType.Float);
    }

    public void SetDirection(Vector2 texelStep)
    {
        if (Blur is { } s) Raylib.SetShaderValue(s, DirectionLoc, texelStep, ShaderUniformDataType.Vec2);
    }

    /// <summary>Binds the light map as the lit-scene program's second picture; call between
    /// starting the program and drawing, as raylib forgets extra pictures after each batch.</summary>
    public void SetLightMap(Texture2D map)
    {
        if (Lit is { } s) Raylib.SetShaderValueTexture(s, LightMapLoc, map);
    }

    public void Dispose()
    {
        if (Light is { } l) Raylib.UnloadShader(l);
        if (BrightPass is { } b) Raylib.UnloadShader(b);
        if (Blur is { } u) Raylib.UnloadShader(u);
        if (Lit is { } t) Raylib.UnloadShader(t);
        Light = BrightPass = Blur = Lit = null;
    }
}
