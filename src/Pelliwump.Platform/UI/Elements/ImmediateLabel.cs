using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

/// <summary>
/// A text drawn straight onto the window, over every canvas and outside the letterbox, in the
/// manner of an immediate-mode GUI label: the owner calls <see cref="Draw"/> in every frame it
/// wants the text shown (the frame-rate overlay does so each frame while it is on), and a frame
/// without a call shows nothing. Units are window pixels from the top-left corner, y down.
/// </summary>
public sealed class ImmediateLabel : Component
{
    private long _drawnFrame = -1;

    /// <summary>The rectangle of the last call, in window pixels.</summary>
    public PixelRect Rect { get; private set; }

    public string Text { get; private set; } = "";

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
        Rect = rect;
        Text = text ?? "";
        FontSize = fontSize;
        Color = color;
        Alignment = alignment;
        _drawnFrame = Engine.Time.FrameCount;
    }

    protected override void OnEnabled() => Engine.UI.AddLabel(this);

    protected override void OnDisabled() => Engine.UI.RemoveLabel(this);
}
