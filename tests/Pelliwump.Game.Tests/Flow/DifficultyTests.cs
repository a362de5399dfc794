/*
 * Checks what choosing a difficulty changes: the caption, the button and selector colours, which
 * levels can be picked, and which scene objects stay. Most tests go through chooseDiff on a
 * launched FlowFixture and then let time run, because the colours are tweened. The choice is
 * written to the store only once a level is picked. The last test needs no game flow and puts a
 * Difficulty component into a bare engine.
 */
using Pelliwump.Game.Flow;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Tests.Flow;

public class DifficultyTests
{
    [Fact]
    public void Choosing_medium_in_the_pause_window_tints_on_real_time_and_shows_medium_progress()
    {
        // Easy has levels 1 and 2 done, medium only level 1. So on medium the button for level 2
        // opens and the one for level 3 stays shut, while the easy records would open both.
        var f = FlowFixture.Playing(diff: 0, ("lang", 0), ("level1e", 1), ("level2e", 1), ("level1m", 1));
        var m = f.Manager;
        m.pauseGame();
        double clock = f.Now;

        m.chooseDiff(1);
        Assert.Equal("Medium: Need Energy", m.levelsDiffText.Text);
        Assert.Equal("english", m.levelsDiffText.FontKey);
        // The game clock stands still here, so only RunReal can move the tween. Half of its 0.5 s
        // gives 0.75 and not 0.5, because it eases out: 1 - (1 - 0.5)² = 0.75.
        f.RunReal(0.25);
        Assert.Equal(Color.Lerp(Color.White, FlowFixture.Orange, 0.75f), m.mediumImage.Color);
        f.RunReal(0.25);
        Assert.Equal(clock, f.Now);
        Assert.Equal(Color.White, m.easyImage.Color);
        Assert.Equal(FlowFixture.Orange, m.mediumImage.Color);
        Assert.Equal(Color.White, m.hardImage.Color);
        Assert.Equal(FlowFixture.Orange, m.levelSelector.Color);
        Assert.True(m.levelsB[1].Interactable);
        Assert.False(m.levelsB[2].Interactable);
        Assert.Equal(0, f.Store.Read("diff"));

        // Picking a level then saves the choice.
        m.levelsB[1].Press();
        // Run needs a moving game clock, so this also shows that pressing the level button ended
        // the pause.
        f.Run(0.6);
        Assert.Equal(1, f.Store.Read("diff"));
        Assert.Equal("Level2", f.ActiveScene);
    }

    /// <summary>
    /// Language 4 is unknown: the caption and its font keep "before", yet the selector still takes
    /// the colour of the choice.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "简单模式：拥有无限能量", "chinese")]
    [InlineData(2, 1, "困难模式：只有少量能量", "chinese")]
    [InlineData(0, 0, "Easy: Unlimited Energy", "english")]
    [InlineData(2, 0, "Hard: Little Energy", "english")]
    [InlineData(1, 1, "中等难度：拥有能量有限", "chinese")]
    [InlineData(2, 4, "before", "before")]
    public void The_difficulty_caption_follows_the_choice_in_the_saved_language(int choice, int lang, string text, string font)
    {
        var f = new FlowFixture().Launch();
        // Written straight to the store after the launch, so chooseDiff has to read the language
        // at the time of the call.
        f.Store.Write("lang", lang);
        f.Manager.levelsDiffText.Text = "before";
        f.Manager.levelsDiffText.FontKey = "before";
        f.Manager.chooseDiff(choice);
        f.Run(0.5);
        Assert.Equal(text, f.Manager.levelsDiffText.Text);
        Assert.Equal(font, f.Manager.levelsDiffText.FontKey);
        var chosen = new[] { FlowFixture.Green, FlowFixture.Orange, FlowFixture.Red }[choice];
        Assert.Equal(chosen, f.Manager.levelSelector.Color);
    }

    [Fact]
    public void A_miswired_choice_leaves_caption_colours_and_list_alone()
    {
        var f = new FlowFixture().Launch();
        f.Store.Write("level1e", 1);
        f.Manager.chooseDiff(1);
        f.Run(0.5);
        // This would open level 2 if the list were refreshed for medium again, so the closed
        // button below proves that choice 5 leaves the list untouched.
        f.Store.Write("level1m", 1);
        f.Manager.chooseDiff(5);
        f.Run(0.5);
        Assert.Equal(5, f.Manager.diffuclty);
        Assert.Equal("中等难度：拥有能量有限", f.Manager.levelsDiffText.Text);
        Assert.Equal(FlowFixture.Orange, f.Manager.levelSelector.Color);
        Assert.False(f.Manager.levelsB[1].Interactable);
    }

    /// <summary>
    /// Difficulty 0 removes the object and 1 keeps it, whatever the flag; 2 keeps only those marked
    /// hard. An unknown value such as 7 keeps an unmarked one.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    [InlineData(7, false, true)]
    public void A_difficulty_object_stays_only_where_it_belongs(int diff, bool hard, bool stays)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write("diff", diff);
        var host = new HeadlessHost(new Engine(new EngineOptions { Prefs = prefs }));
        var obj = host.Engine.CreateObject("crate");
        obj.AddComponent<Difficulty>().hard = hard;
        host.Step(2);
        Assert.Equal(stays, !obj.IsRemoved);
    }
}
