using Raylib_cs;

namespace Pelliwump.Desktop.Text;

/// <summary>
/// Layouts of the texts drawn lately, keyed by the text, its face and its wrap width: a label
/// that shows the same string frame after frame is split and measured once. Texts not drawn for
/// a while are dropped, so a counter that changes every frame does not grow the cache without end.
/// </summary>
internal sealed class TextCache
{
    /// <summary>Frames a text may go undrawn before its layout is dropped.</summary>
    public const int KeepFrames = 300;

    /// <summary>Wrap widths are rounded to this fraction of the font size, so a width that
    /// wobbles by a hair does not lay the text out again.</summary>
    private const float WrapStep = 1f / 16f;

    private readonly record struct Key(string Text, bool Chinese, int WrapSteps);

    private readonly Dictionary<Key, TextLayout> _layouts = new();
    private readonly List<Key> _stale = new(64); // sized up front: evicting makes no garbage
    private readonly FontFace _latin;
    private readonly FontFace _cjk;
    private readonly Func<int, float> _latinAdvance;
    private readonly Func<int, float> _cjkAdvance;
    private long _frame;

    public TextCache(FontFace latin, FontFace cjk)
    {
        _latin = latin;
        _cjk = cjk;
        _latinAdvance = cp => Advance(_latin, cp);
        _cjkAdvance = cp => Advance(_cjk, cp);
    }

    public int Count => _layouts.Count;

    /// <summary>Layouts made so far (each a text drawn for the first time, or again after it was dropped).</summary>
    public long LayoutsBuilt { get; private set; }

    /// <summary>Called once per drawn frame; drops layouts not used for <see cref="KeepFrames"/>.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (key, layout) in _layouts)
            if (_frame - layout.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var k in _stale) _layouts.Remove(k);
        _stale.Clear();
    }

    /// <summary>The layout of a text, made on first use. <paramref name="chinese"/> asks for the
    /// Chinese face whatever the text holds; otherwise a text with a character only the Chinese
    /// face has uses it (it also carries ASCII, so "第1关" is one run). <paramref name="wrapEm"/>
    /// is the widest line in units of the font size; 0 does not wrap.</summary>
    public TextLayout Get(string text, bool chinese = false, float wrapEm = 0f)
    {
        int steps = wrapEm > 0f ? Math.Max(1, (int)(wrapEm / WrapStep)) : 0;
        bool useCjk = chinese || NeedsCjk(text);
        var key = new Key(text, useCjk, steps);
        if (!_layouts.TryGetValue(key, out var layout))
        {
            var face = useCjk ? _cjk : _latin;
            layout = TextLayout.Build(text, useCjk ? _cjkAdvance : _latinAdvance, steps * WrapStep, face);
            LayoutsBuilt++;
            _layouts[key] = layout;
        }
        layout.LastUsed = _frame;
        return layout;
    }

    private bool NeedsCjk(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 0x80) continue;
            if (!_latin.Has(cp) && _cjk.Has(cp)) return true;
        }
        return false;
    }

    /// <summary>A codepoint's advance for a one-pixel font, measured at the face's largest size.</summary>
    private static float Advance(FontFace face, int cp) => face.Advance(cp);
}
