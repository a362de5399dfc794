using Pelliwump.Game.Maps;
using Pelliwump.Game.Services;
using Pelliwump.Game.Texts;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// A level whose map is broken fails to load and the current scene stays. Without care the
// change would leave the screen dark and the busy flag set with nothing told; instead the game
// clears the screen, gives the controls back and opens the pause window on the level list with
// a short message naming the level. The full reason goes to the log only: it names files.
public sealed partial class UIManager
{
    /// <summary>Seconds of real time over which the screen clears after a failed load; real time,
    /// because the pause window that opens stops the game clock.</summary>
    public const float FailedLoadFadeSeconds = 0.5f;

    /// <summary>What a level start changes and a failed load puts back: the saved difficulty, the
    /// energy and the bar.</summary>
    private (int Diff, int Energy, bool BarShown, float BarValue)? beforeLoad;

    /// <summary>The scene that last failed, for the message in the current language.</summary>
    private string? failedScene;

    /// <summary>Called by the scene manager when any load fails, at the end of the frame that asked
    /// for it; only the load the running scene change waits for concerns the game manager.</summary>
    private void onLoadFailed(string name, string why)
    {
        var load = sceneChange;
        if (load == null || load.IsDone || load.Error == null || load.Name != name) return;
        recoverFromFailedLoad(name, why);
    }

    /// <summary>A scene came in: nothing is left to put back.</summary>
    private void onSceneLoaded(Platform.Scenes.Scene scene) => beforeLoad = null;

    /// <summary>Notes what the level start is about to change, so a failed load can put it back.</summary>
    private void rememberBeforeLoad()
    {
        var bar = Container.Instance!.energyBar;
        beforeLoad = (Engine.Prefs.Read(PreferenceKeys.Diff), energy, bar.GameObject.ActiveSelf, bar.Value);
    }

    /// <summary>Ends the scene change that failed: stops its busy-flag routine, clears the flag,
    /// puts back the difficulty and energy of the level that stays, fades the screen back in, shows
    /// which level could not be opened and pauses on the level list.</summary>
    private void recoverFromFailedLoad(string name, string why)
    {
        sceneChange = null;
        fadeFinishCo?.Stop();
        fadeFinishCo = null;
        transaction = false;
        restoreBeforeLoad();
        Engine.Log.Info(name + " could not be loaded: " + why);
        FadeImage.TweenAlpha(0f, FailedLoadFadeSeconds).SetUnscaled();
        failedScene = name;
        // A player's map says why on the Custom page, in the loader's own words: the files are theirs.
        bool custom = CustomFolder.IsCustomScene(name);
        if (loadError != null && !custom)
        {
            showLoadError();
            loadError.GameObject.SetActive(true);
        }
        pauseGame();
        if (custom) showCustomFailure(name, why);
    }

    /// <summary>The player stays in the level that was showing: its difficulty and energy are
    /// what they were before the failed start.</summary>
    private void restoreBeforeLoad()
    {
        if (beforeLoad is not { } before) return;
        beforeLoad = null;
        if (Engine.Prefs.Read(PreferenceKeys.Diff) != before.Diff) Engine.Prefs.Write(PreferenceKeys.Diff, before.Diff);
        var bar = Container.Instance!.energyBar;
        Engine.Tweens.KillTarget(bar);
        energy = before.Energy;
        bar.GameObject.SetActive(before.BarShown);
        bar.Value = before.BarValue;
    }

    /// <summary>Writes the load message in the saved language (again when the language changes).</summary>
    private void showLoadError()
    {
        if (loadError == null || failedScene == null || CustomFolder.IsCustomScene(failedScene)) return;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        loadError.Text = MenuTexts.CouldNotOpen(failedScene, lang);
        loadError.FontKey = FontOf(lang == 1 ? 1 : 0);
    }
}
