using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// A level whose map is broken fails to load and the current scene stays. Without care the
// change would leave the screen dark and the busy flag set with nothing told; instead the game
// clears the screen, gives the controls back and opens the pause window on the level list with
// the reason shown.
public sealed partial class UIManager
{
    /// <summary>Seconds of real time over which the screen clears after a failed load; real time,
    /// because the pause window that opens stops the game clock.</summary>
    public const float FailedLoadFadeSeconds = 0.5f;

    /// <summary>Called by the scene manager when any load fails, at the end of the frame that asked
    /// for it; only the load the running scene change waits for concerns the game manager.</summary>
    private void onLoadFailed(string name, string why)
    {
        var load = sceneChange;
        if (load == null || load.IsDone || load.Error == null || load.Name != name) return;
        recoverFromFailedLoad(name, why);
    }

    /// <summary>Ends the scene change that failed: stops its busy-flag routine, clears the flag,
    /// fades the screen back in, shows the reason and pauses on the level list. The scene that was
    /// showing stays; a load that failed at the end of its frame has already written "diff" and
    /// reset the energy, as a level start does.</summary>
    private void recoverFromFailedLoad(string name, string why)
    {
        sceneChange = null;
        fadeFinishCo?.Stop();
        fadeFinishCo = null;
        transaction = false;
        FadeImage.TweenAlpha(0f, FailedLoadFadeSeconds).SetUnscaled();
        if (loadError != null)
        {
            loadError.Text = name + " could not be loaded: " + why;
            loadError.GameObject.SetActive(true);
        }
        pauseGame();
    }
}
