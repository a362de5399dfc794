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
    public Shader? Lights { get; private set; }
    public int LightArrayLoc { get; private set; } = -1;
    public Shader? BrightLit { get; private set; }
    public int BrightLightMapLoc { get; private set; } = -1;
    public int BrightGlowingLoc { get; private set; } = -1;
    public int BrightThresholdLoc { get; private set; } = -1;
    public Shader? Blur2D { get; private set; }
    public int Blur2DDirectionLoc { get; private set; } = -1;
    public Shader? Composite { get; private set; }
    public int CompositeLightMapLoc { get; private set; } = -1;
    public int CompositeGlowLoc { get; private set; } = -1;
    public int CompositeStrengthLoc { get; private set; } = -1;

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
        if ((set.Lights = TryBuild(log, "light batch", ShaderSources.Lights)) is { } lights)
            set.LightArrayLoc = Raylib.GetShaderLocation(lights, "lightParams");
        if ((set.BrightLit = TryBuild(log, "lit bright pass", ShaderSources.BrightLit)) is { } brightLit)
        {
            set.BrightLightMapLoc = Raylib.GetShaderLocation(brightLit, "lightMap");
            set.BrightGlowingLoc = Raylib.GetShaderLocation(brightLit, "glowing");
            set.BrightThresholdLoc = Raylib.GetShaderLocation(brightLit, "threshold");
        }
        if ((set.Blur2D = TryBuild(log, "one-pass blur", ShaderSources.Blur2D)) is { } blur2D)
            set.Blur2DDirectionLoc = Raylib.GetShaderLocation(blur2D, "direction");
        if ((set.Composite = TryBuild(log, "composite", ShaderSources.Composite)) is { } composite)
        {
            set.CompositeLightMapLoc = Raylib.GetShaderLocation(composite, "lightMap");
            set.CompositeGlowLoc = Raylib.GetShaderLocation(composite, "glow");
            set.CompositeStrengthLoc = Raylib.GetShaderLocation(composite, "glowStrength");
        }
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

    /// <summary>The fall-offs of a batch of plain lights (inner fraction, exponent, strength each).</summary>
    public void SetLightArray(Vector3[] parameters, int count)
    {
        if (Lights is { } s && count > 0) Raylib.SetShaderValueV(s, LightArrayLoc, parameters, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>Binds the bright pass's light map and glowing looks and sets its threshold; call
    /// after starting the program, before drawing.</summary>
    public void SetBrightLit(Texture2D lightMap, Texture2D glowing, float threshold)
    {
        if (BrightLit is not { } s) return;
        Raylib.SetShaderValueTexture(s, BrightLightMapLoc, lightMap);
        Raylib.SetShaderValueTexture(s, BrightGlowingLoc, glowing);
        Raylib.SetShaderValue(s, BrightThresholdLoc, threshold, ShaderUniformDataType.Float);
    }

    /// <summary>The one-pass blur's texel steps across (x) and down (y).</summary>
    public void SetBlur2DSteps(Vector2 texelSteps)
    {
        if (Blur2D is { } s) Raylib.SetShaderValue(s, Blur2DDirectionLoc, texelSteps, ShaderUniformDataType.Vec2);
    }


    /// <summary>Binds the composite's light map and glow and sets the glow's strength (0: none).</summary>
    public void SetComposite(Texture2D lightMap, Texture2D glow, float glowStrength)
    {
        if (Composite is not { } s) return;
        Raylib.SetShaderValueTexture(s, CompositeLightMapLoc, lightMap);
        Raylib.SetShaderValueTexture(s, CompositeGlowLoc, glow);
        Raylib.SetShaderValue(s, CompositeStrengthLoc, glowStrength, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (Light is { } l) Raylib.UnloadShader(l);
        if (BrightPass is { } b) Raylib.UnloadShader(b);
        if (Blur is { } u) Raylib.UnloadShader(u);
        if (Lit is { } t) Raylib.UnloadShader(t);
        if (Lights is { } ls) Raylib.UnloadShader(ls);
        if (BrightLit is { } bl) Raylib.UnloadShader(bl);
        if (Composite is { } c) Raylib.UnloadShader(c);
        if (Blur2D is { } b2) Raylib.UnloadShader(b2);
        Light = BrightPass = Blur = Lit = Lights = BrightLit = Composite = Blur2D = null;
    }
}
