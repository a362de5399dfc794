using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// The step to the next level when the robot reaches a finish, and the end screen after level 50.
public sealed partial class UIManager
{
    /// <summary>Number of the last level; finishing it shows the end screen instead of loading.</summary>
    public const int LastLevel = 50;

    /// <summary>The running <see cref="startafterEnd"/>, stopped when the end screen is cleared.</summary>
    private Routine? endCo;

    /// <summary>Called by the robot 0.5 s after it reached the finish: shows the end screen in level
    /// 50, does nothing in the last scene of the build list, and otherwise loads the level whose
    /// number is one more than the active scene's index.</summary>
    public void nextLevel()
    {
        // A player's map has no next level: back to the Custom page.
        if (InCustomLevel)
        {
            backToCustomPage();
            return;
        }
        int level = Engine.Scenes.ActiveSceneIndex;
        if (level == LastLevel)
        {
            lastblack.GameObject.SetActive(true);
            lastblack.TweenAlpha(1f, 2f);
            lasttext.TweenAlpha(1f, 2f);
            endCo = StartRoutine(startafterEnd());
            return;
        }
        // Players' maps join the build list after "Test", so the chamber is known by its name.
        if (level >= Engine.Scenes.SceneCount - 1 || Engine.Scenes.ActiveScene.Name == Maps.LevelCatalog.TestScene) return;
        loadLevel(level + 1);
    }

    /// <summary>Timed routine of the end screen: shows <see cref="lastback"/> 2.5 s (game clock) after it began.</summary>
    public IEnumerator<Wait> startafterEnd()
    {
        yield return Wait.Seconds(2.5f);
        lastback.SetActive(true);
    }

    /// <summary>Hides the end screen at once. Also stops its routine, so a restart within 2.5 s of
    /// the end screen does not bring <see cref="lastback"/> back over the reloaded level.</summary>
    private void clearEndScreen()
    {
        endCo?.Stop();
        endCo = null;
        lastblack.GameObject.SetActive(false);
        lastback.SetActive(false);
        lastblack.TweenAlpha(0f, 0f);
        lasttext.TweenAlpha(0f, 0f);
    }
}
