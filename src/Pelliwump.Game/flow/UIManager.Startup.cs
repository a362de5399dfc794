using Pelliwump.Game.Services;
using Pelliwump.Game.Audio;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Flow;

// Start-up: the singleton rule, the first run with its defaults and first menu, the later run
// that starts the saved game, and the first menu's continue button.
public sealed partial class UIManager
{
    /// <summary>Anchored vertical position of a shown power or loss button (canvas units).</summary>
    public const float ShownButtonY = 0f;
    /// <summary>Anchored vertical position of a hidden power or loss button (canvas units).</summary>
    public const float HiddenButtonY = -200f;
    /// <summary>Every slide of a power or loss button, in seconds.</summary>
    public const float ButtonSlideSeconds = 0.5f;

    /// <summary>The full-screen image whose alpha covers scene changes: the first image on
    /// <see cref="fadeAnimation"/> or below it.</summary>
    private Image FadeImage => fadeAnimation.GetComponentInChildren<Image>(includeInactive: true)!;

    /// <summary>Start of the object in "FirstScene": a second game manager (a later load of
    /// "FirstScene") removes its object at once; the first becomes the singleton, runs
    /// <see cref="Init"/> and survives every later load. It must sit on a root object that holds
    /// its UI, since only that object is kept.</summary>
    protected override void Start()
    {
        if (Instance != this && SingletonRule.IsLive(Instance, Engine))
        {
            Engine.Remove(GameObject);
            return;
        }
        Instance = this;
        Engine.Scenes.LoadFailed += onLoadFailed;
        Engine.Scenes.Loaded += onSceneLoaded;
        Engine.Scenes.Loaded += applyAssists;
        Init();
        Engine.KeepAcrossLoads(GameObject);
    }

    protected override void OnRemoved()
    {
        if (Instance != this) return;
        Engine.Scenes.LoadFailed -= onLoadFailed;
        Engine.Scenes.Loaded -= onSceneLoaded;
        Engine.Scenes.Loaded -= applyAssists;
    }

    /// <summary>Called once per launch by start-up: asks for 300 frames per second, then takes the
    /// first-run path when "first" reads 0 and the later-run path otherwise.</summary>
    public void Init()
    {
        Engine.Time.TargetFrameRate = 300;
        ApplyVolumes(Engine);
        Assists.Apply(Engine);
        if (Engine.Prefs.Read(PreferenceKeys.First) == 0) firstRun();
        else laterRun();
        showLanguage();
    }

    /// <summary>Writes the defaults in their fixed order, opens the pause window with the first
    /// menu, and writes "first" last. No level loads and no music plays until continue.</summary>
    private void firstRun()
    {
        var prefs = Engine.Prefs;
        prefs.Write(PreferenceKeys.Diff, 0);
        prefs.Write(PreferenceKeys.Shadow, 1);
        prefs.Write(PreferenceKeys.Lang, 1);
        prefs.Write(PreferenceKeys.Sound, 1);
        prefs.Write(PreferenceKeys.Music, 1);
        prefs.Write(PreferenceKeys.Rebu, 0);
        prefs.Write(PreferenceKeys.Js, 1);
        pauseWindowMenu.OpenWindow();
        // Opened as a window, so its Play button takes the keyboard and gamepad focus.
        firstMenu.OpenWindow();
        StartRoutine(removeBlock());
        prefs.Write(PreferenceKeys.First, 1);
    }

    /// <summary>Continues after the last level completed at the saved difficulty, provided level 1
    /// was ever completed at easy; else starts level 1. Any other "level1e" value loads nothing.</summary>
    private void laterRun()
    {
        prepareGame();
        int firstDone = Engine.Prefs.Read(PreferenceKeys.Completion(1, "e"));
        if (firstDone == 1) loadLevel(uncompletedLevel + 1);
        else if (firstDone == 0) loadLevel(1);
        hideLossButtons();
        StartRoutine(removeBlock());
    }

    /// <summary>Steps shared by the later run and continue: difficulty from "diff", music, debug
    /// window, energy bar, fade in over 0.5 s, controls and the level list (which sets
    /// <see cref="uncompletedLevel"/>).</summary>
    private void prepareGame()
    {
        var prefs = Engine.Prefs;
        diffuclty = prefs.Read(PreferenceKeys.Diff);
        if (prefs.Read(PreferenceKeys.Music) == 1) AudioManager.Find(Engine)?.Play("music");
        if (prefs.Read(PreferenceKeys.Debug) == 1) debugWindow.SetActive(true);
        checkEnergySlider();
        fadeAnimation.SetActive(true);
        FadeImage.TweenAlpha(0f, 0.5f);
        controlsSatus();
        selectDiff();
    }

    /// <summary>The first menu's continue button: leaves the first menu and starts level 1 at the
    /// difficulty stored in "diff", whatever the progress.</summary>
    public void continueButton()
    {
        firstMenu.CloseWindow();
        firstMenu.GameObject.SetActive(false);
        prepareGame();
        loadLevel(1);
        hideLossButtons();
        StartRoutine(removeBlock());
        applyLanguageToSetters();
        checkLevelArrows();
    }

    /// <summary>Timed routine: hides the full-screen blocker 0.5 s (game clock) after start-up or continue.</summary>
    public IEnumerator<Wait> removeBlock()
    {
        yield return Wait.Seconds(0.5f);
        firstblock.SetActive(false);
    }

    private void hideLossButtons()
    {
        button3.TweenAnchoredY(HiddenButtonY, ButtonSlideSeconds);
        button4.TweenAnchoredY(HiddenButtonY, ButtonSlideSeconds);
        lossPanel?.TweenAnchoredY(LossPanelHiddenY, ButtonSlideSeconds);
    }

    /// <summary>Anchored y of the loss panel while hidden: wholly below the bottom edge.</summary>
    public const float LossPanelHiddenY = -370f;

    /// <summary>Forgets the singleton, so the next test's game manager starts afresh.</summary>
    internal static void ResetForTests() => Instance = null;
}
