/*
 * Drives the options window on the real first scene and checks what its controls show, store and
 * apply. Open builds a host from an optional preference store and optional key bindings, loads the
 * scene, lets it run and opens the window; the last test instead reaches the window from a paused
 * level. Volumes and game speed are stored as steps down from full, so a missing entry reads as
 * full. FakeControls takes the place of the host's key bindings and logs each request in Asked.
 */
using Pelliwump.Game.Menus;
using Pelliwump.Platform.Storage;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;

namespace Pelliwump.Game.Tests.Menus;

public class OptionsWindowTests
{
    /// <summary>Bindings as a host would give them, recording what the options asked for.</summary>
    private sealed class FakeControls : IControlBindings
    {
        public readonly List<string> Asked = new();
        /// <summary>
        /// Names both action and device, as in "Attract@Keyboard", so a caption shows which binding
        /// was asked for.
        /// </summary>
        public string Describe(ControlAction action, InputDevice device) => action + "@" + device;
        /// <summary>
        /// Only enters the waiting state. The test plays the host's part afterwards by changing
        /// Refused and IsRebinding and raising Version.
        /// </summary>
        public void BeginRebind(ControlAction action, InputDevice device) { Asked.Add(action + "@" + device); IsRebinding = true; }
        public bool IsRebinding { get; set; }
        public (string Key, ControlAction TakenBy)? Refused { get; set; }
        public void ResetDefaults() { Asked.Add("reset"); Version++; }
        public int Version { get; set; }
    }

    /// <summary>
    /// The bindings are set before the scene loads, so the menu has them from the moment it is
    /// built. A null store leaves the choice to GameHost, and null bindings mean no host that can
    /// rebind.
    /// </summary>
    private static (GameHost Game, OptionsMenu Menu) Open(MemoryPreferenceStore? prefs = null, IControlBindings? controls = null)
    {
        var game = new GameHost(prefs: prefs);
        game.Engine.UI.Controls = controls;
        game.LoadFirstScene();
        game.Host.Run(0.6f);
        var window = Find(game.Engine, "Options Window").GetComponent<Window>()!;
        window.OpenWindow();
        game.Host.Step();
        return (game, window.GetComponent<OptionsMenu>()!);
    }

    [Fact]
    public void A_store_without_volumes_plays_at_full_volume_and_a_slider_stores_steps_down()
    {
        var (game, menu) = Open();
        Assert.Equal((1f, 1f), (game.Engine.Audio.MusicVolume, game.Engine.Audio.EffectsVolume));
        Assert.Equal(10f, menu.musicVolume.Value);
        Assert.Equal("100 %", menu.musicValue.Text);

        menu.musicVolume.Value = 3f;
        menu.soundVolume.Value = 0f;
        // The store holds 10 minus the slider's value: 3 is written as 7, and 0 as 10.
        Assert.Equal((7, 10), (game.Prefs.Read("musicVolumeDown"), game.Prefs.Read("soundVolumeDown")));
        Assert.Equal(0.3f, game.Engine.Audio.MusicVolume, 4);
        Assert.Equal(0f, game.Engine.Audio.EffectsVolume);
        Assert.Equal("30 %", menu.musicValue.Text);
    }

