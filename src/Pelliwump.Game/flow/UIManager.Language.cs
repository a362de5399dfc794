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
        // Every text of the open windows follows at once, the difficulty caption included.
        showDifficultyCaption();
        showLoadError();
        levelNotice?.GameObject.SetActive(false);
        showLanguage();
        MenuRefresh?.Invoke();
    }

    /// <summary>Windows that write texts of their own (the options) refresh them when the language
    /// changes.</summary>
    public event Action? MenuRefresh;

    /// <summary>Tints the saved language's buttons; the other language's stay plain.</summary>
    public void showLanguage()
    {
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        for (int i = 0; i < languageImages.Length; i++)
            languageImages[i].Color = i % 2 == lang ? blue : LanguageButtonPlain;
    }

    /// <summary>The fill of a language button that is not the chosen one (the menus' button fill).</summary>
    public Platform.Color LanguageButtonPlain = new(0.17f, 0.21f, 0.31f);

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
