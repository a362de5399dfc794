/*
 * Checks that setLanguage saves the choice and refreshes the switchers and the level caption. Sign
 * adds a switcher to the running game, and it takes part only after the next Step, in which it
 * starts. A switcher takes its English wording from the label's own text and its Chinese wording
 * from its field.
 */
using Pelliwump.Game.Flow;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Tests.Flow;

public class LanguageTests
{
    /// <summary>
    /// The Chinese text is set before any frame runs, so the caller must Step once before the
    /// switcher acts on it.
    /// </summary>
    private static (LanguageSetter Setter, TextLabel Label) Sign(FlowFixture f, string name, string english, string chinese)
    {
        var canvas = UiFactory.CreateCanvas(f.Engine, name + " canvas");
        var label = UiFactory.CreateText(canvas.RectTransform, name, RectLayout.Fill(), english);
        var setter = label.GameObject.AddComponent<LanguageSetter>();
        setter.chinese = chinese;
        return (setter, label);
    }

    [Fact]
    public void A_text_switcher_started_in_Chinese_switches_to_its_own_English_text()
    {
        var f = FlowFixture.Playing(diff: 0, ("lang", 1));
        var (_, label) = Sign(f, "Exit", "Exit", "退出");
        f.Host.Step();
        Assert.Equal("退出", label.Text);
        Assert.Equal("chinese", label.FontKey);

        f.Manager.setLanguage(0);
        Assert.Equal(0, f.Store.Read("lang"));
        Assert.Equal("Exit", label.Text);
        Assert.Equal("english", label.FontKey);
        Assert.Equal("Level 1 Easy", f.Manager.currLevel.Text);
    }

    [Fact]
    public void An_unknown_language_writes_nothing_but_still_refreshes_texts_and_caption()
    {
        var f = FlowFixture.Playing(diff: 0, ("lang", 0));
        var (_, label) = Sign(f, "Exit", "Exit", "退出");
        f.Host.Step();
        // Lets the test see a refresh even though the language stays English: the switcher has to
        // write "Exit" again.
        label.Text = "changed behind its back";
        f.Manager.currLevel.Text = "";
        f.Prefs.Writes.Clear();

        f.Manager.setLanguage(2);
        Assert.Empty(f.Prefs.Writes);
        Assert.Equal("Exit", label.Text);
        Assert.Equal("Level 1 Easy", f.Manager.currLevel.Text);
        // A refresh logs the number of switchers and then each name, the scene's "Title" ahead of
        // the newly added "Exit".
        var log = f.Engine.Log.Recent.TakeLast(3).ToArray();
        Assert.Equal("Found 2 instances with this script attached", log[0]);
        Assert.Equal(new[] { "Title", "Exit" }, log[1..]);
    }

    [Fact]
    public void A_switcher_on_an_inactive_object_keeps_its_wording_until_it_starts()
    {
        var f = FlowFixture.Playing(diff: 0, ("lang", 0));
        var (setter, label) = Sign(f, "Exit", "Exit", "退出");
        setter.GameObject.SetActive(false);
        f.Host.Step();

        // The sign has not started, so this call passes it by; it picks up Chinese from the saved
        // setting when it starts below.
        f.Manager.setLanguage(1);
        Assert.Equal("Exit", label.Text);
        setter.GameObject.SetActive(true);
        f.Host.Step();
        Assert.Equal("退出", label.Text);
        // Although it started in Chinese, the switcher must have kept the label's first text to
        // return to.
        f.Manager.setLanguage(0);
        Assert.Equal("Exit", label.Text);
    }
}
