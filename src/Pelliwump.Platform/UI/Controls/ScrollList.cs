namespace Pelliwump.Platform.UI;

/// <summary>
/// A vertically scrolled list: a <see cref="Viewport"/> that clips a taller <see cref="Content"/>
/// rectangle, moved by its <see cref="VerticalScrollbar"/>, by dragging anywhere in the list (a
/// drag that starts on a button cancels that button's click) and by the mouse wheel. Position 1
/// shows the top of the content, 0 its bottom, as the usual engines count it; the content never
/// moves past either end, and a content shorter than the viewport stays at the top.
/// The content should be a child of the viewport and unscaled.
/// </summary>
public sealed class ScrollList : UiBehaviour, IDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Scrollbar? _scrollbar;
    private int _pointer = NoPointer;
    private float _pointerStartY;
    private float _contentStartY;
    private bool _syncing;

    private const int NoPointer = int.MinValue;

    /// <summary>Called with the new position whenever a drag, the wheel or code moves the list.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The clipped window onto the content; this object's own rectangle when unset.
    /// A <see cref="RectClip"/> is added to it when it has none.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform;
        set
        {
            _viewport = value;
            EnsureClip();
        }
    }

    /// <summary>The rectangle holding the list's items; anchor it to the viewport's top.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The scroll bar that shows and sets the position (its value is the position).</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _scrollbar;
        set
        {
            _scrollbar?.OnValueChanged.RemoveListener(OnScrollbarMoved);
            _scrollbar = value;
            if (value == null) return;
            value.OnValueChanged.AddListener(OnScrollbarMoved);
            SyncScrollbar();
        }
    }

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Position, 0..1: 1 shows the top of the content. Setting it moves the content and
    /// the scroll bar at once (clamped; non-finite values are ignored).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 1f;
            var v = Viewport.LayoutRect;
            var c = Content.LayoutRect;
            float hidden = c.Height - v.Height;
            return hidden <= 0f ? 1f : Math.Clamp((v.Y - c.Y) / hidden, 0f, 1f);
        }
        set
        {
            if (!float.IsFinite(value)) return;
            MoveTo(value);
            SyncScrollbar();
            OnValueChanged.Invoke(VerticalNormalizedPosition);
        }
    }

    /// <summary>Scrolls just enough for an item inside the content to be fully in view.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content == null) return;
        var r = item.Rect;
        var lo = Viewport.CanvasToLocal(r.Min).Y;
        var hi = Viewport.CanvasToLocal(r.Max).Y;
        var v = Viewport.LayoutRect;
        float shift = lo < v.Y ? v.Y - lo : hi > v.YMax ? v.YMax - hi : 0f;
        if (shift == 0f) return;
        Content.AnchoredY += shift;
        Settle();
    }

    protected override void Awake() => EnsureClip();

    /// <summary>Keeps the content within its ends after it was resized, and the scroll bar's
    /// handle in step with the share of the content that shows.</summary>
    protected override void LateUpdate() => KeepInRange();

    internal void KeepInRange()
    {
        if (Content == null) return;
        float before = Content.AnchoredY;
        Clamp();
        if (Content.AnchoredY != before) OnValueChanged.Invoke(VerticalNormalizedPosition);
        SyncScrollbar();
    }

    protected override void OnDisabled() => _pointer = NoPointer;

    private void EnsureClip()
    {
        if (GameObject == null) return;
        var vp = Viewport;
        if (vp.GetComponent<RectClip>() == null) vp.GameObject.AddComponent<RectClip>();
    }

    private void MoveTo(float position)
    {
        if (Content == null) return;
        var v = Viewport.LayoutRect;
        var c = Content.LayoutRect;
        float hidden = c.Height - v.Height;
        float targetY = hidden <= 0f ? v.YMax - c.Height : v.Y - Math.Clamp(position, 0f, 1f) * hidden;
        Content.AnchoredY += targetY - c.Y;
    }

    private void Clamp() => MoveTo(VerticalNormalizedPosition);

    private void Settle()
    {
        Clamp();
        SyncScrollbar();
        OnValueChanged.Invoke(VerticalNormalizedPosition);
    }

    private void SyncScrollbar()
    {
        if (_scrollbar == null || Content == null) return;
        float vh = Viewport.LayoutRect.Height, ch = Content.LayoutRect.Height;
        float size = ch <= vh || ch <= 0f ? 1f : vh / ch;
        if (_scrollbar.Size != size) _scrollbar.Size = size;
        float pos = VerticalNormalizedPosition;
        if (_scrollbar.Value == pos || ch <= vh) return;
        _syncing = true;
        try { _scrollbar.Value = pos; }
        finally { _syncing = false; }
    }

    private void OnScrollbarMoved(float value)
    {
        if (_syncing) return;
        MoveTo(value);
        OnValueChanged.Invoke(VerticalNormalizedPosition);
    }

    void IDragHandler.OnBeginDrag(in PointerInfo p)
    {
        if (Content == null || _pointer != NoPointer) return;
        _pointer = p.Id;
        // From where the finger went down, so the content stays under it past the drag threshold.
        _pointerStartY = Viewport.CanvasToLocal(p.PressPosition).Y;
        _contentStartY = Content.AnchoredY;
    }

    void IDragHandler.OnDrag(in PointerInfo p)
    {
        if (p.Id != _pointer || Content == null) return;
        Content.AnchoredY = _contentStartY + Viewport.CanvasToLocal(p.Position).Y - _pointerStartY;
        Settle();
    }

    void IDragHandler.OnEndDrag(in PointerInfo p)
    {
        if (p.Id == _pointer) _pointer = NoPointer;
    }

    void IScrollHandler.OnScroll(in PointerInfo p, float notches)
    {
        if (Content == null || !float.IsFinite(notches)) return;
        Content.AnchoredY -= notches * ScrollSensitivity;
        Settle();
    }
}
