using Pelliwump.Game.Maps;
using Pelliwump.Game.Texts;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// The player's own maps: the Custom page, a map's scene change behind the fade, the way back to
// the page after a finish, and a broken map's message on the page. A player's map plays like a
// shipped level (the saved difficulty, its energy, the robot, pause, try again) but has no number:
// no completion or artifact key is written for it and no "next level" follows it.
public sealed partial class UIManager
{
    /// <summary>The Custom page's window and its script (scene; may be left unset).</summary>
    public Platform.UI.Window? customWindow;
    public Menus.CustomPage? customPage;

    /// <summary>True while a player's map is the active scene.</summary>
    internal bool InCustomLevel => CustomFolder.IsCustomScene(Engine.Scenes.ActiveScene.Name);

    /// <summary>The pause window's Custom button: opens the page, which reads the folder afresh.</summary>
    public void openCustomLevels()
    {
        if (customWindow == null) return;
        if (customWindow.IsOpen) customPage?.refresh();
        else customWindow.OpenWindow();
    }

    /// <summary>Loads a player's map ("custom:" + file name) behind the fade, at the chosen
    /// difficulty, as <see cref="loadLevel"/> loads a shipped one. A name that is no player's map
    /// fails at once, as a level outside the build list does.</summary>
    public void loadCustomLevel(string sceneName)
    {
        customWindow?.CloseWindow();
        beginSceneChange(startCustomLevel(sceneName), recolourJoystick: true);
    }

    /// <summary>Timed routine of <see cref="loadCustomLevel"/>, the same steps as a level's.</summary>
    public IEnumerator<Wait> startCustomLevel(string sceneName)
    {
        yield return Wait.Seconds(SceneSwitchDelay);
        // The scene joins the build list the first time it is opened; a name that cannot be a
        // player's map is never asked for.
        if (CustomLevels.Of(Engine)?.Prepare(sceneName) != true)
        {
            recoverFromFailedLoad(sceneName, "not a map of the levels folder");
            yield break;
        }
        if (!requestScene(sceneName)) yield break;
        rememberBeforeLoad();
        Engine.Prefs.Write(PreferenceKeys.Diff, diffuclty);
        checkEnergySlider();
        FadeImage.TweenAlpha(0f, 1f);
        levelCards?.ShowTitleText(CustomTitle(sceneName));
        fadeFinishCo = StartRoutine(whenFadeFinish());
    }

    /// <summary>After a player's map is finished: the game pauses on the Custom page (there is no
    /// next level to go to).</summary>
    private void backToCustomPage()
    {
        pauseGame();
        openCustomLevels();
    }

    /// <summary>A player's map that failed to load: the page opens (again) with the map's message.</summary>
    private void showCustomFailure(string sceneName, string why)
    {
        openCustomLevels();
        customPage?.showFailure(sceneName, why);
    }

    /// <summary>The name shown for a player's scene.</summary>
    internal static string CustomTitle(string sceneName) => CustomFolder.Title(CustomFolder.FileOf(sceneName) ?? sceneName);

    /// <summary>The level caption of a player's map: "Custom: Cave Run Easy".</summary>
    private string? customCaption(int lang, int diff)
    {
        if (diff is < 0 or > 2) return null;
        var words = diff switch { 1 => MenuTexts.Medium, 2 => MenuTexts.Hard, _ => MenuTexts.Easy };
        return CustomTexts.Format(CustomTexts.Caption, lang, CustomTitle(Engine.Scenes.ActiveScene.Name), words.For(lang));
    }
}
