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
    public readonly HashSet<KeyboardKey> Keys = new();
    public readonly HashSet<GamepadButton> Buttons = new();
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
    private static readonly Lazy<Task<SoundBank>> Sounds = new(SoundBank.BuildAsync);

    private sealed class Game
    {
        public readonly HeadlessHost Host;
        public readonly FakeDevices Devices = new();
        public readonly InputRouter Router;
        public readonly ControlBindings Bindings;

        public Game(MemoryPreferenceStore? prefs = null)
        {
            var engine = new Engine(new EngineOptions { Prefs = prefs ?? new MemoryPreferenceStore() });
            GameSetup.Register(engine, new GameSettings("", new Dictionary<string, string>()), Sounds.Value);
            Host = new HeadlessHost(engine, 1f / 60f);
            Bindings = new ControlBindings(engine.Prefs);
            Router = new InputRouter(engine, new ActionBindings(), Bindings);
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
            Router.Route(Devices);
            Host.Step();
        }

        public void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += Host.FrameSeconds) Frame();
        }

        /// <summary>A button pressed for one frame and released in the next.</summary>
        public void Press(GamepadButton b)
        {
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
        g.Frame();
        Assert.Equal(new Vector2(1f, 0f), g.Engine.UI.ExternalJoystickInput);
        g.Devices.Buttons.Remove(GamepadButton.LeftFaceRight);

        g.Press(GamepadButton.MiddleRight); // Start
        Assert.True(g.Ui.pauseWindowMenu.IsOpen);
        Assert.Equal(0f, g.Engine.Time.TimeScale);
        Assert.Equal("Resume Button", g.Focused);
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
    public void Escape_backs_out_of_the_progress_panel_one_window_at_a_time()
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
        Assert.Equal("Progress Button", g.Focused);
        // The first menu has nothing to go back to: Escape leaves it open.
        g.Press(KeyboardKey.Escape);
        Assert.True(g.Ui.firstMenu.IsOpen);
    }

    [Fact]
    public void A_rebound_key_is_stored_and_replaces_the_shipped_one_until_reset()
    {
        var prefs = new MemoryPreferenceStore();
        var g = new Game(prefs);
        g.Devices.Keys.Add(KeyboardKey.Enter); // the key that chose to rebind is still held
        g.Bindings.BeginRebind(ControlAction.Attract, InputDevice.Keyboard);
        g.Frame();
        g.Frame();
        Assert.True(g.Bindings.IsRebinding);
        g.Devices.Keys.Remove(KeyboardKey.Enter);
        g.Press(KeyboardKey.L);
        Assert.False(g.Bindings.IsRebinding);
        Assert.Equal("L", g.Bindings.Describe(ControlAction.Attract, InputDevice.Keyboard));
        Assert.Equal((int)KeyboardKey.L, prefs.Read("bindKeyAttract"));
        Assert.Equal("L", new ControlBindings(prefs).Describe(ControlAction.Attract, InputDevice.Keyboard));

        g.Bindings.BeginRebind(ControlAction.Repel, InputDevice.Gamepad);
        g.Frame();
        g.Press(GamepadButton.MiddleRight); // Start gives up
        Assert.False(g.Bindings.IsRebinding);
        Assert.Equal("B / LB", g.Bindings.Describe(ControlAction.Repel, InputDevice.Gamepad));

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
        g.Run(0.5f);
        g.Devices.Keys.Clear();
        Assert.True(follow.Faded);
        Assert.All(follow.groups, group => Assert.Equal(0f, group.Alpha));
        Assert.True(follow.hint.GameObject.ActiveSelf);
        Assert.Contains("Magnet: J / Space (stays on until the blast)", follow.hint.Text);
        Assert.Contains("Pause: Esc / P", follow.hint.Text);

        g.Press(GamepadButton.RightTrigger1);
        Assert.Contains("Magnet: A / RB", follow.hint.Text);

        g.Host.Engine.UI.PointerDown(UiSystem.MouseId, new Vector2(300f, 300f));
        g.Run(0.5f);
        Assert.False(follow.Faded);
        Assert.All(follow.groups, group => Assert.Equal(1f, group.Alpha));
        Assert.False(follow.hint.GameObject.ActiveSelf);
    }
}
