/*
 * Drives the main menu's progress panel in the first scene through real taps and window calls.
 * Open seeds the preferences, loads the scene and opens the panel; the tests then read sliders,
 * count texts, button colours, stored preferences and the links handed to the application.
 * Progress is counted when the panel opens, so a test that changes preferences or the level count
 * has to close and reopen it to see the effect.
 */
using Pelliwump.Game.Audio;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Game.Tests.Menus;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Services;

public class MainMenuTests
{
    /// <summary>
    /// Preferences go in before the scene loads, so both start-up and the opening of the panel see
    /// them. The last step gives the opened panel a frame before a test taps on it.
    /// </summary>
    private static (GameHost Game, MainMenu Menu, Window Panel) Open(GameSettings? settings = null, params (string Key, int Value)[] prefs)
    {
        var game = new GameHost(settings);
        foreach (var (k, v) in prefs) game.Prefs.Write(k, v);
        var ui = game.LoadFirstScene();
        ui.firstblock.SetActive(false);
        var menu = AllOf<MainMenu>(game.Engine).Single();
        var panel = menu.GetComponent<Window>()!;
        panel.OpenWindow();
        game.Host.Step();
        return (game, menu, panel);
    }

    private static string Count(GameHost game, string bar) => Find(game.Engine, "Progress Panel/" + bar + " Count").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Letters, digits and -_.~ stay as they are; other characters are escaped per UTF-8 byte, so
    /// "中" becomes the three escapes %E4%B8%AD. A space must be %20, because a mail link does not
    /// read "+" as a space, and a literal "+" becomes %2B.
    /// </summary>
    [Theory]
    [InlineData("Pelliwump", "Pelliwump")]
    [InlineData("", "")]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x&y=z?#", "x%26y%3Dz%3F%23")]
    [InlineData("-_.~", "-_.~")]
    [InlineData("50%", "50%25")]
    [InlineData("中文", "%E4%B8%AD%E6%96%87")]
    public void MyEscapeURL_percent_encodes_with_spaces_as_20(string text, string escaped)
        => Assert.Equal(escaped, MainMenu.MyEscapeURL(text));

    [Fact]
    public void Showing_the_panel_counts_progress_per_difficulty()
    {
        // Finished levels are stored as "level" + number + e, m or h, and artifacts as "art" +
        // number + d0, d1 or d2. Three keys ending in e hold 1, hence 3 for easy; level50m shows
        // that the last level is included; art4d1 holds 5, so medium artifacts stay at 0.
        var (game, menu, _) = Open(null,
            ("level1e", 1), ("level2e", 1), ("level3e", 1), ("level1h", 1), ("level50m", 1),
            ("art1d0", 1), ("art3d0", 1), ("art3d2", 1),
            ("level4e", 2), ("art4d1", 5)); // values other than 1 do not count

        Assert.Equal(3f, menu.easyS.Value);
        Assert.Equal(1f, menu.mediumS.Value);
        Assert.Equal(1f, menu.hardS.Value);
        Assert.Equal(2f, menu.easyArtS.Value);
        Assert.Equal(0f, menu.mediumArtS.Value);
        Assert.Equal(1f, menu.hardArtS.Value);
        Assert.Equal("3 / 50", Count(game, "Easy Levels"));
        Assert.Equal("2 / 50", Count(game, "Easy Artifacts"));

        // Shown again after more progress, it counts again from nothing.
        menu.GetComponent<Window>()!.CloseWindow();
        game.Prefs.Write("level2h", 1);
        // The values are read without stepping a frame, so the count has to be complete when
        // OpenWindow returns.
        menu.GetComponent<Window>()!.OpenWindow();
        Assert.Equal(2f, menu.hardS.Value);
        Assert.Equal(3f, menu.easyS.Value);
    }

    [Fact]
    public void An_empty_store_shows_zero_everywhere_and_no_levels_are_counted_below_one()
    {
        var (_, menu, panel) = Open(null, ("level1e", 1));
        Assert.Equal(1f, menu.easyS.Value);

        // With no levels to go through, the stored level1e is not reached. Easy must drop from 1
        // to 0, which shows that reopening resets the sliders instead of keeping old values.
        menu.LevelCount = 0;
        panel.CloseWindow();
        panel.OpenWindow();

        Assert.All(new[] { menu.easyS, menu.mediumS, menu.hardS, menu.easyArtS, menu.mediumArtS, menu.hardArtS },
            s => Assert.Equal(0f, s.Value));
    }

    [Fact]
    public void Choosing_a_difficulty_saves_it_at_once_and_recolours_while_the_game_is_paused()
    {
        var (game, menu, _) = Open();
        // With game time stopped, the colour change can only finish within the 0.6 seconds below
        // if it runs on real time. The preference is read before that run, so saving does not wait
        // for the colours.
        game.Engine.Time.TimeScale = 0f;

        game.Host.TapOn(Rect(Find(game.Engine, "Progress Panel/Hard Button")));
        Assert.Equal(2, game.Prefs.Read("diff"));
        game.Host.Run(0.6f);

        Assert.Equal(menu.red, menu.hardImage.Color);
        Assert.Equal(Color.White, menu.easyImage.Color);
        Assert.Equal(Color.White, menu.mediumImage.Color);

        menu.chooseDiff(7); // a miswired button: saved, nothing recoloured
        game.Host.Run(0.6f);
        Assert.Equal(7, game.Prefs.Read("diff"));
        Assert.Equal(menu.red, menu.hardImage.Color);
    }

    [Fact]
    public void The_feedback_button_plays_click_and_opens_a_mail_with_the_title_as_subject()
    {
        // The sound setting is 1 because effects are muted at other values and the click could not
        // be observed.
        var (game, menu, _) = Open(null, ("sound", 1));
        var click = AudioManager.Find(game.Engine)!.sounds.First(s => s.name == "click").source!;

        game.Host.TapOn(Rect(Find(game.Engine, "Progress Panel/Feedback Button")));

        Assert.True(click.IsPlaying);
        // Single also proves that one tap opens one link. The title holds no character that needs
        // escaping, and the body is left empty.
        Assert.Equal("mailto:feedback@pelliwump.example?subject=Pelliwump&body=", Assert.Single(game.App.OpenedLinks));
    }

    [Fact]
    public void Without_a_configured_address_or_link_nothing_is_opened()
    {
        // Empty settings replace the host's defaults, which would supply both an address and a
        // website link.
        var (game, _, _) = Open(GameSettings.Empty);

        game.Host.TapOn(Rect(Find(game.Engine, "Progress Panel/Feedback Button")));
        game.Host.TapOn(Rect(Find(game.Engine, "Progress Panel/Website Button")));

        Assert.Empty(game.App.OpenedLinks);
        Assert.Contains("No feedback address is configured; no mail is opened.", game.LogLines());
    }

    [Fact]
    public void The_link_button_opens_its_link_and_the_cheat_toggle_writes_cheat()
    {
        // Without settings of its own the game gets the host's defaults, whose "website" entry is
        // the link expected below.
        var (game, menu, _) = Open();

        game.Host.TapOn(Rect(Find(game.Engine, "Progress Panel/Website Button")));
        game.Host.TapOn(Rect(menu.cheatToggle.GameObject));
        Assert.Equal(1, game.Prefs.Read("cheat"));
        // The second tap turns the toggle off again, so both written values, 1 and then 0, are
        // covered.
        game.Host.TapOn(Rect(menu.cheatToggle.GameObject));

        Assert.Equal("https://pelliwump.example/", Assert.Single(game.App.OpenedLinks));
        Assert.Equal(0, game.Prefs.Read("cheat"));
    }
}
