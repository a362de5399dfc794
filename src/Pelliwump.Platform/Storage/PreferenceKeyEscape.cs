using System.Globalization;
using System.Text;

namespace Pelliwump.Platform.Storage;

/// <summary>
/// Writes any key on one line of the preferences file and reads it back unchanged. Plain keys
/// (all of the game's) are written as they are; '%', '=', '#', control characters, line and
/// paragraph separators, the byte-order mark and lone halves of surrogate pairs become
/// <c>%HH</c> or <c>%uHHHH</c>.
/// </summary>
internal static class PreferenceKeyEscape
{
    public static bool NeedsEscape(char c)
        => c is '%' or '=' or '#' or '\u2028' or '\u2029' or '\uFEFF' || char.IsControl(c) || char.IsSurrogate(c);

    public static string Escape(string key)
    {
        bool plain = true;
        foreach (char c in key)
            if (NeedsEscape(c)) { plain = false; break; }
        if (plain) return key;

        var sb = new StringBuilder(key.Length + 8);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            // A well-formed surrogate pair is one character of UTF-8 and may stay as it is.
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                sb.Append(c).Append(key[++i]);
                continue;
            }
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c <= 0xFF) sb.Append('%').Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            else sb.Append("%u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Undoes <see cref="Escape"/>; false for a malformed escape or a character that
    /// should have been escaped (the file was not written by the game).</summary>
    public static bool TryUnescape(ReadOnlySpan<char> text, out string key)
    {
        key = "";
        if (text.IndexOf('%') < 0)
        {
            foreach (char c in text)
                if (NeedsEscape(c) && !char.IsSurrogate(c)) return false;
            key = text.ToString();
            return true;
        }
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '%')
            {
                if (NeedsEscape(c) && !char.IsSurrogate(c)) return false;
                sb.Append(c);
                continue;
            }
            int digits = i + 1 < text.Length && text[i + 1] == 'u' ? 4 : 2;
            int start = digits == 4 ? i + 2 : i + 1;
            if (start + digits > text.Length) return false;
            if (!int.TryParse(text.Slice(start, digits), NumberStyles.AllowHexSpecifier,
                    CultureInfo.InvariantCulture, out int code)) return false;
            sb.Append((char)code);
            i = start + digits - 1;
        }
        key = sb.ToString();
        return true;
    }
}
