using System.Globalization;
using System.Text;

namespace Pelliwump.Platform.Storage;

/// <summary>
/// The preferences file: a header line, one <c>key=value</c> line per key in ordinal key order,
/// and a trailer <c># end COUNT CRC</c> whose CRC-32 (8 lowercase hex digits) covers every byte
/// before the trailer line. UTF-8 without a byte-order mark, lines end in '\n'. A file that is
/// cut short, changed by hand or damaged on disk fails the trailer check and is refused whole.
/// </summary>
internal static class PreferenceFileFormat
{
    public const string Header = "# Pelliwump preferences, format 1";

    private const string Note =
        "# One key=value per line. The last line checks the rest: a file that fails the check is set aside.";

    private const string TrailerStart = "# end ";

    /// <summary>Files larger than this are refused unread; the game's own file is a few kilobytes.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(IReadOnlyDictionary<string, int> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var sb = new StringBuilder(64 + keys.Count * 16);
        sb.Append(Header).Append('\n').Append(Note).Append('\n');
        foreach (var key in keys)
            sb.Append(PreferenceKeyEscape.Escape(key)).Append('=')
              .Append(values[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        byte[] body = s_utf8.GetBytes(sb.ToString());
        string trailer = string.Create(CultureInfo.InvariantCulture,
            $"{TrailerStart}{keys.Count} {Crc32.Compute(body):x8}\n");
        byte[] tail = s_utf8.GetBytes(trailer);
        var all = new byte[body.Length + tail.Length];
        body.CopyTo(all, 0);
        tail.CopyTo(all, body.Length);
        return all;
    }

    /// <summary>Reads a whole file into <paramref name="into"/> (cleared first). On failure
    /// <paramref name="problem"/> says what is wrong in a few words and <paramref name="into"/>
    /// is left empty.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, Dictionary<string, int> into, out string problem)
    {
        into.Clear();
        bool ok = Decode(bytes, into, out problem);
        if (!ok) into.Clear();
        return ok;
    }

    private static bool Decode(ReadOnlySpan<byte> bytes, Dictionary<string, int> into, out string problem)
    {
        if (bytes.Length == 0) { problem = "empty file"; return false; }
        if (bytes.Length > MaxBytes) { problem = "file too large"; return false; }
        if (bytes[^1] != (byte)'\n') { problem = "cut short"; return false; }

        // The trailer is the last line: find the newline before it.
        int trailerAt = bytes[..^1].LastIndexOf((byte)'\n') + 1;
        string trailer;
        string text;
        try
        {
            trailer = s_utf8.GetString(bytes[trailerAt..^1]);
            text = s_utf8.GetString(bytes[..trailerAt]);
        }
        catch (DecoderFallbackException)
        {
            problem = "not UTF-8 text";
            return false;
        }
        if (!TryParseTrailer(trailer, out int count, out uint crc)) { problem = "cut short or no check line"; return false; }
        if (Crc32.Compute(bytes[..trailerAt]) != crc) { problem = "check line does not match"; return false; }

        var lines = text.Split('\n');
        // Split leaves an empty piece after the last '\n'.
        if (lines.Length < 2 || lines[0] != Header) { problem = "unknown header"; return false; }
        for (int i = 1; i < lines.Length - 1; i++)
        {
            string line = lines[i];
            if (line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            if (eq < 0) { problem = $"line {i + 1} has no '='"; return false; }
            if (!PreferenceKeyEscape.TryUnescape(line.AsSpan(0, eq), out string key))
            { problem = $"line {i + 1} has a malformed key"; return false; }
            if (!int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            { problem = $"line {i + 1} has no whole number"; return false; }
            if (!into.TryAdd(key, value)) { problem = $"line {i + 1} repeats a key"; return false; }
        }
        if (into.Count != count) { problem = "wrong number of keys"; return false; }
        problem = "";
        return true;
    }

    private static bool TryParseTrailer(string line, out int count, out uint crc)
    {
        count = 0;
        crc = 0;
        if (!line.StartsWith(TrailerStart, StringComparison.Ordinal)) return false;
        var parts = line[TrailerStart.Length..].Split(' ');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out count)
            && parts[1].Length == 8
            && uint.TryParse(parts[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out crc);
    }
}
