/*
 * Covers text layout, the choice of font bake and the list of codepoints in the Chinese font
 * subset. The layout tests pass a measuring function that makes each codepoint one unit wide, so
 * widths read as character counts. The subset test walks the repository's sources and assets,
 * starting from the folder RepoRoot finds, which WindowRun also uses to locate the built program.
 */
using Pelliwump.Desktop.Text;

namespace Pelliwump.Desktop.Tests.Text;

public class TextTests
{
    private static string[] LinesOf(string text, float wrap)
    {
        var layout = TextLayout.Build(text, _ => 1f, wrap, null);
        // Start and Count index Codepoints, not the string's UTF-16 units, so each line is rebuilt
        // from codepoints.
        return layout.Lines.Select(l => string.Concat(layout.Codepoints.Skip(l.Start).Take(l.Count).Select(char.ConvertFromUtf32))).ToArray();
    }

    [Fact]
    public void Texts_split_into_codepoints_and_lines_at_line_breaks()
    {
        // The line break is stored in no line and the emoji's two UTF-16 units become one
        // codepoint, so the second line starts at index 3 with 2 entries. A wrap width of 0 turns
        // wrapping off.
        var layout = TextLayout.Build("第1关\r\nA😀", _ => 1f, 0f, null);
        Assert.Equal(['第', '1', '关', 'A', 0x1F600], layout.Codepoints);
        Assert.Equal([(0, 3, 3f), (3, 2, 2f)], layout.Lines);
        Assert.Single(TextLayout.Build("", _ => 1f, 0f, null).Lines);
    }

    /// <summary>
    /// The space at a break belongs to neither line: "the quick" is 9 wide, adding " brown" would
    /// make 15, over the limit of 10, so "brown" opens the next line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 10f, new[] { "the quick", "brown fox" })]
    [InlineData("abcdefghijkl", 5f, new[] { "abcde", "fghij", "kl" })]          // a word too long is cut
    [InlineData("第一关简单模式", 3f, new[] { "第一关", "简单模", "式" })]         // Chinese breaks anywhere
    [InlineData("one\ntwo three", 5f, new[] { "one", "two", "three" })]
    [InlineData("fits on one", 0f, new[] { "fits on one" })]                    // no wrapping asked
    public void Wrapping_breaks_at_spaces_or_between_chinese_characters(string text, float width, string[] expected)
        => Assert.Equal(expected, LinesOf(text, width));

    [Fact]
    public void Text_is_drawn_from_the_smallest_bake_it_fits_and_never_shrunk_below_two_thirds()
    {
        // The atlases have no mipmaps: bilinear filtering keeps strokes whole only while a bake is
        // drawn at no less than about 0.7 of its size, so each text size must find a bake close above it.
        var sizes = FontFace.BakeSizes;
        // Stops at 0.95 of the largest bake; the indexing and the check on the previous bake rely
        // on BakeSizes rising.
        for (float px = sizes[0]; px <= sizes[^1] * 0.95f; px += 0.25f)
        {
            int i = FontFace.BakeIndexFor(px);
            // Enlarging by about 5% is allowed: 40 px text needs a bake of at least 38, the bake
            // before it must be under 38, and the shrink limit rules out one above about 58.
            Assert.True(sizes[i] >= px * 0.95f, $"{px} px text drawn from the {sizes[i]} px bake");
            if (i > 0) Assert.True(sizes[i - 1] < px * 0.95f, $"{px} px text skips the {sizes[i - 1]} px bake");
            Assert.True(px / sizes[i] >= 0.68f, $"{px} px text is the {sizes[i]} px bake shrunk to {px / sizes[i]:F2}");
        }
        Assert.Equal(sizes.Length - 1, FontFace.BakeIndexFor(500f));   // larger than every bake: the largest
        Assert.Equal(0, FontFace.BakeIndexFor(4f));
    }

    /// <summary>
    /// The blank line, the "#" line and the unreadable "zz" are skipped, "?" is added, and the
    /// result is in ascending order whatever the order of the input.
    /// </summary>
    [Fact]
    public void The_codepoint_list_is_hex_with_comments_and_always_has_the_question_mark()
        => Assert.Equal(['?', 'A', 0x4E00], FontAssets.ParseCodepoints("# list\n4E00\n\n0041\nzz\n"));

    [Fact]
    public void The_chinese_subset_holds_every_chinese_character_the_game_writes()
    {
        var root = RepoRoot();
        var have = FontAssets.ParseCodepoints(File.ReadAllText(Path.Combine(root, "assets", "fonts", FontAssets.CjkCodepointsFile))).ToHashSet();
        var missing = new SortedSet<string>();
        foreach (var top in new[] { "src", "assets" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, top), "*", SearchOption.AllDirectories))
            {
                // Build output is skipped, so only files outside bin and obj folders count.
                if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") ||
                    file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                if (!(file.EndsWith(".cs") || file.EndsWith(".json") || file.EndsWith(".txt"))) continue;
                // Whole files are scanned, so a Chinese character in a code comment must be in the
                // subset too.
                foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                    if (IsCjk(rune.Value) && !have.Contains(rune.Value))
                        missing.Add($"U+{rune.Value:X4} {rune} in {Path.GetRelativePath(root, file)}");
            }
        Assert.True(missing.Count == 0,
            "The Chinese font subset lacks characters the game writes; re-cut it with " +
            "tools/fonts/cut-cjk-subset.sh and commit the font and its codepoint list:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Punctuation and full-width forms count as well as ideographs; kana and codepoints above
    /// 0xFFFF do not.
    /// </summary>
    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x2FDF or >= 0x3000 and <= 0x303F or >= 0x3400 and <= 0x4DBF
           or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    internal static string RepoRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file; past the
        // drive's root dir becomes null and the method throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pelliwump.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Pelliwump.slnx not found above " + AppContext.BaseDirectory);
    }
}
