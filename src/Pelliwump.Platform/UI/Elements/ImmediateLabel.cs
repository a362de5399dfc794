using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

/// <summary>
/// A text drawn straight onto the window, over every canvas and outside the letterbox, in the
/// manner of an immediate-mode GUI label: the owner calls <see cref="Draw"/> in every frame it
/// wants the text shown (the frame-rate overlay does so each frame while it is on), and a frame
/// without a call shows nothing. Units are window pixels from the top-left corner, y down.
/// A text that changes often (a running clock) can be given as characters instead of a string:
/// they are copied into the label's own buffer, so drawing them makes no garbage.
/// </summary>
public sealed class ImmediateLabel : Component
{
    private long _drawnFrame = -1;
    private char[] _chars = new char[32];
    private int _charCount;
    private string? _charsText;

    /// <summary>The rectangle of the last call, in window pixels.</summary>
    public PixelRect Rect { get; private set; }

    private string _text = "";

    /// <summary>The text of the last call. After a call with characters it is made from them on
    /// first read (a string only for whoever asks; the renderer reads <see cref="Chars"/>).</summary>
    public string Text => FromChars ? _charsText ??= new string(_chars, 0, _charCount) : _text;

    /// <summary>True when the last call gave characters rather than a string.</summary>
    public bool FromChars { get; private set; }

    /// <summary>The characters of the last call, whichever way they were given.</summary>
    public ReadOnlySpan<char> Chars => FromChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>Line height in window pixels.</summary>
    public int FontSize { get; private set; } = 14;

    public Color Color { get; private set; } = Color.White;

    public TextAlignment Alignment { get; private set; } = TextAlignment.UpperLeft;

    public string FontKey { get; set; } = "english";

    /// <summary>True when the owner asked for the label in the frame just run and the label is active.</summary>
    public bool IsDrawnThisFrame => IsActiveAndEnabled && _drawnFrame == Engine.Time.FrameCount;

    /// <summary>Asks for the label in this frame, at a window rectangle with a text and style. Call
    /// it from the frame's own steps (Update or LateUpdate); the renderer draws it after the frame.</summary>
    public void Draw(PixelRect rect, string text, int fontSize, Color color, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        _text = text ?? "";
        FromChars = false;
        Style(rect, fontSize, color, alignment);
    }

    /// <summary>As <see cref="Draw(PixelRect, string, int, Color, TextAlignment)"/>, with the text given
    /// as characters, copied into the label's buffer (grown only for a longer text than any before).</summary>
    public void Draw(PixelRect rect, ReadOnlySpan<char> text, int fontSize, Color color, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        if (!FromChars || !text.SequenceEqual(_chars.AsSpan(0, _charCount)))
        {
            if (text.Length > _chars.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
            text.CopyTo(_chars);
            _charCount = text.Length;
            _charsText = null;
        }
        FromChars = true;
        Style(rect, fontSize, color, alignment);
    }

    private void Style(PixelRect rect, int fontSize, Color color, TextAlignment alignment)
    {
        Rect = rect;
        FontSize = fontSize;
        Color = color;
        Alignment = alignment;
        _drawnFrame = Engine.Time.FrameCount;
    }

    protected override void OnEnabled() => Engine.UI.AddLabel(this);

    protected override void OnDisabled() => Engine.UI.RemoveLabel(this);
}
