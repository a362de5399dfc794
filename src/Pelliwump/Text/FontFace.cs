using Pelliwump.Platform.Diagnostics;
using Raylib_cs;

namespace Pelliwump.Desktop.Text;

/// <summary>
/// One typeface baked at a few pixel sizes, so text of any size is drawn from the nearest
/// larger bake and stays sharp. raylib hands back its built-in font when it cannot read a file
/// (and still calls it valid), so each bake is checked against the default font's texture.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Pixel sizes the face is baked at; text is drawn from the smallest one not below its size.</summary>
    public static readonly int[] BakeSizes = [28, 56, 112];

    private readonly Font[] _bakes;
    private readonly HashSet<int> _codepoints;

    private FontFace(string name, Font[] bakes, int[] codepoints, bool isFallback)
    {
        Name = name;
        _bakes = bakes;
        _codepoints = new HashSet<int>(codepoints);
        IsFallback = isFallback;
    }

    public string Name { get; }

    /// <summary>True when the file could not be used and raylib's small built-in font stands in.</summary>
    public bool IsFallback { get; }

    /// <summary>Loads a .ttf or .otf from bytes with exactly these codepoints.</summary>
    public static unsafe FontFace Load(string name, byte[] data, int[] codepoints, Log log)
    {
        string type = name.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
        uint defaultTexture = Raylib.GetFontDefault().Texture.Id;
        var bakes = new Font[BakeSizes.Length];
        for (int i = 0; i < BakeSizes.Length; i++)
        {
            Font font;
            fixed (byte* d = data)
            fixed (int* cps = codepoints)
            fixed (byte* t = System.Text.Encoding.ASCII.GetBytes(type + "\0"))
                font = Raylib.LoadFontFromMemory((sbyte*)t, d, data.Length, BakeSizes[i], cps, codepoints.Length);
            if (font.Texture.Id == 0 || font.Texture.Id == defaultTexture || font.GlyphCount == 0)
            {
                for (int j = 0; j < i; j++) Raylib.UnloadFont(bakes[j]);
                log.Info($"Font {name} could not be read; text falls back to the built-in font");
                var fallback = Raylib.GetFontDefault();
                return new FontFace(name, Enumerable.Repeat(fallback, BakeSizes.Length).ToArray(), codepoints, isFallback: true);
            }
            Raylib.GenTextureMipmaps(ref font.Texture);
            FreeGlyphImages(font);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            bakes[i] = font;
        }
        return new FontFace(name, bakes, codepoints, isFallback: false);
    }

    /// <summary>raylib keeps each glyph's bitmap beside the atlas it was packed into; text is
    /// drawn from the atlas alone, so the bitmaps are let go (unloading the font skips them).</summary>
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (int g = 0; g < font.GlyphCount; g++)
        {
            ref var glyph = ref font.Glyphs[g];
            if (glyph.Image.Data == null) continue;
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    /// <summary>The bake to draw text of <paramref name="pixelSize"/> from.</summary>
    public Font ForSize(float pixelSize)
    {
        for (int i = 0; i < BakeSizes.Length; i++)
            if (BakeSizes[i] >= pixelSize * 0.95f) return _bakes[i];
        return _bakes[^1];
    }

    /// <summary>The largest bake, whose glyph metrics measure text most precisely.</summary>
    public Font Largest => _bakes[^1];

    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Texture id of each bake, for checks that text did not fall back.</summary>
    public IEnumerable<uint> TextureIds => _bakes.Select(b => b.Texture.Id);

    public void Dispose()
    {
        if (IsFallback) return;
        foreach (var b in _bakes) Raylib.UnloadFont(b);
    }
}
