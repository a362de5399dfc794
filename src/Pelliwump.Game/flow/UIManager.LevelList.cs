using Pelliwump.Game.Services;

namespace Pelliwump.Game.Flow;

// The pause window's level list and the level caption.
public sealed partial class UIManager
{
    /// <summary>
    /// Refreshes the level list for a difficulty letter ("e", "m", "h"); called by
    /// <see cref="selectDiff"/>. The button of level k + 1 opens when level k was completed at that
    /// difficulty; level 1's button is never touched. Sets <see cref="uncompletedLevel"/> to the
    /// highest such k (left alone when none is found) and scrolls the list toward it. With "cheat"
    /// on every button opens, while the scroll position still follows the completions.
    /// </summary>
    public void checkIfLevelIsComplete(string diff)
    {
        var prefs = Engine.Prefs;
        int buttons = levelsB.Length;
        missionsCount = 0;
        for (int k = 1; k < buttons; k++) levelsB[k].Interactable = false;
        for (int k = 1; k < buttons; k++)
        {
            if (prefs.Read(PreferenceKeys.Completion(k, diff)) != 1) continue;
            levelsB[k].Interactable = true;
            uncompletedLevel = k;
            missionsCount++;
        }
        missionsCount++;
        valueSlider.Value = ScrollValue(missionsCount);
        if (prefs.Read(PreferenceKeys.Cheat) == 1)
            for (int k = 1; k < buttons; k++) levelsB[k].Interactable = true;
    }

    /// <summary>The level list's scroll bar value (1 shows the start) for a count of completed
    /// levels plus one: |count × 0.02 − 1| for counts 5 to 49, else 1. The product is formed in
    /// double precision and rounded to a float before 1 is taken away in floats, so 49 gives
    /// 0.019999981, not 0.02. At 50 and beyond the list jumps back to the top.</summary>
    public static float ScrollValue(int missions)
    {
        if (missions < 5 || missions > 49) return 1f;
        float product = (float)(missions * 0.02);
        return MathF.Abs(product - 1f);
    }

    /// <summary>Rewrites the level caption ("Level 12 Hard", "第12关 困难模式") for the active
    /// scene's index and the saved "diff", in the saved language and its font. Called on pause, on
    /// continue and when the language changes. A language other than 0 or 1 leaves everything; a
    /// difficulty other than 0 to 2 leaves the text but still sets the font.</summary>
    public void checkLevelArrows()
    {
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        if (lang is not (0 or 1)) return;
        int diff = Engine.Prefs.Read(PreferenceKeys.Diff);
        var caption = InCustomLevel ? customCaption(lang, diff) : Captions.Level(lang, diff, Engine.Scenes.ActiveSceneIndex);
        if (caption != null) currLevel.Text = caption;
        currLevel.FontKey = FontOf(lang);
    }

    /// <summary>The font key of language 0 (English) or 1 (Chinese), from the persistent container.</summary>
    private static string FontOf(int lang)
        => lang == 1 ? Container.Instance!.chineseFont : Container.Instance!.englishFont;

    /// <summary>The level being played: its button is marked, and open whatever the list says (the
    /// player is in it). Outside the levels (the first scene, the test chamber) nothing is marked.</summary>
    public void markCurrentLevel()
    {
        int current = Engine.Scenes.ActiveSceneIndex;
        bool inLevel = Engine.Scenes.ActiveScene.Name == "Level" + current;
        for (int k = 0; k < levelMarks.Length; k++) levelMarks[k].SetActive(inLevel && k == current - 1);
        if (inLevel && current >= 1 && current <= levelsB.Length) levelsB[current - 1].Interactable = true;
        levelNotice?.GameObject.SetActive(false);
    }

    /// <summary>A click on a locked level button: says which level opens it, at which difficulty.</summary>
    public void levelLocked(int level)
    {
        if (levelNotice == null || level < 2) return;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        levelNotice.Text = Texts.MenuTexts.Locked(level, diffuclty, lang);
        levelNotice.FontKey = FontOf(lang == 1 ? 1 : 0);
        levelNotice.GameObject.SetActive(true);
        loadError?.GameObject.SetActive(false);
    }
}
