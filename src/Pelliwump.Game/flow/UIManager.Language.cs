namespace Pelliwump.Game.Flow;

// The choice of language, applied to every text switcher on an active object and to the level
// caption. The difficulty caption follows at the next choice of difficulty.
public sealed partial class UIManager
{
    private readonly List<LanguageSetter> languageSetters = new();

    /// <summary>The language buttons, with 0 for English and 1 for Chinese: saves the language
    /// (another number saves nothing) and applies the saved one everywhere.</summary>
    public void setLanguage(int lang)
    {
        if (lang is 0 or 1) Engine.Prefs.Write(PreferenceKeys.Lang, lang);
        applyLanguageToSetters();
        checkLevelArrows();
    }

    /// <summary>Every <see cref="LanguageSetter"/> on an active object applies the saved language,
    /// with the count line and one line per object in the log. Setters on inactive objects keep
    /// their wording until they start or are found active by a later call.</summary>
    private void applyLanguageToSetters()
    {
        languageSetters.Clear();
        Engine.FindAll(languageSetters);
        logFound(languageSetters.Count);
        foreach (var setter in languageSetters)
        {
            setter.setLang();
            Engine.Log.Info(setter.GameObject.Name);
        }
        languageSetters.Clear();
    }
}
