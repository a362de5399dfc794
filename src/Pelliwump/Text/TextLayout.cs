namespace Pelliwump.Desktop.Text;

/// <summary>
/// A text broken into codepoints and lines once, with each line's width measured for a
/// one-pixel font size, so drawing it every frame needs no string work. Made by
/// <see cref="TextCache"/>; read-only after that.
/// </summary>
internal sealed class TextLayout
{
    public TextLayout(string text, int[] codepoints, (int Start, int Count, float Width)[] lines, FontFace face)
    {
        Text = text;
        Codepoints = codepoints;
        Lines = lines;
        Face = face;
    }

    public string Text { get; }
    public int[] Codepoints { get; }

    /// <summary>Each line: first codepoint, number of codepoints, width in pixels per pixel of font size.</summary>
    public (int Start, int Count, float Width)[] Lines { get; }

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

    /// <summary>Splits a string into codepoints and '\n'-separated lines (the line breaks
    /// themselves are left out; '\r' is dropped).</summary>
    public static (int[] Codepoints, List<(int Start, int Count)> Lines) Split(string text)
    {
        var cps = new List<int>(text.Length);
        var lines = new List<(int, int)>();
        int lineStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else cp = text[i];
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                lines.Add((lineStart, cps.Count - lineStart));
                lineStart = cps.Count;
                continue;
            }
            cps.Add(cp);
        }
        lines.Add((lineStart, cps.Count - lineStart));
        return (cps.ToArray(), lines);
    }
}
