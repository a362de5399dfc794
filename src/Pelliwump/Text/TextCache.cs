using Raylib_cs;

namespace Pelliwump.Desktop.Text;

/// <summary>
/// Layouts of the texts drawn lately, keyed by the text itself: a label that shows the same
/// string frame after frame is split and measured once. Texts not drawn for a while are
/// dropped, so a counter that changes every frame does not grow the cache without end.
/// </summary>
internal sealed class TextCache
{
    /// <summary>Frames a text may go undrawn before its layout is dropped.</summary>
    public const int KeepFrames = 300;

    private readonly Dictionary<string, TextLayout> _layouts = new(StringComparer.Ordinal);
    private readonly List<string> _stale = new();
    private readonly FontFace _latin;
    private readonly FontFace _cjk;
    private long _frame;

    public TextCache(FontFace latin, FontFace cjk)
    {
        _latin = latin;
        _cjk = cjk;
    }

    public int Count => _layouts.Count;

    /// <summary>Called once per drawn frame; drops layouts not used for <see cref="KeepFrames"/>.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (text, layout) in _layouts)
            if (_frame - layout.LastUsed > KeepFrames) _stale.Add(text);
        foreach (var t in _stale) _layouts.Remove(t);
        _stale.Clear();
    }

    /// <summary>The layout of a text, made on first use.</summary>
    public TextLayout Get(string text)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = Build(text);
            _layouts[text] = layout;
        }
        layout.LastUsed = _frame;
        return layout;
    }

    /// <summary>Chinese text (or anything the Latin face lacks but the Chinese one has) uses
    /// the Chinese face, which also carries ASCII, so "第1关" is one run.</summary>
    public FontFace FaceFor(ReadOnlySpan<int> codepoints)
    {
        foreach (int cp in codepoints)
            if (!_latin.Has(cp) && _cjk.Has(cp)) return _cjk;
        return _latin;
    }

    private unsafe TextLayout Build(string text)
    {
        var (cps, lines) = TextLayout.Split(text);
        var face = FaceFor(cps);
        var font = face.Largest;
        float perPixel = 1f / Math.Max(1, font.BaseSize);
        var measured = new (int, int, float)[lines.Count];
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, count) = lines[l];
            float w = 0f;
            for (int i = start; i < start + count; i++)
            {
                int g = Raylib.GetGlyphIndex(font, cps[i]);
                float adv = font.Glyphs[g].AdvanceX;
                w += adv != 0 ? adv : font.Recs[g].Width;
            }
            measured[l] = (start, count, w * perPixel);
        }
        return new TextLayout(text, cps, measured, face);
    }
}
