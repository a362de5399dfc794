namespace Pelliwump.Platform.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text in the element's rectangle, in a font the renderer knows by key. The text is shown
/// exactly as written: markup such as "&lt;b&gt;" is not interpreted. Lines break at "\n", and
/// also at word ends when <see cref="WordWrap"/> is on. Catches no pointers by default, so a
/// caption never blocks the button it sits on.
/// </summary>
public sealed class TextLabel : UiGraphic, ITextTarget
{
    private string _text = "";

    public TextLabel() => RaycastTarget = false;

    /// <summary>The text shown; null reads back as empty.</summary>
    public string Text { get => _text; set => _text = value ?? ""; }

    /// <summary>Key of the font the renderer draws with (for example "english", "chinese"); an
    /// unknown key gives the renderer's default font.</summary>
    public string FontKey { get; set; } = "english";

    /// <summary>Height of a line, in canvas units before scaling.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at word ends to fit the width (Chinese breaks between any characters).</summary>
    public bool WordWrap { get; set; }
}
