using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.Tweens;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Flow;

/// <summary>
/// The loading screen, first scene of the game: types the title, turns it into a scrambled
/// "Loading..." and meanwhile loads "FirstScene" in the background, which replaces this scene
/// as soon as it is ready. Timeline: 0 s the title starts typing; 1.5 s it is complete and the
/// background load begins; 2.5 s it turns into "Loading..." over 3 s, the unrevealed part
/// flickering between "0" and "1".
/// </summary>
public sealed class Loading : Component
{
    /// <summary>The game's title, typed first.</summary>
    public const string Title = "Pelliwump";

    /// <summary>The text the title turns into.</summary>
    public const string LoadingText = "Loading...";

    /// <summary>Characters the unrevealed part of "Loading..." is drawn from.</summary>
    public const string ScrambleChars = "01";

    private SceneLoad? sceneAO;
#pragma warning disable CS0169 // Held for the scene; nothing touches it.
    private GameObject? loadingUI;
#pragma warning restore CS0169

    /// <summary>The one text of the loading screen (scene).</summary>
    public TextLabel tipText = null!;

    /// <summary>The background load in progress, or null before it began (1.5 s after start).</summary>
    public SceneLoad? SceneLoad => sceneAO;

    protected override void Start()
    {
        StartRoutine(startTheScene("FirstScene"));
        // Typed in, no scrambling; the text is never read as markup.
        tipText.TweenText(Title, 1.5f);
        Engine.Time.TargetFrameRate = 300;
        StartRoutine(loading());
    }

    /// <summary>For on-screen controls: loads another scene the same way, 1.5 s after the call.</summary>
    public void ChangeScene(string sceneName) => StartRoutine(startTheScene(sceneName));

    /// <summary>After 2.5 s, turns the text into "Loading..." over 3 s with scrambling.</summary>
    private IEnumerator<Wait> loading()
    {
        yield return Wait.Seconds(2.5f);
        tipText.TweenText(LoadingText, 3f, ScrambleChars);
    }

    /// <summary>After 1.5 s, begins the background load of the named scene.</summary>
    private IEnumerator<Wait> startTheScene(string name)
    {
        yield return Wait.Seconds(1.5f);
        // The title completes in this frame; the load replaces the screen at the end of the frame
        // that begins it, so begin it in the next one and the whole title is seen at least once.
        yield return Wait.NextFrame;
        StartRoutine(LoadingSceneRealProgress(name));
    }

    /// <summary>Begins the background load and polls it once per frame until it is done. A load
    /// that failed (a scene not in the build list) never completes: the screen stays as it is.</summary>
    private IEnumerator<Wait> LoadingSceneRealProgress(string sceneName)
    {
        sceneAO = Engine.Scenes.LoadInBackground(sceneName);
        while (!sceneAO.IsDone && sceneAO.Error == null) yield return Wait.NextFrame;
    }
}
