namespace Pelliwump.Platform.UI;

/// <summary>What an <see cref="Image"/> draws in its rectangle.</summary>
public enum ImageShape
{
    Rectangle,
    /// <summary>A rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>The ellipse inscribed in the rectangle (a circle in a square one).</summary>
    Circle,
    /// <summary>The inscribed ellipse's outline, <see cref="Image.RingThickness"/> wide.</summary>
    Ring,
}

/// <summary>A coloured shape, or a named sprite tinted by <see cref="UiGraphic.Color"/>, filling the
/// element's rectangle. Pointers are tested against the rectangle, whatever the shape.</summary>
public sealed class Image : UiGraphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units (before scaling).</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Line width of a ring, in canvas units (before scaling).</summary>
    public float RingThickness { get; set; } = 8f;

    /// <summary>Name of a sprite the renderer knows, drawn instead of the shape; null for the shape.
    /// An unknown name falls back to the shape.</summary>
    public string? SpriteName { get; set; }
}
