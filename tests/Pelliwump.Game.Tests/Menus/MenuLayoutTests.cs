/*
 * Loads the real first scene and checks the built menus as laid out: text sizes, Chinese wording,
 * language switching, window geometry, hidden play controls and button sparks. Each test gets its
 * own host and UIManager from Loaded, then reads the scene through the SceneObjects helpers and
 * Under, most of them without running frames first. Positions are in canvas units on a 1920 by
 * 1080 screen with y growing upwards, so a rectangle whose YMax is 0 or less lies below the
 * visible area.
 */
using Pelliwump.Game.Flow;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Menus;

namespace Pelliwump.Game.Tests.Menus;

public class MenuLayoutTests
{
    private static (GameHost Game, UIManager Ui) Loaded()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        return (game, ui);
    }

    /// <summary>
    /// Collects into a list that GetComponentsInChildren fills, inactive objects included, because
    /// much of what is measured here is still hidden when it is read.
    /// </summary>
    private static IEnumerable<T> Under<T>(GameObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void Texts_are_readable_and_every_worded_text_has_its_Chinese_wording()
    {
        var (game, ui) = Loaded();
        // Numbers, the language names, the title and the game's own captions never switch.
        var fixedTexts = new HashSet<string> { "English", "中文", "Pelliwump", "+1", "" };
        // Labels under the debug console are left out, so neither the size rule nor the wording
        // rule applies to them.
        var labels = AllOf<TextLabel>(game.Engine).Where(l => l.GameObject.GetComponentInParent<DebugConsole>() == null).ToList();
        // Guards against a search that finds almost nothing, with which the loop below would pass
        // without testing much.
        Assert.True(labels.Count > 60);

        foreach (var label in labels)
        {
            Assert.True(label.FontSize >= MenuStyle.Body, $"'{label.Text}' is {label.FontSize} units high");
            // A text counts as worded when it has at least one letter and is not in the fixed set,
            // so "100 %" is skipped while "Play" needs a LanguageSetter with a non-empty chinese
            // text. The two labels compared by reference are exempt whatever they show.
            bool worded = label.Text.Any(char.IsLetter) && !fixedTexts.Contains(label.Text)
                && label != ui.currLevel && label != ui.levelsDiffText;
            if (!worded) continue;
            var setter = label.GetComponent<LanguageSetter>();
            Assert.True(setter != null && setter.chinese.Length > 0, $"'{label.Text}' has no Chinese wording");
        }
    }

    [Fact]
    public void The_menus_open_in_Chinese_on_the_first_run_and_switch_to_English_and_back()
    {
        var (game, ui) = Loaded();
        var setters = AllOf<LanguageSetter>(game.Engine);
        var label = (LanguageSetter s) => s.GetComponent<TextLabel>()!;
        Assert.True(setters.Count > 40);
        // No language is written to the store before this, so it is the first-run default that
        // must be Chinese. Only active setters are compared; a label in a closed window may lag
        // until it opens, which the next test covers.
        Assert.All(setters.Where(s => s.GameObject.ActiveInHierarchy), s => Assert.Equal(s.chinese, label(s).Text));

        ui.setLanguage(0);
        // The list is fixed here, so the same labels are looked at again after the switch back to
        // Chinese.
        var english = setters.Where(s => s.GameObject.ActiveInHierarchy).ToList();
        Assert.All(english, s => Assert.NotEqual(s.chinese, label(s).Text));
        Assert.Contains(english, s => label(s).Text == "Play");

        ui.setLanguage(1);
        Assert.Contains(english, s => label(s).Text == "开始游戏");
    }

    [Fact]
    public void A_window_closed_while_the_language_changed_shows_the_new_language_when_it_opens_again()
    {
        var (game, ui) = Loaded();
        var progress = AllOf<MainMenu>(game.Engine).Single().GetComponent<Window>()!;
        progress.OpenWindow();
        game.Host.Step();
        // The label is fetched once while the window is open, and the same object is read after
        // the reopening.
        var back = Widgets.Caption(Find(game.Engine, "Progress Panel/Back Button").GetComponent<Button>()!);
        Assert.Equal("返回", back.Text);
        progress.CloseWindow();

        ui.setLanguage(0);
        progress.OpenWindow();

        // No frame runs between OpenWindow and this line, so the new wording must be in place
        // without waiting for a step.
        Assert.Equal("Back", back.Text);
    }

    /// <summary>
    /// The numbers are the panel's centre and the allowed alpha of the backdrop. 960 is half of
    /// 1920, while 1152 is 60 % of it, for the menu that stands right of centre.
    /// </summary>
    [Theory]
    [InlineData("Pause Window", 960f, 0.5f, 0.95f)]
    [InlineData("Progress Panel", 960f, 0.5f, 0.95f)]
    // The first menu stands right of centre over a light veil: the live cave shows beside and through it.
    [InlineData("First Menu", 1152f, 0.1f, 0.4f)]
    [InlineData("Exit Confirmation", 960f, 0.5f, 0.95f)]
    public void Windows_are_centred_over_a_translucent_backdrop_and_their_controls_fit_without_overlapping(string window,
        float centreX, float veilMin, float veilMax)
    {
        var (game, _) = Loaded();
        var obj = Find(game.Engine, window);
        // Activated directly rather than opened through its Window, so only the layout is under
        // test.
        obj.SetActive(true);
        var backdrop = obj.GetComponent<Image>()!;
        var panel = Rect(Find(game.Engine, window + "/Panel")).Rect;

        Assert.Equal(new UiRect(0, 0, 1920, 1080), Rect(obj).Rect);
        Assert.InRange(backdrop.Color.A, veilMin, veilMax);
        // The backdrop has to catch pointer hits itself, over the full screen rectangle checked
        // above.
        Assert.True(backdrop.RaycastTarget);
        Assert.Equal(centreX, panel.Center.X, 1);
        Assert.Equal(540f, panel.Center.Y, 1);

        // Controls outside the scrolled list, which clips its own.
        var controls = Under<Selectable>(obj)
            .Where(c => c.GameObject.GetComponentInParent<ScrollList>() == null && c is not Scrollbar)
            .Select(c => (c.Name, Rect: Rect(c.GameObject).Rect)).ToList();
        Assert.NotEmpty(controls);
        foreach (var (name, r) in controls)
            Assert.True(r.X >= panel.X && r.XMax <= panel.XMax && r.Y >= panel.Y && r.YMax <= panel.YMax, $"{name} sticks out of the panel");
        // Each pair is compared once, with j starting after i. Controls that only touch at an edge
        // pass, since their intersection has no width or no height.
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var a = controls[i].Rect.Intersect(controls[j].Rect);
                Assert.True(a.Width <= 0 || a.Height <= 0, $"{controls[i].Name} overlaps {controls[j].Name}");
            }
    }

    [Fact]
    public void Shown_play_controls_lie_on_the_screen_and_hidden_ones_entirely_below_it()
    {
        var (_, ui) = Loaded();
        foreach (var holder in new[] { ui.button1, ui.button2, ui.button1Re, ui.button2Re, ui.button3, ui.button4 })
        {
            var button = holder.GameObject.Transform.Find("Button")!.GameObject.GetComponent<RectTransform>()!;
            // The images are checked at the holder's starting position, before it is raised. Even
            // the top edge must be at or under 0, or a strip of the button would show along the
            // bottom of the screen.
            foreach (var look in Under<Image>(holder.GameObject))
                Assert.True(look.RectTransform.Rect.YMax <= 0f, $"{look.Name} of {holder.Name} shows at −200");
            // Raising the holder to 0 stands in for the slide-in, so the button can be measured
            // where the player would see it.
            holder.AnchoredY = 0f;
            Assert.True(button.Rect.Y >= 30f && button.Rect.X >= 0f && button.Rect.XMax <= 1920f, $"{holder.Name} is off the screen at 0");
        }
        // Mirrored: the reversed layout's attract button sits where the normal one would be, seen in a mirror.
        Assert.Equal(1920f - ui.button1.Rect.Center.X, ui.button1Re.Rect.Center.X, 1);
        // Mirroring maps x to 1920 − x, so a centre at 300 would have its partner at 1620. The
        // stick backgrounds follow the same rule as the buttons.
        Assert.Equal(1920f - ui.normaleVJ.Background!.Rect.Center.X, ui.reverseVJ.Background!.Rect.Center.X, 1);
    }

    [Fact]
    public void The_button_sparks_play_on_the_canvas_and_fade_away()
    {
        var (game, ui) = Loaded();
        ui.firstMenu.CloseWindow(); // the play controls show once the first menu is gone
        ui.button1.AnchoredY = 0f;
        var mirror = ui.orangeParticleButton.GetComponent<UiParticles>()!;
        Assert.False(ui.orangeParticleButton.Visible); // drawn by the canvas, not the world

        // Stopped first so that Play starts a fresh burst whatever state the scene left the
        // particles in.
        ui.orangeParticleButton.Stop();
        ui.orangeParticleButton.Play();
        game.Host.Run(0.1f);
        Assert.True(mirror.ShownCount > 10);

        // One more second must be enough for the whole burst to die out, with no spark left on the
        // canvas.
        game.Host.Run(1f);
        Assert.Equal(0, mirror.ShownCount);
    }
}
