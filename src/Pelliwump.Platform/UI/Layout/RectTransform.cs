using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

/// <summary>
/// The rectangle of a UI element, laid out in its parent's rectangle the way the usual engines
/// do: the anchors pick two points of the parent (0..1 on each axis; equal anchors pin a point,
/// different ones stretch), the anchored position puts the pivot relative to the anchor point,
/// and the size delta adds to the span between the anchors. A canvas object is the root: its
/// rectangle is the whole 1920×1080 canvas. The object's <see cref="Transform.LocalScale"/> (x
/// and y) scales the element and its children about its pivot; rotation is ignored. Rectangles
/// are computed on every read from the current values, so tweens need no notification.
/// </summary>
public sealed class RectTransform : Component, IAnchored
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0..1 per axis; clamped).</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = Fraction(value, _anchorMin); }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (0..1 per axis; clamped).</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = Fraction(value, _anchorMax); }

    /// <summary>The point of the element that <see cref="AnchoredPosition"/> places and that scale
    /// pivots about, as a fraction of its own size (0..1; values outside are allowed).</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = Finite(value, _pivot); }

    /// <summary>Pivot position relative to the anchor reference point, in canvas units. Tweens
    /// animate its y to slide buttons in (0) and out (−200). Non-finite values are ignored.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = Finite(value, _anchoredPosition); }

    /// <summary>Size minus the span between the anchors, in canvas units: the plain size for point
    /// anchors, an outset (negative: inset) for stretched ones.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = Finite(value, _sizeDelta); }

    /// <summary>Shortcut for the vertical anchored position, in canvas units.</summary>
    public float AnchoredY
    {
        get => _anchoredPosition.Y;
        set => AnchoredPosition = new Vector2(_anchoredPosition.X, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor, in canvas units.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, in canvas units.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle as drawn and hit, in canvas units, after every scale above it.</summary>
    public UiRect Rect => GetFrame().CanvasRect;

    /// <summary>The rectangle before scaling, in the space the parent's children lay out in; its
    /// size is the element's own size in canvas units.</summary>
    public UiRect LayoutRect => GetFrame().Layout;

    /// <summary>The element's unscaled size in canvas units.</summary>
    public Vector2 Size => GetFrame().Layout.Size;

    /// <summary>The nearest parent with a rectangle, or null at a canvas or the scene root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() != null) return null;
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                var rt = p.GameObject.GetComponent<RectTransform>();
                if (rt != null) return rt;
                if (p.GameObject.GetComponent<Canvas>() != null) return null;
            }
            return null;
        }
    }

    /// <summary>Sets all five layout values at once.</summary>
    public void Apply(in RectLayout layout)
    {
        AnchorMin = layout.AnchorMin;
        AnchorMax = layout.AnchorMax;
        Pivot = layout.Pivot;
        SizeDelta = layout.SizeDelta;
        AnchoredPosition = layout.AnchoredPosition;
    }

    /// <summary>Sets both corner offsets (canvas units) while keeping anchors and pivot.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        SizeDelta = size;
        AnchoredPosition = offsetMin + size * _pivot;
    }

    /// <summary>True when a canvas point lies inside <see cref="Rect"/>.</summary>
    public bool Contains(Vector2 canvasPoint) => Rect.Contains(canvasPoint);

    /// <summary>Turns a canvas point into the space this element's children lay out in (the space
    /// of <see cref="LayoutRect"/> of its children), undoing every scale.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => GetFrame().Map.Invert(canvasPoint);

    /// <summary>Moves the element (through its anchored position) so that its pivot lands on a
    /// canvas point; used to put a floating joystick under the finger.</summary>
    public void PlacePivotAt(Vector2 canvasPoint)
    {
        var parent = GetParentFrame();
        var local = parent.Map.Invert(canvasPoint);
        AnchoredPosition = local - AnchorReference(parent.Layout);
    }

    internal UiFrame GetFrame()
    {
        if (GameObject.GetComponent<Canvas>() != null) return UiFrame.Root;
        return ComputeIn(GetParentFrame());
    }

    private UiFrame GetParentFrame() => ParentRect?.GetFrame() ?? UiFrame.Root;

    /// <summary>Lays this element out in a parent frame; the draw and hit passes walk down the
    /// hierarchy with it so each rectangle is computed once per pass.</summary>
    internal UiFrame ComputeIn(in UiFrame parent)
    {
        var p = parent.Layout;
        var aMin = new Vector2(p.X + _anchorMin.X * p.Width, p.Y + _anchorMin.Y * p.Height);
        var aMax = new Vector2(p.X + _anchorMax.X * p.Width, p.Y + _anchorMax.Y * p.Height);
        var size = aMax - aMin + _sizeDelta;
        var pivotPos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        var min = pivotPos - size * _pivot;
        var s = Transform.LocalScale;
        // The own scale pivots about the pivot point and carries on down to the children.
        return new UiFrame(new UiRect(min.X, min.Y, size.X, size.Y), parent.Map.ScaledAbout(pivotPos, new Vector2(s.X, s.Y)));
    }

    private Vector2 AnchorReference(UiRect parent)
    {
        var aMin = new Vector2(parent.X + _anchorMin.X * parent.Width, parent.Y + _anchorMin.Y * parent.Height);
        var aMax = new Vector2(parent.X + _anchorMax.X * parent.Width, parent.Y + _anchorMax.Y * parent.Height);
        return aMin + (aMax - aMin) * _pivot;
    }

    private static Vector2 Fraction(Vector2 v, Vector2 old)
        => float.IsFinite(v.X) && float.IsFinite(v.Y) ? Vector2.Clamp(v, Vector2.Zero, Vector2.One) : old;

    private static Vector2 Finite(Vector2 v, Vector2 old) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : old;
}
