/*
 * Taps the controls of the first scene and checks which bound call each one runs, how often, and
 * when it must not run. The main test puts the wanted screen in place with Show, finds the control
 * by path, taps its rectangle and reads the call's description and use count. Show starts from
 * CloseAll, so no other window can catch the tap. Further tests cover hidden controls, the blocker
 * and the quit dialogue, and a last class checks that the bound calls resolve to methods of their
 * targets. Each test makes its own GameHost, so use counts don't carry over.
 */
using Pelliwump.Game.Flow;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Menus;

namespace Pelliwump.Game.Tests.Menus;

/// <summary>Each control of "FirstScene", tapped where a player would tap it, reaches the
/// operation the game's design names for it, with its argument.</summary>
public class ControlBindingTests
{
    /// <summary>
    /// Names the starting situations that Show can set up; a new value needs a case in its switch,
    /// or the test runs with all the windows closed.
    /// </summary>
    public enum Screen { Hud, Pause, Exit, First, Progress, EndScreen }

    /// <summary>
    /// Each row gives the screen, the control's path and the call as Describe writes it, argument
    /// included. The same operation may appear on several screens, because each control has a
    /// binding of its own.
    /// </summary>
    [Theory]
    [InlineData(Screen.Pause, "Pause Window/Resume Button", "UIManager.resumeGame()")]
    [InlineData(Screen.Pause, "Pause Window/Level 1", "UIManager.loadLevel(1)")]
    [InlineData(Screen.Pause, "Pause Window/Level 7", "UIManager.loadLevel(7)")]
    [InlineData(Screen.Pause, "Pause Window/Level 50", "UIManager.loadLevel(50)")]
    [InlineData(Screen.Pause, "Pause Window/Easy Button", "UIManager.chooseDiff(0)")]
    [InlineData(Screen.Pause, "Pause Window/Medium Button", "UIManager.chooseDiff(1)")]
    [InlineData(Screen.Pause, "Pause Window/Hard Button", "UIManager.chooseDiff(2)")]
    [InlineData(Screen.Pause, "Pause Window/Music Toggle", "UIManager.toggleMusic()")]
    [InlineData(Screen.Pause, "Pause Window/Sound Toggle", "UIManager.toggleSound()")]
    [InlineData(Screen.Pause, "Pause Window/Shadows Toggle", "UIManager.toggleShadow()")]
    [InlineData(Screen.Pause, "Pause Window/Frame rate Toggle", "UIManager.toggleFPS()")]
    [InlineData(Screen.Pause, "Pause Window/Debug console Toggle", "UIManager.toggleDebug()")]
    [InlineData(Screen.Pause, "Pause Window/Fixed joystick Toggle", "UIManager.toggleJoyStick()")]
    [InlineData(Screen.Pause, "Pause Window/Swap sides Toggle", "UIManager.toggleReButtons()")]
    [InlineData(Screen.Pause, "Pause Window/English Button", "UIManager.setLanguage(0)")]
    [InlineData(Screen.Pause, "Pause Window/Chinese Button", "UIManager.setLanguage(1)")]
    [InlineData(Screen.Pause, "Pause Window/Test Chamber Button", "UIManager.loadTestChamber()")]
    [InlineData(Screen.Pause, "Pause Window/Restart Button", "UIManager.restart()")]
    [InlineData(Screen.Pause, "Pause Window/Quit Button", "Window.OpenWindow()")]
    [InlineData(Screen.Pause, "Pause Window/Progress Button", "Window.OpenWindow()")]
    [InlineData(Screen.Exit, "Exit Confirmation/Quit Button", "UIManager.exitGame()")]
    [InlineData(Screen.Exit, "Exit Confirmation/Cancel Button", "Window.CloseWindow()")]
    [InlineData(Screen.First, "First Menu/Continue Button", "UIManager.continueButton()")]
    [InlineData(Screen.First, "First Menu/English Button", "UIManager.setLanguage(0)")]
    [InlineData(Screen.First, "First Menu/Chinese Button", "UIManager.setLanguage(1)")]
    [InlineData(Screen.First, "First Menu/Progress Button", "Window.OpenWindow()")]
    [InlineData(Screen.First, "First Menu/Options Button", "Window.OpenWindow()")]
    [InlineData(Screen.First, "First Menu/Quit Button", "Window.OpenWindow()")]
    [InlineData(Screen.Pause, "Pause Window/Options Button", "Window.OpenWindow()")]
    [InlineData(Screen.Pause, "Pause Window/Custom Button", "UIManager.openCustomLevels()")]
    [InlineData(Screen.Hud, "Pause Button", "UIManager.pauseGame()")]
    [InlineData(Screen.Hud, "Attract/Button", "UIManager.attractObject()")]
    [InlineData(Screen.Hud, "Repel/Button", "UIManager.repelObjects()")]
    [InlineData(Screen.Hud, "Attract Reversed/Button", "UIManager.attractObject()")]
    [InlineData(Screen.Hud, "Repel Reversed/Button", "UIManager.repelObjects()")]
    [InlineData(Screen.Hud, "Try Again/Button", "UIManager.restart()")]
    [InlineData(Screen.Hud, "Level List/Button", "UIManager.pauseGame()")]
    [InlineData(Screen.EndScreen, "Last Back/Back To Levels Button", "UIManager.pauseGame()")]
    [InlineData(Screen.Progress, "Progress Panel/Easy Button", "MainMenu.chooseDiff(0)")]
    [InlineData(Screen.Progress, "Progress Panel/Medium Button", "MainMenu.chooseDiff(1)")]
    [InlineData(Screen.Progress, "Progress Panel/Hard Button", "MainMenu.chooseDiff(2)")]
    [InlineData(Screen.Progress, "Progress Panel/Website Button", "MainMenu.openLink(https://pelliwump.example/)")]
    [InlineData(Screen.Progress, "Progress Panel/Feedback Button", "MainMenu.SendEmail()")]
    [InlineData(Screen.Progress, "Progress Panel/Cheat Toggle", "MainMenu.enableCheats()")]
    [InlineData(Screen.Progress, "Progress Panel/Back Button", "Window.CloseWindow()")]
    public void A_tap_on_the_control_reaches_its_operation(Screen screen, string path, string expected)
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        Show(game, ui, screen, path);
        var control = Find(game.Engine, path);
        var call = OnlyCall(control);
        var list = control.GetComponentInParent<ScrollList>();
        // A control far down a list, such as Level 50, may lie outside the visible part, where a
        // tap would miss it. The list is scrolled first and a frame is run before the position is
        // used.
        if (list != null)
        {
            list.ScrollIntoView(Rect(control));
            game.Host.Step();
        }