    /// <summary>
    /// With musicVolumeDown at 4 the slider stands at 10 − 4 = 6 and the music plays at 0.6.
    /// windowFullscreen is not written, so its toggle starts off and one tap stores 1, while the
    /// tap on vsync takes the stored 1 to 0.
    /// </summary>
    [Fact]
    public void Stored_volumes_and_window_settings_show_when_the_window_opens_and_the_toggles_flip_them()
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in new[] { ("first", 1), ("rebu", 0), ("js", 1), ("lang", 0), ("musicVolumeDown", 4), ("windowVsync", 1) })
            prefs.Write(k, v);
        var (game, menu) = Open(prefs);
        Assert.Equal(0.6f, game.Engine.Audio.MusicVolume, 4);
        Assert.Equal(6f, menu.musicVolume.Value);
        Assert.True(menu.vsyncToggle.IsOn);
        Assert.False(menu.fullscreenToggle.IsOn);

        game.Host.TapOn(menu.fullscreenToggle.RectTransform);
        game.Host.TapOn(menu.vsyncToggle.RectTransform);
        Assert.Equal((1, 0), (prefs.Read("windowFullscreen"), prefs.Read("windowVsync")));
    }

    [Fact]
    public void A_cell_of_the_controls_list_asks_the_host_for_a_new_key_and_shows_the_prompt_until_it_comes()
    {
        var controls = new FakeControls();
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in new[] { ("first", 1), ("rebu", 0), ("js", 1), ("lang", 0) }) prefs.Write(k, v);
        var (game, menu) = Open(prefs, controls);
        // The key and pad cells run parallel to rowActions, so one index finds the row's action
        // and both of its cells.
        int magnet = Array.IndexOf(menu.rowActions, ControlAction.Attract);
        Assert.Equal("Attract@Keyboard", Pelliwump.Game.Menus.Widgets.Caption(menu.keyCells[magnet]).Text);

        game.Host.TapOn(menu.padCells[magnet].RectTransform);
        Assert.Equal(["Attract@Gamepad"], controls.Asked);
        Assert.Equal("Press a button (Start: keep)", Pelliwump.Game.Menus.Widgets.Caption(menu.padCells[magnet]).Text);
        // A refusal leaves IsRebinding true, so the cell goes on asking and names the action that
        // already holds the key. Repel appears there under its caption, "Blast".
        controls.Refused = ("X", ControlAction.Repel);
        controls.Version++;
        game.Host.Step();
        Assert.Equal("X is Blast's: another?", Pelliwump.Game.Menus.Widgets.Caption(menu.padCells[magnet]).Text);
        // With the refusal cleared and the wait over, the cell returns to the text from Describe.
        // The fake never changes a binding, so that is the same text as before.
        controls.Refused = null;
        controls.IsRebinding = false;
        controls.Version++;
        game.Host.Step();
        Assert.Equal("Attract@Gamepad", Pelliwump.Game.Menus.Widgets.Caption(menu.padCells[magnet]).Text);

        game.Host.TapOn(menu.resetButton.RectTransform);
        Assert.Equal("reset", controls.Asked[^1]);
    }

    [Fact]
    public void Without_a_host_to_rebind_the_cells_cannot_be_used()
    {
        // Opened with no bindings, so Controls is null and every key cell as well as the reset
        // button must be disabled.
        var (_, menu) = Open();
        Assert.All(menu.keyCells, c => Assert.False(c.Interactable));
        Assert.False(menu.resetButton.Interactable);
    }

    [Fact]
    public void The_assists_show_what_is_stored_and_keys_reach_them_below_the_display_settings()
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in new[] { ("first", 1), ("rebu", 0), ("js", 1), ("lang", 0), ("gameSpeedDown", 3), ("invulnerable", 1) })
            prefs.Write(k, v);
        var (game, menu) = Open(prefs);
        // gameSpeedDown 3 gives 10 − 3 = 7 on the slider, which is shown as 70 %.
        Assert.Equal((7f, "70 %", true), (menu.gameSpeed.Value, menu.gameSpeedValue.Text, menu.invulnerableToggle.IsOn));
        // The later run has gone on into level 1, slowed from the store at start.
        Assert.Equal(("Level1", 0.7f), (game.Engine.Scenes.ActiveScene.Name, game.Engine.Time.GameSpeed));

        var ui = game.Engine.UI;
        // Selection starts on the vsync toggle so that a single Down has to land on the game speed
        // slider.
        ui.Select(menu.vsyncToggle);
        ui.Navigate(NavigateDirection.Down);
        game.Host.Step();
        Assert.Same(menu.gameSpeed, ui.Selected);
        // Left and right step by ten per cent, no further than half and full speed.
        foreach (var (direction, percent) in new[] { (NavigateDirection.Left, 60), (NavigateDirection.Left, 50), (NavigateDirection.Left, 50),
                     (NavigateDirection.Right, 60) })
        {
            ui.Navigate(direction);
            game.Host.Step();
            Assert.Equal(percent + " %", menu.gameSpeedValue.Text);
            Assert.Equal((100 - percent) / 10, prefs.Read("gameSpeedDown"));
        }
        ui.Navigate(NavigateDirection.Down);
        game.Host.Step();
        Assert.Same(menu.invulnerableToggle, ui.Selected);
        // The toggle starts on from the store, so the first submit writes 0 and the second writes
        // 1 again.
        ui.Submit();
        game.Host.Step();
        Assert.Equal(0, prefs.Read("invulnerable"));
        ui.Submit();
        game.Host.Step();
        Assert.Equal(1, prefs.Read("invulnerable"));
    }

    [Fact]
    public void Options_opened_from_the_pause_window_in_a_level_change_the_game_speed_at_once_and_a_resume_keeps_it()
    {
        var game = new GameHost();
        var manager = game.LoadFirstScene();
        manager.continueButton();
        // Waiting for the scene name alone is not enough, as the manager may still be in its scene
        // change when Level1 becomes active.
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.ActiveScene.Name == "Level1" && !manager.IsChangingScene, 10f));
        Assert.Equal(1f, game.Engine.Time.GameSpeed);
        manager.pauseGame();
        var window = Find(game.Engine, "Options Window").GetComponent<Window>()!;
        window.OpenWindow();
        game.Host.Step();
        var menu = window.GetComponent<OptionsMenu>()!;
        Assert.Equal((10f, false), (menu.gameSpeed.Value, menu.invulnerableToggle.IsOn));

        menu.gameSpeed.Value = 5f;
        // Game speed and time scale are separate values: the slider sets the first at once, while
        // the pause holds the second at 0.
        Assert.Equal(0.5f, game.Engine.Time.GameSpeed);
        Assert.Equal(0f, game.Engine.Time.TimeScale);   // still paused
        game.Host.TapOn(menu.invulnerableToggle.RectTransform);
        Assert.True(Pelliwump.Game.Flow.Assists.Current(game.Engine).Invulnerable);
        window.CloseWindow();
        manager.resumeGame();
        game.Host.Step();
        // Resuming brings the time scale back to 1 and must leave the chosen 0.5 alone. The shield
        // then shows that invulnerability has reached the player too.
        Assert.Equal((1f, 0.5f), (game.Engine.Time.TimeScale, game.Engine.Time.GameSpeed));
        Assert.True(Pelliwump.Game.Robot.Player.Instance!.shield!.Showing);
    }
}
