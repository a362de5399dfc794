using System.Numerics;
using Pelliwump.Platform.Diagnostics;
using Raylib_cs;

namespace Pelliwump.Desktop.Text;

/// <summary>
/// Draws text in screen units with the game's two faces: Noto Sans for Latin text and the
/// Noto Sans CJK SC subset for Chinese. Lines are laid out once per distinct string (see
/// <see cref="TextCache"/>) and drawn from their codepoints, so an unchanged label costs no
/// string work and no garbage per frame.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>Distance between baselines of successive lines, as a multiple of the font size.</summary>
    public const float LineHeight = 1.25f;

    private readonly FontFace _latin;
    private readonly FontFace _cjk;

    public TextPainter(Log log)
    {
        _latin = FontFace.Load(FontAssets.LatinFile, FontAssets.Read(FontAssets.LatinFile), FontAssets.LatinCodepoints(), log);
        var cjkCodepoints = FontAssets.ParseCodepoints(System.Text.Encoding.ASCII.GetString(FontAssets.Read(FontAssets.CjkCodepointsFile)));
        _cjk = FontFace.Load(FontAssets.CjkFile, FontAssets.Read(FontAssets.CjkFile), cjkCodepoints, log);
        Cache = new TextCache(_latin, _cjk);
    }

    public TextCache Cache { get; }

    /// <summary>Framebuffer pixels per screen unit (2 on a high-DPI display), so text is drawn
    /// from a bake as sharp as the pixels it lands on. Set by the renderer each frame.</summary>
    public float PixelScale { get; set; } = 1f;

    public FontFace Latin => _latin;
    public FontFace Cjk => _cjk;

    /// <summary>Size of a text's box at a font size (pixels): widest line by line count × line height.</summary>
    public Vector2 Measure(string text, float size)
    {
        var layout = Cache.Get(text);
        return new Vector2(layout.WidthAt(size), layout.Lines.Length * size * LineHeight);
    }

    /// <summary>Draws a text inside a screen rectangle, wrapped to its width when <paramref name="wrap"/>
    /// is set, in the Chinese face when <paramref name="chinese"/> is: <paramref name="align"/> is −1 left,
    /// 0 centre, 1 right for each line; <paramref name="valign"/> −1 top, 0 middle, 1 bottom for
    /// the block of lines. Text is not clipped to the rectangle.</summary>
    public unsafe void Draw(string text, float x, float y, float w, float h, float size, RlColor color,
                            int align = -1, int valign = -1, bool wrap = false, bool chinese = false)
    {
        if (string.IsNullOrEmpty(text) || size < 1f || color.A == 0) return;
        var layout = Cache.Get(text, chinese, wrap && w > 0f ? w / size : 0f);
        var font = layout.Face.ForSize(size * PixelScale);
        float lineStep = size * LineHeight;
        float blockH = layout.Lines.Length * lineStep;
        float top = valign switch { < 0 => y, 0 => y + (h - blockH) * 0.5f, _ => y + h - blockH };
        // The glyphs sit a little low in their line box; centre them on it.
        top += (lineStep - size) * 0.5f;
        fixed (int* cps = layout.Codepoints)
        {
            for (int l = 0; l < layout.Lines.Length; l++)
            {
                var (start, count, width) = layout.Lines[l];
                if (count == 0) continue;
                float lw = width * size;
                float left = align switch { < 0 => x, 0 => x + (w - lw) * 0.5f, _ => x + w - lw };
                var pos = new Vector2(MathF.Round(left), MathF.Round(top + l * lineStep));
                Raylib.DrawTextCodepoints(font, cps + start, count, pos, size, 0f, color);
            }
        }
    }

    /// <summary>Longest text <see cref="DrawLine"/> lays out on the stack; a longer one goes through the cache.</summary>
    public const int StackLineLength = 256;

    /// <summary>Draws one line of characters as <see cref="Draw"/> does, without wrapping, laid out
    /// where it is drawn instead of cached: for a text that changes every frame (a running clock),
    /// it makes no string and no garbage. A line break is drawn as nothing.</summary>
    public unsafe void DrawLine(ReadOnlySpan<char> text, float x, float y, float w, float h, float size, RlColor color,
                                int align = -1, int valign = -1, bool chinese = false)
    {
        if (text.IsEmpty || size < 1f || color.A == 0) return;
        if (text.Length > StackLineLength)
        {
            Draw(new string(text), x, y, w, h, size, color, align, valign, wrap: false, chinese);
            return;
        }
        Span<int> cps = stackalloc int[text.Length];
        int count = 0;
        bool useCjk = chinese;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp is '\r' or '\n') continue;
            if (!useCjk && cp >= 0x80 && !_latin.Has(cp) && _cjk.Has(cp)) useCjk = true;
            cps[count++] = cp;
        }
        if (count == 0) return;
        var face = useCjk ? _cjk : _latin;
        float width = 0f;
        for (int i = 0; i < count; i++) width += face.Advance(cps[i]);
        float lineStep = size * LineHeight;
        float top = valign switch { < 0 => y, 0 => y + (h - lineStep) * 0.5f, _ => y + h - lineStep };
        top += (lineStep - size) * 0.5f;
        float lw = width * size;
        float left = align switch { < 0 => x, 0 => x + (w - lw) * 0.5f, _ => x + w - lw };
        var pos = new Vector2(MathF.Round(left), MathF.Round(top));
        fixed (int* p = cps)
            Raylib.DrawTextCodepoints(face.ForSize(size * PixelScale), p, count, pos, size, 0f, color);
    }

    /// <summary>Draws a text with its top-left corner at a screen point.</summary>
    public void DrawAt(string text, Vector2 topLeft, float size, RlColor color)
        => Draw(text, topLeft.X, topLeft.Y, 0f, 0f, size, color);

    public void Dispose()
    {
        _latin.Dispose();
        _cjk.Dispose();
    }
}
