/*
 * Checks how the level list and the level caption follow the saved progress, difficulty and
 * language. A case writes keys such as "level5m" to the store of a fixture that is already
 * launched, then calls chooseDiff or checkLevelArrows and reads the manager's buttons, counters,
 * slider and caption. Because the writes come after the launch, it is the call under test that
 * must pick them up.
 */
using Pelliwump.Game.Flow;

namespace Pelliwump.Game.Tests.Flow;

public class LevelListTests
{
    /// <summary>
    /// A completed level is stored as 1 under "level", its number and a difficulty letter, so level
    /// 5 at medium is "level5m". The tests pair e, m and h with difficulties 0, 1 and 2.
    /// </summary>
    private static FlowFixture WithCompleted(string letter, IEnumerable<int> levels, params (string, int)[] more)
    {
        var f = new FlowFixture().Launch();
        foreach (int n in levels) f.Store.Write("level" + n + letter, 1);
        foreach (var (k, v) in more) f.Store.Write(k, v);
        return f;
    }

    /// <summary>
    /// Indexes count from 0 while levels count from 1: button k belongs to level k + 1.
    /// </summary>
    private static int[] OpenButtons(UIManager m)
        => Enumerable.Range(0, m.levelsB.Length).Where(k => m.levelsB[k].Interactable).ToArray();

    /// <summary>
    /// Button 0 is open without any progress, and completing level n opens button n, the one for
    /// level n + 1. So levels 1, 2 and 5 open 0, 1, 2 and 5, which makes missionsCount 4, while
    /// uncompletedLevel is the highest completed level, 5. The scroll value follows from
    /// missionsCount.
    /// </summary>
    public static TheoryData<int[], int[], int, int, float> Progress => new()
    {
        // completed levels, open button indexes, uncompletedLevel, missionsCount, scroll value
        { new int[0], new[] { 0 }, 1, 1, 1f },
        { new[] { 1, 2, 5 }, new[] { 0, 1, 2, 5 }, 5, 4, 1f },
        { Enumerable.Range(1, 9).ToArray(), Enumerable.Range(0, 10).ToArray(), 9, 10, 0.8f },
        { Enumerable.Range(1, 24).ToArray(), Enumerable.Range(0, 25).ToArray(), 24, 25, 0.5f },
        { Enumerable.Range(1, 48).ToArray(), Enumerable.Range(0, 49).ToArray(), 48, 49, 0.019999981f },
        { Enumerable.Range(1, 49).ToArray(), Enumerable.Range(0, 50).ToArray(), 49, 50, 1f },
        // Level 50 is beyond the last but one button and is not read.
        { Enumerable.Range(1, 50).ToArray(), Enumerable.Range(0, 50).ToArray(), 49, 50, 1f },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_list_opens_the_buttons_after_completed_levels_and_scrolls_toward_them(
        int[] completed, int[] open, int uncompleted, int missions, float scroll)
    {
        // The completed level 30 at easy must not open button 30 in the medium list.
        var f = WithCompleted("m", completed, ("level30e", 1));
        f.Manager.chooseDiff(1);
        Assert.Equal(open, OpenButtons(f.Manager));
        Assert.Equal(uncompleted, f.Manager.UncompletedLevel);
        Assert.Equal(missions, f.Manager.MissionsCount);
        Assert.Equal(scroll, f.Manager.valueSlider.Value);
    }

    /// <summary>
    /// The comparison is exact. From 5 to 49 the values match 1 - missions / 50f, where 49 gives
    /// 0.019999981 rather than 0.02, so a formula that rounds differently fails here. 4 and 50 both
    /// give 1.
    /// </summary>
    [Theory]
    [InlineData(4, 1f)]
    [InlineData(5, 0.9f)]
    [InlineData(10, 0.8f)]
    [InlineData(25, 0.5f)]
    [InlineData(49, 0.019999981f)]
    [InlineData(50, 1f)]
    public void The_scroll_value_keeps_its_float_rounding(int missions, float value)
        => Assert.Equal(value, UIManager.ScrollValue(missions));

    [Fact]
    public void Cheat_opens_every_button_while_progress_still_decides_the_rest()
    {
        var f = WithCompleted("h", Enumerable.Range(1, 9), ("cheat", 1));
        f.Manager.chooseDiff(2);
        Assert.Equal(50, OpenButtons(f.Manager).Length);
        Assert.Equal(9, f.Manager.UncompletedLevel);
        Assert.Equal(0.8f, f.Manager.valueSlider.Value);
    }

    [Fact]
    public void A_difficulty_with_fewer_completions_closes_the_other_ones_buttons_but_keeps_the_highest_level()
    {
        var f = WithCompleted("e", new[] { 1, 2, 3 }, ("level1m", 1));
        f.Manager.chooseDiff(0);
        Assert.Equal(new[] { 0, 1, 2, 3 }, OpenButtons(f.Manager));
        // The same manager goes from easy to medium, so buttons 2 and 3, opened by the call
        // before, have to be closed again.
        f.Manager.chooseDiff(1);
        Assert.Equal(new[] { 0, 1 }, OpenButtons(f.Manager));
        Assert.Equal(1, f.Manager.UncompletedLevel);
        f.Manager.chooseDiff(2);
        Assert.Equal(new[] { 0 }, OpenButtons(f.Manager));
        Assert.Equal(1, f.Manager.UncompletedLevel); // a refresh finding none leaves it
    }

    [Theory]
    [InlineData(0, 2, "Level 12 Hard", "english")]
    [InlineData(1, 2, "第12关 困难模式", "chinese")]
    [InlineData(0, 0, "Level 12 Easy", "english")]
    [InlineData(1, 1, "第12关 中等难度", "chinese")]
    [InlineData(1, 0, "第12关 简单模式", "chinese")]
    [InlineData(0, 1, "Level 12 Medium", "english")]
    // Another saved difficulty leaves the text but sets the font; another language leaves both.
    [InlineData(0, 7, "old", "english")]
    [InlineData(3, 1, "old", "custom")]
    public void The_level_caption_names_the_level_and_saved_difficulty_in_the_language(int lang, int diff, string text, string font)
    {
        var f = FlowFixture.Playing();
        f.PlayLevel(12);
        f.Store.Write("lang", lang);
        f.Store.Write("diff", diff);
        // These marker values are set after PlayLevel, so an "old" or "custom" that survives shows
        // what checkLevelArrows left alone.
        f.Manager.currLevel.Text = "old";
        f.Manager.currLevel.FontKey = "custom";
        f.Manager.checkLevelArrows();
        Assert.Equal(text, f.Manager.currLevel.Text);
        Assert.Equal(font, f.Manager.currLevel.FontKey);
    }

    [Fact]
    public void The_pause_window_shows_the_caption_of_the_level_being_played()
    {
        // No checkLevelArrows call is made here: pauseGame has to refresh the caption itself.
        var f = FlowFixture.Playing(diff: 1, ("lang", 0));
        f.PlayLevel(3);
        f.Manager.pauseGame();
        Assert.Equal("Level 3 Medium", f.Manager.currLevel.Text);
    }
}
