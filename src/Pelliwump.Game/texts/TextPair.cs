namespace Pelliwump.Game.Texts;

/// <summary>One text of the menus in both languages. The English wording is what the scene shows
/// first; the Chinese one is what a text switcher puts in while the language is Chinese.</summary>
public readonly record struct TextPair(string English, string Chinese)
{
    /// <summary>The wording for a "lang" value: 1 Chinese, anything else English.</summary>
    public string For(int lang) => lang == 1 ? Chinese : English;
}
