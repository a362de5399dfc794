using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// Scene changes behind the fade: a level by number, and the test chamber. The screen darkens
// over 0.5 s, the scene is asked for 0.51 s after the request, "diff" and the energy are set
// before the new scene's objects start, the screen clears again, and pausing is refused until
// 1.02 s after the scene was asked for (1.53 s after the request).
public sealed partial class UIManager
{
    /// <summary>Seconds from a load request to the scene being asked for (the fade is 0.5 s).</summary>
    public const float SceneSwitchDelay = 0.51f;
    /// <summary>Seconds from asking for the scene to clearing the busy flag.</summary>
    public const float BusyAfterSwitch = 1.02f;

    /// <summary>The load the running scene change is waiting for; its failure is recovered from.</summary>
    private SceneLoad? sceneChange;
    /// <summary>The running <see cref="whenFadeFinish"/>, stopped when its load fails.</summary>
    private Routine? fadeFinishCo;

    /// <summary>Loads the scene "Level" + <paramref name="level"/> behind a fade. Called by start-up,
    /// continue, <see cref="nextLevel"/>, <see cref="restart"/> and the level buttons. Not refused
    /// while a change is under way: two requests each load their scene in turn.</summary>
    public void loadLevel(int level) => beginSceneChange(startLevel(level), recolourJoystick: true);

    /// <summary>What every scene change starts with: a running replay or race is told, the change's
    /// routine starts, the game runs again with its power buttons out, and the screen darkens over
    /// 0.5 s from whatever covered it. A level also takes the joystick's play colours.</summary>
    private void beginSceneChange(IEnumerator<Wait> change, bool recolourJoystick)
    {
        askedForSceneChange();
        StartRoutine(change);
        transaction = true;
        resumeGame();
        showActionButtons();
        hideLossButtons();
        FadeImage.TweenAlpha(1f, 0.5f);
        // A scene must not load behind the black of the end screen.
        clearEndScreen();
        if (!recolourJoystick) return;
        if (smallJS != null) smallJS.TweenColor(blue, 0.5f);
        if (bigJS != null) bigJS.TweenColor(transparentBlue, 0.5f);
    }

    /// <summary>Timed routine of <see cref="loadLevel"/>. The load takes effect at the end of the
    /// frame, after this step, so the new scene's objects see the new "diff" and energy.</summary>
    public IEnumerator<Wait> startLevel(int level)
    {
        yield return Wait.Seconds(SceneSwitchDelay);
        if (!requestScene("Level" + level)) yield break;
        rememberBeforeLoad();
        Engine.Prefs.Write(PreferenceKeys.Diff, diffuclty);
        checkEnergySlider();
        FadeImage.TweenAlpha(0f, 1f);
        levelCards?.ShowTitle(level);
        fadeFinishCo = StartRoutine(whenFadeFinish());
    }

    /// <summary>Timed routine: clears the busy flag 1.02 s (game clock) after the scene was asked for.</summary>
    public IEnumerator<Wait> whenFadeFinish()
    {
        yield return Wait.Seconds(BusyAfterSwitch);
        transaction = false;
    }

    /// <summary>Loads the test chamber "Test" behind a fade; bound to an on-screen control. Unlike
    /// <see cref="loadLevel"/> it leaves the joystick colours alone.</summary>
    public void loadTestChamber() => beginSceneChange(enterTest(), recolourJoystick: false);

    /// <summary>Timed routine of <see cref="loadTestChamber"/>; the chamber fades in over 0.5 s, not 1 s.</summary>
    public IEnumerator<Wait> enterTest()
    {
        yield return Wait.Seconds(SceneSwitchDelay);
        if (!requestScene("Test")) yield break;
        rememberBeforeLoad();
        Engine.Prefs.Write(PreferenceKeys.Diff, diffuclty);
        checkEnergySlider();
        FadeImage.TweenAlpha(0f, 0.5f);
        levelCards?.ShowTitle(0);
        fadeFinishCo = StartRoutine(whenFadeFinish());
    }

    /// <summary>Asks for the scene. A name outside the build list fails inside the call: then the
    /// change is given up at once and false returned. A broken scene fails at the end of the frame
    /// and is caught by <see cref="onLoadFailed"/>.</summary>
    private bool requestScene(string name)
    {
        var load = Engine.Scenes.Load(name);
        if (load.Error != null)
        {
            recoverFromFailedLoad(name, load.Error);
            return false;
        }
        sceneChange = load;
        return true;
    }

    private void showActionButtons()
    {
        slideButton(theButton1, ShownButtonY);
        slideButton(theButton2, ShownButtonY);
    }

    /// <summary>Slides a button to a position over 0.5 s. The action buttons are only known once a
    /// layout was chosen; with "rebu" holding neither 0 nor 1 from the start there is none to move.</summary>
    private static void slideButton(Platform.UI.RectTransform? button, float y)
        => button?.TweenAnchoredY(y, ButtonSlideSeconds);
}
