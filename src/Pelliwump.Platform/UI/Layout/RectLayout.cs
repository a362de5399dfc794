using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>The five numbers that place a <see cref="RectTransform"/> in its parent, gathered so
/// that scene code can say where an element goes in one expression.</summary>
public readonly record struct RectLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    /// <summary>Fills the parent, inset on every side by <paramref name="inset"/> canvas units.</summary>
    public static RectLayout Fill(float inset = 0f)
        => Stretch(Vector2.Zero, Vector2.One, new Vector2(inset), new Vector2(-inset));

    /// <summary>Anchored at one point of the parent (0..1 on each axis), with the element's pivot
    /// (default its centre) <paramref name="position"/> canvas units away from it, and a fixed size.</summary>
    public static RectLayout At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        => new(anchor, anchor, pivot ?? new Vector2(0.5f), position, size);

    /// <summary>Stretched between two anchor points, with the corners pushed by the offsets
    /// (canvas units; a positive <paramref name="offsetMin"/> moves the lower-left corner inward).</summary>
    public static RectLayout Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Vector2? pivot = null)
    {
        var p = pivot ?? new Vector2(0.5f);
        var size = offsetMax - offsetMin;
        return new(anchorMin, anchorMax, p, offsetMin + size * p, size);
    }
}
