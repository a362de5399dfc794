using System.Text;

namespace Pelliwump.Platform.Diagnostics;

/// <summary>Text from outside the game (a link, a name from a file) as it may appear in the log:
/// one line, control characters escaped, long text cut.</summary>
public static class LogText
{
    /// <summary>The text with every control character escaped (<c>\n</c>, <c>\r</c>, <c>\t</c>,
    /// <c>\u001b</c>, …) and the line and paragraph separators too, so one entry is one line and
    /// no text can forge a line of its own or colour a terminal.</summary>
    public static string OneLine(string text)
    {
        int first = -1;
        for (int i = 0; i < text.Length; i++)
            if (NeedsEscape(text[i])) { first = i; break; }
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("x4"));
        }
        return sb.ToString();
    }

    /// <summary>At most <paramref name="max"/> characters of the text, on one line; a cut ends in "…".</summary>
    public static string Quote(string text, int max = 200)
        => OneLine(text.Length > max ? text[..(max - 1)] + "…" : text);

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
