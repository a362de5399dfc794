/*
 * Plays the real game headless through the input layer and checks where focus, windows, time scale
 * and steering end up. Each test builds a Game, which wires an engine, an InputRouter and a
 * ControlBindings together and loads the first scene. Tests change the held keys and buttons in
 * FakeDevices, then call Frame, Run or Press, which route that state into the engine and step it.
 * A change in FakeDevices has no effect until a frame runs. The sound bank is the one thing the
 * games share; preferences live in memory, one store for each game.
 */
using System.Numerics;
using Pelliwump.Desktop.Input;
using Pelliwump.Game;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Storage;
using Pelliwump.Platform.UI;
using Raylib_cs;

namespace Pelliwump.Desktop.Tests.Input;

/// <summary>Keys and gamepad buttons as a frame reads them, set by the test.</summary>
internal sealed class FakeDevices : IDeviceState
{
    /// <summary>
    /// Keys and Buttons hold what is down now, not presses: an entry counts as held in each frame
    /// until the test removes it.
    /// </summary>
    public readonly HashSet<KeyboardKey> Keys = new();
    public readonly HashSet<GamepadButton> Buttons = new();
    /// <summary>
    /// True by default, so the keyboard tests also run with a gamepad connected.
    /// </summary>
    public bool HasGamepad { get; set; } = true;
    public Vector2 LeftStick { get; set; }
    public bool KeyDown(KeyboardKey key) => Keys.Contains(key);
    public bool PadDown(GamepadButton button) => Buttons.Contains(button);
}

/// <summary>
/// The game's real first scene driven through the input layer alone, as a player with only a
/// gamepad or only a keyboard would: no pointer event is ever queued.
/// </summary>
public class MenuInputTests
{
    /// <summary>
    /// The sounds are built once, on first use, and the same task is handed to each Game, so later
    /// tests do not pay for building them again.
    /// </summary>
    private static readonly Lazy<Task<SoundBank>> Sounds = new(SoundBank.BuildAsync);

    private sealed class Game
    {
        public readonly HeadlessHost Host;
        public readonly FakeDevices Devices = new();
        public readonly InputRouter Router;
        public readonly ControlBindings Bindings;

        public Game(MemoryPreferenceStore? prefs = null, string? levels = null)
        {
            // A test passes its own store to prepare saved values or to inspect what was written;
            // otherwise the game starts with an empty one, as on a first launch.
            var engine = new Engine(new EngineOptions { Prefs = prefs ?? new MemoryPreferenceStore() });
            var settings = new GameSettings("", new Dictionary<string, string>());
            if (levels == null) GameSetup.Register(engine, settings, Sounds.Value);
            else GameSetup.Register(engine, settings, new Pelliwump.Game.Maps.LevelCatalog(Pelliwump.Game.Maps.TemplateRegistry.ForGame(), levels), Sounds.Value);
            Host = new HeadlessHost(engine, 1f / 60f);
            Bindings = new ControlBindings(engine.Prefs);
            Router = new InputRouter(engine, new ActionBindings(), Bindings);
            // The router and the UI hold the same ControlBindings, so a rebind made through
            // Bindings reaches both.
            engine.UI.Controls = Bindings;
            Host.LoadScene("FirstScene");
            Frame();
            Run(0.6f); // the start-up blocker lets nothing through for half a second
        }

        public Engine Engine => Host.Engine;
        public UIManager Ui => UIManager.Instance!;
        public string Focused => Engine.UI.Selected?.GameObject.Name ?? "(none)";

        public void Frame()
        {
            // Input is routed before the step, so the frame being stepped already sees it. The
            // router gets real seconds because held keys must go on repeating in the pause menu,
            // where the time scale is 0.
            Router.Route(Devices, realSeconds: Host.FrameSeconds);
            Host.Step();
        }

