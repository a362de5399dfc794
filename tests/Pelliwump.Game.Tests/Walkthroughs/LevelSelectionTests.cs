/*
 * Checks how option texts become lists of scenes and difficulties, and which scenes a folder has
 * maps for. The parsers return false with a message for the user instead of throwing, so the tests
 * compare either the list or the exact message.
 */
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Walkthroughs;

public class LevelSelectionTests
{
    /// <summary>
    /// Spaces around commas and the case of names do not matter. In the second case "Level2" and
    /// "2-3" overlap, yet Level2 appears once.
    /// </summary>
    [Theory]
    [InlineData("1-3,Test", "Level1 Level2 Level3 Test")]
    [InlineData("Test, 7, Level2, 2-3", "Level2 Level3 Level7 Test")] // build-list order, each once
    [InlineData("50", "Level50")]
    [InlineData("test", "Test")]
    public void Reads_numbers_ranges_and_names_into_scenes_in_build_list_order(string option, string scenes)
    {
        Assert.True(LevelSelection.TryParseLevels(option, out var list, out string error), error);
        Assert.Equal(scenes, string.Join(' ', list));
    }

    /// <summary>
    /// A bad range is refused whole: "5-2" is not turned round and "1-51" is not cut to 50. A lone
    /// comma yields only empty entries, which name nothing.
    /// </summary>
    [Theory]
    [InlineData("0", "'0' is not a level, a range of levels (1 to 50, like 3-8) or Test")]
    [InlineData("5-2", "'5-2' is not a level, a range of levels (1 to 50, like 3-8) or Test")]
    [InlineData("1-51", "'1-51' is not a level, a range of levels (1 to 50, like 3-8) or Test")]
    [InlineData("Level", "'Level' is not a level, a range of levels (1 to 50, like 3-8) or Test")]
    [InlineData(",", "no levels named")]
    public void Refuses_what_is_no_level(string option, string message)
    {
        Assert.False(LevelSelection.TryParseLevels(option, out _, out string error));
        Assert.Equal(message, error);
    }

    /// <summary>
    /// The result is sorted by number, so "hard,easy" gives 0, 2.
    /// </summary>
    [Theory]
    [InlineData("hard,easy", new[] { 0, 2 })]
    [InlineData("all", new[] { 0, 1, 2 })]
    [InlineData("Medium", new[] { 1 })]
    public void Reads_difficulties_by_name(string option, int[] expected)
    {
        Assert.True(LevelSelection.TryParseDifficulties(option, out var list, out string error), error);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Refuses_an_unknown_difficulty_and_finds_only_maps_that_exist()
    {
        // One unknown name refuses the whole option, although "easy" is valid, and the message
        // quotes only the wrong part.
        Assert.False(LevelSelection.TryParseDifficulties("easy,expert", out _, out string error));
        Assert.Equal("'expert' is not a difficulty; use easy, medium, hard or all", error);
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Walkthroughs", "fixtures");
        Assert.Equal(new[] { "Level2", "Level3", "Level4" }, LevelSelection.ScenesWithMaps(fixtures));
    }
}