        // The rectangle is read again here and not kept from before, since scrolling has moved the
        // control.
        game.Host.TapOn(Rect(control));

        Assert.Equal(expected, Describe(call));
        // Exactly one use is wanted: 0 means something else took the tap, 2 means the call ran
        // twice for one tap.
        Assert.Equal(1, call.Uses);
    }

    /// <summary>Sets the screen up as the game would show it, every other window closed.</summary>
    private static void Show(GameHost game, UIManager ui, Screen screen, string path)
    {
        // Everything is closed first, so each case below only has to open what it needs.
        var progress = CloseAll(game, ui);
        switch (screen)
        {
            case Screen.Pause: ui.pauseWindowMenu.OpenWindow(); break;
            // The confirmation is opened on top of the pause window, the order in which a player
            // reaches it.
            case Screen.Exit: ui.pauseWindowMenu.OpenWindow(); ui.exitConfirmationWindow.OpenWindow(); break;
            case Screen.First: ui.firstMenu.OpenWindow(); break;
            case Screen.Progress: progress.OpenWindow(); break;
            // Both objects start inactive, so the button can't be tapped until the two are
            // switched on.
            case Screen.EndScreen: ui.lastblack.GameObject.SetActive(true); ui.lastback.SetActive(true); break;
            case Screen.Hud:
                // A level is being played: the active set's power buttons and the loss buttons are in.
                bool reversed = path.Contains("Reversed");
                // The path picks the set: "Attract Reversed/Button" turns the reversed pair on and
                // the plain pair off, while "Pause Button" leaves the plain pair on.
                ui.button1.GameObject.SetActive(!reversed);
                ui.button2.GameObject.SetActive(!reversed);
                ui.button1Re.GameObject.SetActive(reversed);
                ui.button2Re.GameObject.SetActive(reversed);
                // These six start at −200, below the screen. All are raised to 0; the unused power
                // pair still takes no taps because it was made inactive above.
                foreach (var b in new[] { ui.button1, ui.button2, ui.button1Re, ui.button2Re, ui.button3, ui.button4 }) b.AnchoredY = 0f;
                break;
        }
        // A frame is run so that the new state is in force before the caller measures and taps.
        game.Host.Step();
    }

    /// <summary>Hides the blocker and closes every window (the first run opens two); returns the progress panel.</summary>
    private static Window CloseAll(GameHost game, UIManager ui)
    {
        // The progress panel is reached through its MainMenu, which shares an object with the
        // Window; Single throws if the scene ever holds two.
        var progress = AllOf<MainMenu>(game.Engine).Single().GetComponent<Window>()!;
        ui.firstblock.SetActive(false);
        // Only two of these windows are open on a first run, so CloseWindow has to accept one that
        // is already closed.
        foreach (var w in new[] { ui.firstMenu, ui.pauseWindowMenu, ui.exitConfirmationWindow, progress }) w.CloseWindow();
        return progress;
    }

    [Fact]
    public void Slid_away_and_hidden_controls_take_no_taps_and_commands_reach_the_active_set_only()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        // Closing the windows leaves the buttons where the scene put them, at −200, which is the
        // state the first half of the test needs.
        CloseAll(game, ui);
        var attract = Find(game.Engine, "Attract/Button");
        var attractRe = Find(game.Engine, "Attract Reversed/Button");

        // At −200 the buttons are below the screen: neither taps nor keys reach them.
        game.Host.TapOn(Rect(attract));
        // A pressed command is handled by the next frame, so the count is read only after Step.
        game.Host.PressCommand("attract");
        game.Host.Step();
        Assert.Equal(0, OnlyCall(attract).Uses);

        // Both sets are raised, so height no longer tells them apart; what keeps the reversed
        // button at 0 uses is that its set is not the active one.
        ui.button1.AnchoredY = 0f;
        ui.button1Re.AnchoredY = 0f;
        game.Host.PressCommand("attract");
        game.Host.PressCommand("pause");
        game.Host.Step();
        Assert.Equal(1, OnlyCall(attract).Uses);
        Assert.Equal(0, OnlyCall(attractRe).Uses);
        // The key command is counted on the pause button's own call, so keys and taps share one
        // binding.
        Assert.Equal(1, OnlyCall(ui.pauseButton).Uses);

        // An open pause window covers the play controls.
        ui.pauseWindowMenu.OpenWindow();
        game.Host.Step();
        game.Host.TapOn(Rect(attract));
        // The count is still 1 from the key press, so the tap at the button's place went to the
        // window above it.
        Assert.Equal(1, OnlyCall(attract).Uses);
    }

    [Fact]
    public void The_blocker_swallows_taps_until_it_is_hidden()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        CloseAll(game, ui);
        // CloseAll has hidden the blocker, so it has to be shown again before the menu is opened.
        ui.firstblock.SetActive(true);
        ui.firstMenu.OpenWindow();
        game.Host.Step();
        var play = Find(game.Engine, "First Menu/Continue Button");

        game.Host.TapOn(Rect(play));
        Assert.Equal(0, OnlyCall(play).Uses);

        // The window and the button stay as they were; the blocker is the one thing that changes
        // between the tap that fails and the tap that works.
        ui.firstblock.SetActive(false);
        game.Host.TapOn(Rect(play));
        Assert.Equal(1, OnlyCall(play).Uses);
    }

    [Fact]
    public void The_quit_button_asks_first_and_cancel_goes_back_to_the_pause_window()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        // The path matters only for the Hud screen, so an empty one will do here.
        Show(game, ui, Screen.Pause, "");

        game.Host.TapOn(Rect(Find(game.Engine, "Pause Window/Quit Button")));
        Assert.True(ui.exitConfirmationWindow.IsOpen);
        // Tapping quit must do no more than open the question; a quit request at this point would
        // mean the confirmation was skipped.
        Assert.False(game.App.QuitRequested);

        game.Host.TapOn(Rect(Find(game.Engine, "Exit Confirmation/Cancel Button")));
        Assert.False(ui.exitConfirmationWindow.IsOpen);
        // Cancel must close the top window alone and leave the player in the pause window.
        Assert.True(ui.pauseWindowMenu.IsOpen);
    }
}

