namespace Pelliwump.Platform.UI;

/// <summary>
/// An element the renderer draws (an <see cref="Image"/> or a <see cref="TextLabel"/>). Graphics are
/// drawn in hierarchy order, later siblings on top, and a graphic with <see cref="RaycastTarget"/>
/// catches pointers in its rectangle (even when fully transparent), passing them to the nearest
/// control on its object or above it; one with no control above swallows them.
/// </summary>
public abstract class UiGraphic : UiBehaviour, IColored
{
    private Selectable? _tintOwner;

    /// <summary>Tint of the graphic, 0..1 per channel; alpha 0 draws nothing but still catches pointers.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers stop at this graphic. A full-screen fade image must have it off,
    /// or it blocks every control under it even when transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The control whose state tints this graphic, when the control names it as its target.</summary>
    internal Selectable? TintOwner
    {
        get => _tintOwner is { Removed: false } ? _tintOwner : null;
        set => _tintOwner = value;
    }
}
