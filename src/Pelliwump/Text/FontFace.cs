using Pelliwump.Platform.Diagnostics;
using Raylib_cs;

namespace Pelliwump.Desktop.Text;

/// <summary>
/// One typeface baked at a few pixel sizes, so text of any size is drawn from the nearest
/// larger bake and stays sharp. A bake is made the first time text needs it: a 1280×720 window
/// never draws text large enough for the biggest ones, and a face nobody reads (the Chinese one
/// in an English game) costs only the small bake of the odd label. Glyph widths for layout come
/// from the face rasterised once at the largest size, so they do not depend on which bakes
/// exist. raylib hands back its built-in font when it cannot read a file (and still calls it
/// valid), so each bake is checked against the default font's texture.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixel sizes the face can be baked at; text is drawn from the smallest one not below its size.
    /// Steps of about √2: drawn from its bake at 0.7× to 1.05×, text stays crisp with plain
    /// bilinear filtering, so the atlases need no mipmaps (a third more memory each).</summary>
    public static readonly int[] BakeSizes = [20, 28, 40, 56, 80, 112];

    private readonly Font?[] _bakes = new Font?[BakeSizes.Length];
    private readonly byte[] _data;
    private readonly int[] _bakeCodepoints;
    private readonly HashSet<int> _codepoints;
    private readonly Dictionary<int, float> _advances;
    private readonly float _fallbackAdvance;
    private readonly Log _log;

    private FontFace(string name, byte[] data, int[] codepoints, Dictionary<int, float> advances, Log log, bool isFallback)
    {
        Name = name;
        _data = data;
        _bakeCodepoints = codepoints;
        _codepoints = new HashSet<int>(codepoints);
        _advances = advances;
        _fallbackAdvance = advances.TryGetValue('?', out float q) ? q : 0.5f;
        _log = log;
        IsFallback = isFallback;
    }

    public string Name { get; }

    /// <summary>True when the file could not be used and raylib's small built-in font stands in.</summary>
    public bool IsFallback { get; }

    /// <summary>Bakes made so far.</summary>
    public int BakeCount => _bakes.Count(b => b != null);

    /// <summary>Reads a .ttf or .otf from bytes with exactly these codepoints: their widths now,
    /// the bakes when text first needs them.</summary>
    public static FontFace Load(string name, byte[] data, int[] codepoints, Log log)
    {
        var advances = ReadAdvances(name, data, codepoints);
        if (advances == null)
        {
            log.Info($"Font {name} could not be read; text falls back to the built-in font");
            return new FontFace(name, data, codepoints, new Dictionary<int, float>(), log, isFallback: true);
        }
        return new FontFace(name, data, codepoints, advances, log, isFallback: false);
    }

    /// <summary>The index into <see cref="BakeSizes"/> of the bake that text of
    /// <paramref name="pixelSize"/> framebuffer pixels is drawn from.</summary>
    public static int BakeIndexFor(float pixelSize)
    {
        for (int i = 0; i < BakeSizes.Length; i++)
            if (BakeSizes[i] >= pixelSize * 0.95f) return i;
        return BakeSizes.Length - 1;
    }

    /// <summary>The bake to draw text of <paramref name="pixelSize"/> from, made now if it is the first need.</summary>
    public Font ForSize(float pixelSize)
    {
        if (IsFallback) return Raylib.GetFontDefault();
        int i = BakeIndexFor(pixelSize);
        return _bakes[i] ??= Bake(BakeSizes[i]);
    }

    /// <summary>A codepoint's advance for a one-pixel font; a codepoint the face lacks is drawn
    /// as '?' and measured so.</summary>
    public float Advance(int codepoint)
    {
        if (IsFallback)
        {
            var font = Raylib.GetFontDefault();
            int g = Raylib.GetGlyphIndex(font, codepoint);
            float adv = font.Glyphs[g].AdvanceX;
            if (adv == 0) adv = font.Recs[g].Width;
            return adv / Math.Max(1, font.BaseSize);
        }
        return _advances.TryGetValue(codepoint, out float a) ? a : _fallbackAdvance;
    }

    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Texture id of each bake made so far, for checks that text did not fall back.</summary>
    public IEnumerable<uint> TextureIds => _bakes.Where(b => b != null).Select(b => b!.Value.Texture.Id);

    private static string FileType(string name) => name.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";

    /// <summary>Each codepoint's advance at the largest bake size over that size (null when the
    /// file cannot be read): the glyphs are rasterised once on the processor and let go.</summary>
    private static Dictionary<int, float>? ReadAdvances(string name, byte[] data, int[] codepoints)
    {
        int size = BakeSizes[^1];
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var advances = new Dictionary<int, float>(codepoints.Length);
        for (int g = 0; g < codepoints.Length; g++)
        {
            float adv = glyphs[g].AdvanceX;
            if (adv == 0) adv = glyphs[g].Image.Width;
            advances[glyphs[g].Value] = adv / size;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return advances;
    }

    private Font Bake(int size)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        uint defaultTexture = Raylib.GetFontDefault().Texture.Id;
        Font font;
        fixed (byte* d = _data)
        fixed (int* cps = _bakeCodepoints)
        fixed (byte* t = System.Text.Encoding.ASCII.GetBytes(FileType(Name) + "\0"))
            font = Raylib.LoadFontFromMemory((sbyte*)t, d, _data.Length, size, cps, _bakeCodepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == defaultTexture || font.GlyphCount == 0)
        {
            _log.Info($"Font {Name} could not be baked at {size} px; that size falls back to the built-in font");
            return Raylib.GetFontDefault();
        }
        FreeGlyphImages(font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _log.Info($"Font {Name} baked at {size} px ({font.Texture.Width}×{font.Texture.Height}) in " +
                  $"{System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms");
        return font;
    }

    /// <summary>raylib keeps each glyph's bitmap beside the atlas it was packed into; text is
    /// drawn from the atlas alone, so the bitmaps are let go (unloading the font skips them).</summary>
    private static void FreeGlyphImages(Font font)
    {
        for (int g = 0; g < font.GlyphCount; g++)
        {
            ref var glyph = ref font.Glyphs[g];
            if (glyph.Image.Data == null) continue;
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    public void Dispose()
    {
        uint defaultTexture = Raylib.GetFontDefault().Texture.Id;
        for (int i = 0; i < _bakes.Length; i++)
        {
            if (_bakes[i] is { } b && b.Texture.Id != defaultTexture) Raylib.UnloadFont(b);
            _bakes[i] = null;
        }
    }
}
