using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// Pause and resume, the loss buttons, restart and quitting, and what the window does to them:
// losing focus pauses, closing quits.
public sealed partial class UIManager
{
    /// <summary>The pause button: opens the pause window and stops the game clock, unless a scene
    /// change is under way (then it does nothing). Drops a difficulty chosen since the last level
    /// load in favour of the saved one.</summary>
    public void pauseGame()
    {
        if (transaction) return;
        pauseWindowMenu.OpenWindow();
        Engine.Time.TimeScale = 0f;
        diffuclty = Engine.Prefs.Read(PreferenceKeys.Diff);
        // The window shows what a level picked now would load: the saved difficulty and the levels
        // reached at it, including any completed since the list was last drawn.
        checkDiff();
        markCurrentLevel();
        showLanguage();
        CheckToogles();
        checkLevelArrows();
        pauseButton.SetActive(false);
    }

    /// <summary>The pause window's resume control, and every level load: restarts the game clock,
    /// closes the pause window and shows the pause button. Keeps <see cref="diffuclty"/>.</summary>
    public void resumeGame()
    {
        Engine.Time.TimeScale = 1f;
        pauseWindowMenu.CloseWindow();
        pauseButton.SetActive(true);
        loadError?.GameObject.SetActive(false);
    }

    /// <summary>Called by the robot when it is lost: the power buttons slide away and the loss
    /// buttons slide in, each over 0.5 s. The level keeps running; nothing is saved.</summary>
    public void loosed()
    {
        slideButton(theButton1, HiddenButtonY);
        slideButton(theButton2, HiddenButtonY);
        button3.TweenAnchoredY(ShownButtonY, ButtonSlideSeconds);
        button4.TweenAnchoredY(ShownButtonY, ButtonSlideSeconds);
        lossPanel?.TweenAnchoredY(ShownButtonY, ButtonSlideSeconds);
        // Keys and gamepads land on "Try again" once it is in view.
        if (button3.GameObject.GetComponentInChildren<Platform.UI.Button>() is { } tryAgain) Engine.UI.Select(tryAgain);
    }

    /// <summary>Loads a fresh copy of the current level and clears the end screen. In the test
    /// chamber, which has no level number, it enters the chamber again.</summary>
    public void restart()
    {
        if (Engine.Scenes.ActiveScene.Name == "Test") loadTestChamber();
        else if (InCustomLevel) loadCustomLevel(Engine.Scenes.ActiveScene.Name);
        else loadLevel(Engine.Scenes.ActiveSceneIndex);
        clearEndScreen();
    }

    /// <summary>Quits the app at once. Every preference is already written; the store is flushed
    /// so a write that had failed gets its last try.</summary>
    public void exitGame()
    {
        Engine.Prefs.Flush();
        Engine.App.Quit();
    }

    /// <summary>Called by the desktop program when the window loses focus: pauses as the pause
    /// button would (so not during a scene change), unless the pause window is already open.</summary>
    public void OnFocusLost()
    {
        if (!pauseWindowMenu.IsOpen) pauseGame();
    }

    /// <summary>Called by the desktop program when the player closes the window: quits as
    /// <see cref="exitGame"/> does.</summary>
    public void OnCloseRequested() => exitGame();
}
