using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>Makes the menus' texts follow the language setting: the label shows the English wording
/// (the scene's own text) and a <see cref="LanguageSetter"/> beside it holds the Chinese one.</summary>
public static class Localization
{
    /// <summary>Called once per text while a scene is built.</summary>
    public static void Attach(TextLabel label, TextPair text)
    {
        label.Text = text.English;
        (label.GetComponent<LanguageSetter>() ?? label.GameObject.AddComponent<LanguageSetter>()).chinese = text.Chinese;
        if (label.GetComponent<LanguageOnShow>() == null) label.GameObject.AddComponent<LanguageOnShow>();
    }
}

/// <summary>
/// Re-applies the saved language to the text on this object each time it shows again. A text
/// switcher only switches texts that are showing when the language changes; the menus' windows,
/// the end screen and the energy bar come and go, and should not show the old language when they
/// come back.
/// </summary>
public sealed class LanguageOnShow : Component
{
    protected override void OnEnabled() => GetComponent<LanguageSetter>()?.setLang();
}
