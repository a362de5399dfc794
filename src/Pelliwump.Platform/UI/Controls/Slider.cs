namespace Pelliwump.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill and an optional
/// handle, and dragged by a pointer while <see cref="Selectable.Interactable"/>. Every write is
/// clamped to the range (and rounded with <see cref="WholeNumbers"/>); non-finite values are
/// ignored. Setting <see cref="Value"/> from code or a tween notifies <see cref="OnValueChanged"/>
/// when the value changes, as a drag does.
/// </summary>
public sealed class Slider : SlidingControl, IValued
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;
    private SlideDirection _direction = SlideDirection.LeftToRight;
    private RectTransform? _fill;
    private RectTransform? _handle;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Lower end of the range; the value is clamped again (and may notify).</summary>
    public float MinValue { get => _min; set { if (float.IsFinite(value)) { _min = value; Set(_value, true); } } }

    /// <summary>Upper end of the range; the value is clamped again (and may notify).</summary>
    public float MaxValue { get => _max; set { if (float.IsFinite(value)) { _max = value; Set(_value, true); } } }

    /// <summary>Rounds every value to a whole number (away from zero at halves).</summary>
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public SlideDirection Direction { get => _direction; set { _direction = value; ShowValue(); } }

    /// <summary>The fill, stretched by its anchors from the start of the track to the value.</summary>
    public RectTransform? FillRect { get => _fill; set { _fill = value; ShowValue(); } }

    /// <summary>The handle, anchored at the value. Its parent is the track a pointer slides along.</summary>
    public RectTransform? HandleRect { get => _handle; set { _handle = value; ShowValue(); } }

    /// <summary>Changes the value (clamped) without calling any listener.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>Left and right step the value by one (whole numbers) or a tenth of the range, while
    /// it can be used; up and down move the focus on.</summary>
    public override bool Move(NavigateDirection direction)
    {
        if (!IsInteractable || direction is NavigateDirection.Up or NavigateDirection.Down) return false;
        float step = _whole ? 1f : (_max - _min) / 10f;
        Value = _value + (direction == NavigateDirection.Right ? step : -step);
        return true;
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) return;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_whole) value = MathF.Round(value, MidpointRounding.AwayFromZero);
        bool changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        if (_fill != null) SlideAxis.SpanAnchors(_fill, _direction, 0f, n);
        if (_handle != null) SlideAxis.SpanAnchors(_handle, _direction, n, n);
    }

    private UiRect Track()
    {
        var container = _handle?.ParentRect ?? _fill?.ParentRect ?? RectTransform;
        return container.Rect;
    }

    private protected override RectTransform? Handle => _handle;

    private protected override SlideDirection Axis => _direction;

    private protected override void Follow(in PointerInfo p)
    {
        var track = Track();
        float t = SlideAxis.Fraction(SlideAxis.Along(p.Position, _direction) - Grab,
            SlideAxis.Start(track, _direction), SlideAxis.Length(track, _direction), _direction);
        NormalizedValue = t;
    }
}
