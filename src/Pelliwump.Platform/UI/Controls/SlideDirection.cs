using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>Which way a slider's or scroll bar's value grows.</summary>
public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    /// <summary>Value 1 at the top: the usual direction of a list's vertical scroll bar.</summary>
    BottomToTop,
    TopToBottom,
}

/// <summary>The arithmetic sliders and scroll bars share: one axis, maybe reversed.</summary>
internal static class SlideAxis
{
    public static bool IsVertical(SlideDirection d) => d is SlideDirection.BottomToTop or SlideDirection.TopToBottom;

    public static bool IsReversed(SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    public static float Along(Vector2 v, SlideDirection d) => IsVertical(d) ? v.Y : v.X;

    public static float Start(UiRect r, SlideDirection d) => IsVertical(d) ? r.Y : r.X;

    public static float Length(UiRect r, SlideDirection d) => IsVertical(d) ? r.Height : r.Width;

    /// <summary>Sets a child's anchors to span <paramref name="from"/>..<paramref name="to"/> (0..1,
    /// measured in the value's direction) along the axis and the whole parent across it.</summary>
    public static void SpanAnchors(RectTransform rt, SlideDirection d, float from, float to)
    {
        if (IsReversed(d)) (from, to) = (1f - to, 1f - from);
        if (IsVertical(d))
        {
            rt.AnchorMin = new Vector2(0f, from);
            rt.AnchorMax = new Vector2(1f, to);
        }
        else
        {
            rt.AnchorMin = new Vector2(from, 0f);
            rt.AnchorMax = new Vector2(to, 1f);
        }
    }

    /// <summary>Where a pointer lies along a track, 0..1 in the value's direction (not clamped).</summary>
    public static float Fraction(float along, float start, float length, SlideDirection d)
    {
        if (!(length > 0f)) return 0f;
        float t = (along - start) / length;
        return IsReversed(d) ? 1f - t : t;
    }
}
