namespace Pelliwump.Platform.UI;

/// <summary>
/// A value from 0 to 1 with a handle whose length is <see cref="Size"/> of the track, dragged by a
/// pointer. A press on the handle keeps the grab point under the pointer; a press on the track
/// moves the handle's centre to the pointer. Setting <see cref="Value"/> from code notifies
/// <see cref="OnValueChanged"/> when it changes.
/// </summary>
public sealed class Scrollbar : SlidingControl
{
    private float _value;
    private float _size = 0.2f;
    private SlideDirection _direction = SlideDirection.BottomToTop;
    private RectTransform? _handle;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Position of the handle, 0..1 (clamped; non-finite values are ignored).</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>Length of the handle as a fraction of the track, 0..1; a list sets it to the part of
    /// its content that shows.</summary>
    public float Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value)) return;
            _size = Math.Clamp(value, 0f, 1f);
            ShowValue();
        }
    }

    public SlideDirection Direction { get => _direction; set { _direction = value; ShowValue(); } }

    /// <summary>The handle; its parent is the track it slides in.</summary>
    public RectTransform? HandleRect { get => _handle; set { _handle = value; ShowValue(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) return;
        value = Math.Clamp(value, 0f, 1f);
        bool changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        if (_handle == null) return;
        float start = _value * (1f - _size);
        SlideAxis.SpanAnchors(_handle, _direction, start, start + _size);
    }

    private protected override RectTransform? Handle => _handle;

    private protected override SlideDirection Axis => _direction;

    private protected override void Follow(in PointerInfo p)
    {
        var track = (_handle?.ParentRect ?? RectTransform).Rect;
        float length = SlideAxis.Length(track, _direction);
        float handle = length * _size;
        float free = length - handle;
        if (!(free > 0f)) return;
        float centre = SlideAxis.Along(p.Position, _direction) - Grab;
        Value = SlideAxis.Fraction(centre - handle * 0.5f, SlideAxis.Start(track, _direction), free, _direction);
    }
}
