using System.Globalization;
using System.Reflection;

namespace Pelliwump.Desktop.Text;

/// <summary>
/// The font files the program carries inside itself (from assets/fonts), read as bytes so that
/// no path goes through a platform's file-name encoding: Noto Sans for Latin text, and the
/// Noto Sans CJK SC subset with the list of codepoints it holds.
/// </summary>
internal static class FontAssets
{
    public const string LatinFile = "NotoSans-Regular.ttf";
    public const string CjkFile = "NotoSansCJKsc-Subset.otf";
    public const string CjkCodepointsFile = "NotoSansCJKsc-Subset.codepoints.txt";

    /// <summary>The bytes of one carried file; throws if the build left it out.</summary>
    public static byte[] Read(string file)
    {
        var asm = typeof(FontAssets).Assembly;
        using var s = asm.GetManifestResourceStream("fonts/" + file)
            ?? throw new InvalidOperationException($"The font file {file} is missing from the program");
        var bytes = new byte[s.Length];
        s.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Codepoints the Latin face is baked with: printable ASCII, Latin-1 and the
    /// punctuation a game's texts use (dashes, quotes, ellipsis, bullet, arrows).</summary>
    public static int[] LatinCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
                       0x2190, 0x2191, 0x2192, 0x2193, 0x00D7]);
        return list.ToArray();
    }

    /// <summary>Parses the subset's codepoint list (hex, one a line, '#' comments); '?' is always in.</summary>
    public static int[] ParseCodepoints(string text)
    {
        var set = new SortedSet<int> { '?' };
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (int.TryParse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp) && cp > 0 && cp <= 0x10FFFF)
                set.Add(cp);
        }
        return set.ToArray();
    }
}
