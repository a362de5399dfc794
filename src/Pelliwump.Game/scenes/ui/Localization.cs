using Pelliwump.Game.Texts;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Scenes.Ui;

/// <summary>
/// Where the menus attach a text's Chinese wording. The label itself shows the English wording
/// (the scene's own text); the Chinese one is kept beside it on a <see cref="ChineseText"/> for the
/// language switcher to use.
/// </summary>
public static class Localization
{
    /// <summary>Called once per text while a scene is built.</summary>
    public static void Attach(TextLabel label, TextPair text)
    {
        label.Text = text.English;
        (label.GetComponent<ChineseText>() ?? label.GameObject.AddComponent<ChineseText>()).chinese = text.Chinese;
    }
}

/// <summary>The Chinese wording of the text on this object, set by the scene.</summary>
public sealed class ChineseText : Component
{
    public string chinese = "";
}
