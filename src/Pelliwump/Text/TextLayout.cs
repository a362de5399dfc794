namespace Pelliwump.Desktop.Text;

/// <summary>
/// A text broken into codepoints and lines once, with each line's width measured for a
/// one-pixel font size, so drawing it every frame needs no string work. Lines break at "\n" and,
/// when wrapping, at spaces or between Chinese characters. Made by <see cref="TextCache"/>;
/// read-only after that.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(int[] codepoints, (int Start, int Count, float Width)[] lines, FontFace? face)
    {
        Codepoints = codepoints;
        Lines = lines;
        Face = face!;
    }

    public int[] Codepoints { get; }

    /// <summary>Each line: first codepoint, number of codepoints, width in pixels per pixel of font size.</summary>
    public (int Start, int Count, float Width)[] Lines { get; }

    /// <summary>The face the text is drawn in (null only for layouts built in tests).</summary>
    public FontFace Face { get; }

    /// <summary>Frame number when the text was last drawn, for evicting texts no longer shown.</summary>
    public long LastUsed { get; set; }

    /// <summary>Width of the widest line at a font size, in pixels.</summary>
    public float WidthAt(float size)
    {
        float w = 0f;
        foreach (var l in Lines) w = MathF.Max(w, l.Width);
        return w * size;
    }

    /// <summary>Lays a text out. <paramref name="advance"/> gives a codepoint's advance for a
    /// one-pixel font; <paramref name="wrapWidth"/> is the widest a line may be in the same
    /// units (0 or less: no wrapping). A word longer than the width is cut where it overflows.</summary>
    public static TextLayout Build(string text, Func<int, float> advance, float wrapWidth, FontFace? face)
    {
        var cps = new List<int>(text.Length);
        var lines = new List<(int, int, float)>();
        int lineStart = 0;
        float width = 0f;
        int breakAt = -1;          // index of the first codepoint of the next line if we break here
        float widthAtBreak = 0f;   // width of the line up to breakAt (trailing space excluded)

        void EndLine(int end, float w, int nextStart)
        {
            lines.Add((lineStart, end - lineStart, w));
            lineStart = nextStart;
        }

        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                EndLine(cps.Count, width, cps.Count);
                width = 0f;
                breakAt = -1;
                continue;
            }
            float a = advance(cp);
            if (wrapWidth > 0f)
            {
                if (cp == ' ')
                {
                    // A break after a space drops the space from both lines.
                    breakAt = cps.Count + 1;
                    widthAtBreak = width;
                }
                else if (IsCjk(cp) && cps.Count > lineStart)
                {
                    breakAt = cps.Count;
                    widthAtBreak = width;
                }
                if (cp != ' ' && width + a > wrapWidth && cps.Count > lineStart)
                {
                    if (breakAt > lineStart && breakAt <= cps.Count)
                    {
                        int end = breakAt > 0 && cps[breakAt - 1] == ' ' ? breakAt - 1 : breakAt;
                        float rest = 0f;
                        for (int k = breakAt; k < cps.Count; k++) rest += advance(cps[k]);
                        EndLine(end, widthAtBreak, breakAt);
                        width = rest;
                    }
                    else
                    {
                        EndLine(cps.Count, width, cps.Count);
                        width = 0f;
                    }
                    breakAt = -1;
                }
            }
            cps.Add(cp);
            width += a;
        }
        lines.Add((lineStart, cps.Count - lineStart, width));
        return new TextLayout(cps.ToArray(), lines.ToArray(), face);
    }

    /// <summary>Characters between which a Chinese line may break.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x2FDF or >= 0x3000 and <= 0x30FF or >= 0x3400 and <= 0x4DBF
           or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;
}