public class SceneCallResolutionTests
{
    [Fact]
    public void Every_control_of_FirstScene_names_an_operation_its_target_has()
    {
        var game = new GameHost();
        game.LoadFirstScene();
        // The expected total is 119 + 3 + 2 + 107 = 231, where 107 is two calls on each of 51 rows
        // plus five single ones. Adding or removing a bound control changes this number.
        var calls = AllOf<Pelliwump.Game.Menus.BoundCalls>(game.Engine).SelectMany(b => b.Calls).ToList();
        // 119, the Custom page's three and the two assist rows of the options; then 107 of the
        // best-times window: Watch and Race on 51 rows, its Back, its opening, the pause window's
        // button to it, and the timer option with its opening.
        Assert.Equal(231, calls.Count);

        // The robot's powers are operations of the game manager that may not be defined yet; once
        // they are, their bindings must resolve like every other.
        var powers = new[] { "attractObject", "repelObjects" };
        foreach (var call in calls)
        {
            // A call is excused only while its name is one of the two powers and UIManager has no
            // public method of that name. Once the method exists, pending turns false and the
            // binding must resolve.
            bool pending = powers.Contains(call.Method) && typeof(UIManager).GetMethod(call.Method) == null;
            Assert.True(call.Resolves || pending, $"{Describe(call)} names no operation of {call.Target.GetType().Name}");
        }
    }
}
