using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>
/// One graphic to draw, in draw order, with everything the renderer needs worked out: where it
/// lies on the canvas, how much it is scaled (for text sizes, corner radii and ring widths), its
/// colour after the tint of the control it belongs to, and the rectangle it is clipped to.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiGraphic graphic, Canvas canvas, UiRect rect, Vector2 scale, Color color, UiRect clip, bool clipped)
    {
        Graphic = graphic;
        Canvas = canvas;
        Rect = rect;
        Scale = scale;
        Color = color;
        Clip = clip;
        IsClipped = clipped;
    }

    /// <summary>The <see cref="Image"/> or <see cref="TextLabel"/> to draw.</summary>
    public UiGraphic Graphic { get; }

    public Canvas Canvas { get; }

    /// <summary>Where to draw, in canvas units (y up, origin bottom-left).</summary>
    public UiRect Rect { get; }

    /// <summary>Product of the scales above and on the graphic; multiply font sizes, corner radii
    /// and ring widths by it (by <see cref="Scale"/>.Y for text).</summary>
    public Vector2 Scale { get; }

    /// <summary>The graphic's colour times the state tint of its control.</summary>
    public Color Color { get; }

    /// <summary>Only the part inside this rectangle shows, when <see cref="IsClipped"/>.</summary>
    public UiRect Clip { get; }

    public bool IsClipped { get; }
}
