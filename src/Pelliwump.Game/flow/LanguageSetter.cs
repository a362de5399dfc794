using Pelliwump.Game.Services;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Flow;

/// <summary>
/// Switches the text on its object between English and Chinese by the "lang" setting. The
/// English wording is whatever the text shows when the component starts; the Chinese one is set
/// in the scene. The game manager calls <see cref="setLang"/> when the language changes.
/// </summary>
public sealed class LanguageSetter : Component
{
    /// <summary>The Chinese wording (scene).</summary>
    public string chinese = "";
    /// <summary>The English wording, taken from the text on start.</summary>
    private string english = "";
    private TextLabel? label;

    protected override void Start()
    {
        label = GetComponent<TextLabel>();
        english = label?.Text ?? "";
        setLang();
    }

    /// <summary>Applies the saved language: 1 shows <see cref="chinese"/> in the Chinese font, 0 the
    /// English wording in the English font, anything else changes nothing. Before the component has
    /// started it knows no English wording, so it does nothing then.</summary>
    public void setLang()
    {
        if (label == null) return;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        if (lang == 1)
        {
            label.Text = chinese;
            label.FontKey = Container.Instance!.chineseFont;
        }
        else if (lang == 0)
        {
            label.Text = english;
            label.FontKey = Container.Instance!.englishFont;
        }
    }
}