        public void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += Host.FrameSeconds) Frame();
        }

        /// <summary>A button pressed for one frame and released in the next.</summary>
        public void Press(GamepadButton b)
        {
            // The second frame matters: it lets the router see the release, so that a further
            // press of the same button counts as a new one and not as one long hold.
            Devices.Buttons.Add(b);
            Frame();
            Devices.Buttons.Remove(b);
            Frame();
        }

        public void Press(KeyboardKey k)
        {
            Devices.Keys.Add(k);
            Frame();
            Devices.Keys.Remove(k);
            Frame();
        }

        /// <summary>Moves the focus with a direction until the named control has it (a few steps at most).</summary>
        public void FocusWith(GamepadButton direction, string name)
        {
            // The name is checked before each press, so nothing is pressed if the control already
            // has the focus. After twelve steps the loop gives up and the assertion reports where
            // the focus ended.
            for (int i = 0; i < 12 && Focused != name; i++) Press(direction);
            Assert.Equal(name, Focused);
        }
    }

    [Fact]
    public void A_gamepad_alone_starts_the_game_pauses_resumes_and_quits_through_the_confirmation()
    {
        var g = new Game();
        Assert.True(g.Ui.firstMenu.IsOpen);
        Assert.Equal("Continue Button", g.Focused);
        g.Press(GamepadButton.RightFaceDown); // A
        g.Run(2f);
        Assert.Equal("Level1", g.Engine.Scenes.ActiveScene.Name);
        Assert.False(g.Ui.firstMenu.IsOpen);

        // In play the d-pad steers and does not move any focus.
        g.Devices.Buttons.Add(GamepadButton.LeftFaceRight);
        // The button is added by hand and not through Press, which would have released it before
        // the steering value could be read.
        g.Frame();
        Assert.Equal(new Vector2(1f, 0f), g.Engine.UI.ExternalJoystickInput);
        g.Devices.Buttons.Remove(GamepadButton.LeftFaceRight);

        g.Press(GamepadButton.MiddleRight); // Start
        Assert.True(g.Ui.pauseWindowMenu.IsOpen);
        Assert.Equal(0f, g.Engine.Time.TimeScale);
        Assert.Equal("Resume Button", g.Focused);
        // Opening the window must also clear the steering, or the robot would go on moving after
        // resuming.
        Assert.Equal(Vector2.Zero, g.Engine.UI.ExternalJoystickInput);
        g.Press(GamepadButton.RightFaceRight); // B resumes
        Assert.False(g.Ui.pauseWindowMenu.IsOpen);
        Assert.Equal(1f, g.Engine.Time.TimeScale);

        g.Press(GamepadButton.MiddleRight);
        g.FocusWith(GamepadButton.LeftFaceDown, "Quit Button");
        g.Press(GamepadButton.RightFaceDown);
        Assert.True(g.Ui.exitConfirmationWindow.IsOpen);
        Assert.Equal("Cancel Button", g.Focused);
        g.Press(GamepadButton.RightFaceRight); // B: cancel, back on Quit
        Assert.False(g.Ui.exitConfirmationWindow.IsOpen);
        Assert.True(g.Ui.pauseWindowMenu.IsOpen);
        Assert.Equal("Quit Button", g.Focused);
        g.Press(GamepadButton.RightFaceDown);
        // The pause menu and the confirmation window each have a control named Quit Button. The
        // window opens with Cancel focused, so the step to the right reaches its own Quit, and the
        // next line checks that the window is still open.
        g.FocusWith(GamepadButton.LeftFaceRight, "Quit Button");
        Assert.True(g.Ui.exitConfirmationWindow.IsOpen);
        g.Press(GamepadButton.RightFaceDown);
        Assert.True(((HeadlessApplication)g.Engine.App).QuitRequested);
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.Space)]
    public void Enter_or_Space_starts_from_the_first_menu_and_Escape_pauses_and_resumes(KeyboardKey confirm)
    {
        // No focus step is needed here: the first menu opens with Continue focused, so the confirm
        // key alone starts the game.
        var g = new Game();
        g.Press(confirm);
        g.Run(2f);
        Assert.Equal("Level1", g.Engine.Scenes.ActiveScene.Name);
        g.Press(KeyboardKey.Escape);
        Assert.True(g.Ui.pauseWindowMenu.IsOpen);
        g.Press(KeyboardKey.Escape);
        Assert.False(g.Ui.pauseWindowMenu.IsOpen);
        Assert.Equal(1f, g.Engine.Time.TimeScale);
        Assert.Equal(InputDevice.Keyboard, g.Engine.UI.LastDevice);
    }

    [Fact]
    public void Escape_backs_out_one_window_at_a_time_and_out_of_the_first_menu_asks_to_quit()
    {
        var g = new Game();
        g.FocusWith(GamepadButton.LeftFaceLeft, "Progress Button");
        g.Press(KeyboardKey.Enter);
        var progress = g.Engine.FindFirst<MainMenu>()!.GetComponent<Pelliwump.Platform.UI.Window>()!;
        Assert.True(progress.IsOpen);
        Assert.Equal("Back Button", g.Focused);
        g.Press(KeyboardKey.Escape);
        Assert.False(progress.IsOpen);
        Assert.True(g.Ui.firstMenu.IsOpen);
        // Closing a window gives the focus back to the button that opened it, not to the menu's
        // first control.
        Assert.Equal("Progress Button", g.Focused);
        // Backing out of the first menu asks whether to quit; backing out of that question stays.
        g.Press(KeyboardKey.Escape);
        Assert.True(g.Ui.exitConfirmationWindow.IsOpen);
        Assert.Equal("Cancel Button", g.Focused);
        g.Press(GamepadButton.RightFaceRight);
        Assert.False(g.Ui.exitConfirmationWindow.IsOpen);
        Assert.True(g.Ui.firstMenu.IsOpen);
        Assert.Equal("Progress Button", g.Focused);
        Assert.False(((HeadlessApplication)g.Engine.App).QuitRequested);
    }

    [Fact]
    public void A_held_arrow_repeats_its_step_through_the_level_list()
    {
        var g = new Game(PrefsWith(("first", 1), ("rebu", 0), ("js", 1), ("lang", 0), ("cheat", 1)));
        g.Run(2f); // a later launch goes straight into level 1
        g.Press(GamepadButton.MiddleRight);
        Assert.True(g.Ui.pauseWindowMenu.IsOpen);
        // The focus is set directly on level 1 so that the steps below can be counted: one step
        // down moves five levels.
        g.Engine.UI.Select(g.Ui.levelsB[0]);
        g.Devices.Keys.Add(KeyboardKey.Down);
        g.Frame();
        Assert.Equal("Level 6", g.Focused);          // one step at once
        g.Run(0.3f);
        Assert.Equal("Level 6", g.Focused);          // no repeat before 0.4 s
        g.Run(0.3f);                                 // then one step every 0.12 s
        // The first step came at 0 s, and repeats at 0.4 s and 0.52 s lead from level 6 to 11 and
        // 16. About 0.6 s have passed, and the next repeat is due at 0.64 s, so level 21 is
        // accepted too in case frame rounding reaches it.
        Assert.True(g.Focused is "Level 16" or "Level 21", g.Focused);
        g.Devices.Keys.Clear();
        string stopped = g.Focused;
        // Half a second is longer than the 0.4 s delay before repeating, so a repeat that outlived
        // the key would show.
        g.Run(0.5f);
        Assert.Equal(stopped, g.Focused);
    }

    [Fact]
    public void Keys_reach_a_locked_level_and_Enter_says_what_opens_it()
    {
        // The same saved values as in the held arrow test but without "cheat"; level 2 is locked
        // here.
        var g = new Game(PrefsWith(("first", 1), ("rebu", 0), ("js", 1), ("lang", 0)));
        g.Run(2f);
        g.Press(KeyboardKey.Escape);
        g.Engine.UI.Select(g.Ui.levelsB[0]);
        g.Press(KeyboardKey.Right);
        Assert.Equal("Level 2", g.Focused);
        g.Press(KeyboardKey.Enter);
        // The window staying open shows that Enter did not start the locked level.
        Assert.True(g.Ui.pauseWindowMenu.IsOpen);
        Assert.True(g.Ui.levelNotice!.GameObject.ActiveSelf);
        Assert.Equal("Level 2 is locked: finish level 1 on easy first.", g.Ui.levelNotice.Text);
    }

    private static MemoryPreferenceStore PrefsWith(params (string Key, int Value)[] keys)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in keys) prefs.Write(k, v);
        return prefs;
    }

    [Fact]
    public void A_rebound_key_is_stored_and_replaces_the_shipped_one_until_reset()
    {
        var prefs = new MemoryPreferenceStore();
        var g = new Game(prefs);
        g.Devices.Keys.Add(KeyboardKey.Enter); // the key that chose to rebind is still held
        g.Bindings.BeginRebind(ControlAction.Attract, InputDevice.Keyboard);
        g.Frame();
        // Enter is down in both frames and must not be taken as the new key. Only a key pressed
        // after the wait began may be bound.
        g.Frame();
        Assert.True(g.Bindings.IsRebinding);
        g.Devices.Keys.Remove(KeyboardKey.Enter);
        // A key another action has is refused and the wait goes on: K is the blast's.
        g.Press(KeyboardKey.K);
        Assert.True(g.Bindings.IsRebinding);
        Assert.Equal(("K", ControlAction.Repel), g.Bindings.Refused);
        // The refused key leaves the old binding in force, and Refused names both the key and the
        // action that owns it.
        Assert.Equal("J / Space", g.Bindings.Describe(ControlAction.Attract, InputDevice.Keyboard));
        g.Press(KeyboardKey.L);
        Assert.False(g.Bindings.IsRebinding);
        Assert.Equal("L", g.Bindings.Describe(ControlAction.Attract, InputDevice.Keyboard));
        Assert.Equal((int)KeyboardKey.L, prefs.Read("bindKeyAttract"));
        // A second ControlBindings over the same store stands for the next launch: it must read L
        // back from the preferences.
        Assert.Equal("L", new ControlBindings(prefs).Describe(ControlAction.Attract, InputDevice.Keyboard));

        g.Bindings.BeginRebind(ControlAction.Repel, InputDevice.Gamepad);
        g.Frame();
        g.Press(GamepadButton.MiddleRight); // Start gives up
        Assert.False(g.Bindings.IsRebinding);
        Assert.Equal("B / LB", g.Bindings.Describe(ControlAction.Repel, InputDevice.Gamepad));

        // The gamepad's confirm may share the magnet's button (A): they never act at the same moment.
        g.Bindings.BeginRebind(ControlAction.Confirm, InputDevice.Gamepad);
        g.Frame();
        // RB also belongs to the magnet by default, yet it is accepted here, unlike K above, which
        // clashed with another action used in play.
        g.Press(GamepadButton.RightTrigger1);
        Assert.Equal("RB", g.Bindings.Describe(ControlAction.Confirm, InputDevice.Gamepad));

        g.Bindings.ResetDefaults();
        Assert.Equal("J / Space", g.Bindings.Describe(ControlAction.Attract, InputDevice.Keyboard));
        Assert.Equal(0, prefs.Read("bindKeyAttract"));
    }

    [Fact]
    public void Keys_and_gamepads_fade_the_touch_controls_and_name_their_own_until_the_next_touch()
    {
        var g = new Game();
        g.Press(KeyboardKey.Enter);
        g.Run(2f);
        var follow = g.Engine.FindFirst<Pelliwump.Game.Menus.DeviceControls>()!;
        g.Engine.Prefs.Write("lang", 0);
        g.Devices.Keys.Add(KeyboardKey.Left);
        // The key is held for half a second so that the fade has time to reach an alpha of exactly
        // 0.
        g.Run(0.5f);
        g.Devices.Keys.Clear();
        Assert.True(follow.Faded);
        Assert.All(follow.groups, group => Assert.Equal(0f, group.Alpha));
        Assert.True(follow.hint.GameObject.ActiveSelf);
        Assert.Contains("Magnet: J / Space (stays on until the blast)", follow.hint.Text);
        Assert.Contains("Pause: Esc / P", follow.hint.Text);
        Assert.StartsWith("Move: arrows / WASD", follow.hint.Text);

        // A window over the play takes the line away; resuming brings it back.
        g.Press(KeyboardKey.Escape);
        Assert.False(follow.hint.GameObject.ActiveSelf);
        g.Press(KeyboardKey.Escape);
        Assert.True(follow.hint.GameObject.ActiveSelf);

        // One gamepad button is enough to switch the hint from key names to button names.
        g.Press(GamepadButton.RightTrigger1);
        Assert.Contains("Magnet: A / RB", follow.hint.Text);

        // This is the only pointer event in these tests. A mouse press counts as a touch: it
        // brings the touch controls back and hides the hint.
        g.Host.Engine.UI.PointerDown(UiSystem.MouseId, new Vector2(300f, 300f));
        g.Run(0.5f);
        Assert.False(follow.Faded);
        Assert.All(follow.groups, group => Assert.Equal(1f, group.Alpha));
        Assert.False(follow.hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_loss_the_keys_reach_try_again_and_the_level_list_and_steer_again_after_the_restart()
    {
        var g = new Game();
        g.Press(KeyboardKey.Enter);
        g.Run(2f);
        g.Ui.loosed(); // as the robot does when it is wrecked
        g.Run(0.6f);
        Assert.Equal("Button", g.Focused);
        // The buttons of the loss screen are told apart by their parent's name, since the focused
        // object itself is just called Button.
        Assert.Equal("Try Again", g.Engine.UI.Selected!.Transform.Parent!.GameObject.Name);
        g.Devices.Keys.Add(KeyboardKey.Right);
        g.Frame();
        Assert.Equal(Vector2.Zero, g.Engine.UI.ExternalJoystickInput); // the arrows move the focus now
        g.Devices.Keys.Clear();
        // A frame with nothing held lets the router see the arrow released before the next key is
        // pressed.
        g.Frame();
        Assert.Equal("Level List", g.Engine.UI.Selected!.Transform.Parent!.GameObject.Name);
        g.Press(KeyboardKey.Left);
        g.Press(KeyboardKey.Enter); // try again
        g.Run(2f);
        Assert.Equal(1f, g.Engine.Time.TimeScale);
        g.Devices.Keys.Add(KeyboardKey.Right);
        g.Frame();
        // The same key that moved the focus on the loss screen steers again, which shows that the
        // restart gave the arrows back to play.
        Assert.Equal(new Vector2(1f, 0f), g.Engine.UI.ExternalJoystickInput);
    }

    [Fact]
    public void The_end_screens_way_back_answers_Start_and_opens_the_level_list_over_it()
    {
        // A small first level stands in for the fiftieth.
        string folder = Path.Combine(Path.GetTempPath(), "pelliwump-end-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var first = Path.Combine(Pelliwump.Game.Maps.LevelCatalog.DefaultFolder, "Level1.tmj");
        // Level1 must be there as well as Level50, because the first menu starts the game in level
        // 1. The pictures are copied too, so that they lie beside the maps as in the shipped
        // folder.
        File.Copy(first, Path.Combine(folder, "Level1.tmj"));
        File.Copy(first, Path.Combine(folder, "Level50.tmj"));
        foreach (var extra in Directory.GetFiles(Pelliwump.Game.Maps.LevelCatalog.DefaultFolder, "*.png")) File.Copy(extra, Path.Combine(folder, Path.GetFileName(extra)));
        var g = new Game(levels: folder);
        g.Press(KeyboardKey.Enter);
        g.Run(2f);
        g.Ui.loadLevel(50);
        g.Run(2f);
        g.Ui.nextLevel(); // level 50 finished
        g.Press(GamepadButton.MiddleRight);
        // Start is ignored while the end screen is still coming up; the same button opens the
        // window once lastback is active, after a further 2.6 s.
        Assert.False(g.Ui.pauseWindowMenu.IsOpen); // nothing to press before the way back shows
        g.Run(2.6f);
        // There is no level after the fiftieth, so the scene stays the same while the end screen
        // shows.
        Assert.Equal("Level50", g.Engine.Scenes.ActiveScene.Name);
        Assert.True(g.Ui.lastback.ActiveSelf);
        g.Press(GamepadButton.MiddleRight);
        Assert.True(g.Ui.pauseWindowMenu.IsOpen);
        // The end screen's lastblack is still active, so the level list lies over it and does not
        // replace it.
        Assert.True(g.Ui.lastblack.GameObject.ActiveSelf);
        Assert.Equal("Resume Button", g.Focused);
        Directory.Delete(folder, recursive: true);
    }
}
