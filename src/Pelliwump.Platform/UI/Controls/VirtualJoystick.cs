using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>How an on-screen joystick meets the finger.</summary>
public enum JoystickMode
{
    /// <summary>The background stays where the layout put it; pressing it steers.</summary>
    Fixed,
    /// <summary>The background is hidden until a pointer goes down in the touch area, then appears
    /// centred under it, and hides again on release.</summary>
    Floating,
}

/// <summary>
/// The on-screen stick. Its object is the touch area (an <see cref="Image"/> there decides, through
/// <see cref="UiGraphic.RaycastTarget"/>, whether the whole area catches pointers); the
/// <see cref="Background"/> is a child image and the <see cref="Handle"/> a child of the background.
/// Deflection is the pointer's offset from the background's centre divided by the background's
/// radius, zero inside <see cref="DeadZone"/>, and never longer than 1. Keys and gamepads steer the
/// same stick through <see cref="SetExternalInput"/>; both sources add up (then clamp), so either
/// works at any time. Only the first pointer that presses the stick steers it.
/// </summary>
public sealed class VirtualJoystick : UiBehaviour, IPointerPressHandler, IDragHandler
{
    private JoystickMode _mode = JoystickMode.Fixed;
    private RectTransform? _background;
    private Vector2 _fixedPosition;
    private Vector2 _pointerInput;
    private Vector2 _externalInput;
    private Vector2 _input;
    private int _pointer = NoPointer;
    private Vector2? _held;

    private const int NoPointer = int.MinValue;

    /// <summary>Horizontal deflection, −1 (left) to 1 (right).</summary>
    public float Horizontal => _input.X;

    /// <summary>Vertical deflection, −1 (down) to 1 (up).</summary>
    public float Vertical => _input.Y;

    /// <summary>Both deflections; its length is 0 or between <see cref="DeadZone"/> and 1.</summary>
    public Vector2 Direction => _input;

    /// <summary>Deflections shorter than this (0..1, of the radius) read as none; beyond it they are
    /// passed on unchanged.</summary>
    public float DeadZone { get; set; }

    /// <summary>How far the handle travels at full deflection, as a fraction of the background's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>True while a pointer holds the stick.</summary>
    public bool IsHeld => _pointer != NoPointer;

    /// <summary>The background image's rectangle; its anchored position at the time it is set (or
    /// when the stick wakes) is the fixed mode's home.</summary>
    public RectTransform? Background
    {
        get => _background;
        set
        {
            _background = value;
            if (value != null) _fixedPosition = value.AnchoredPosition;
            ApplyMode();
        }
    }

    public RectTransform? Handle { get; set; }

    public JoystickMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            ApplyMode();
        }
    }

    /// <summary>Deflection from keys or a gamepad, each axis −1..1 (longer vectors are clamped to
    /// length 1 after adding the pointer's; non-finite values count as none). It stays until set
    /// again: the host sets it every frame, and to zero when the window loses focus.</summary>
    public void SetExternalInput(Vector2 input)
    {
        _externalInput = float.IsFinite(input.X) && float.IsFinite(input.Y) ? input : Vector2.Zero;
        Refresh();
    }

    /// <summary>A deflection that stands in for the pointer's and the keys' while set (a recorded
    /// run played back steers through it): read exactly as given, no dead zone, no clamp. Null
    /// gives the stick back to the player.</summary>
    public Vector2? HeldDeflection
    {
        get => _held;
        set
        {
            _held = value is { } v && float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : null;
            Refresh();
        }
    }

    protected override void Awake()
    {
        if (_background != null) _fixedPosition = _background.AnchoredPosition;
        ApplyMode();
    }

    protected override void OnEnabled()
    {
        UI.AddJoystick(this);
        SetExternalInput(UI.ExternalJoystickInput);
    }

    protected override void OnDisabled()
    {
        UI.RemoveJoystick(this);
        Release();
    }

    private void ApplyMode()
    {
        if (_background == null) return;
        if (_mode == JoystickMode.Fixed)
        {
            _background.AnchoredPosition = _fixedPosition;
            _background.GameObject.SetActive(true);
        }
        else if (!IsHeld)
        {
            _background.GameObject.SetActive(false);
        }
    }

    private void Release()
    {
        _pointer = NoPointer;
        _pointerInput = Vector2.Zero;
        if (_mode == JoystickMode.Floating) _background?.GameObject.SetActive(false);
        Refresh();
    }

    private void Follow(Vector2 canvasPoint)
    {
        if (_background == null) return;
        var r = _background.Rect;
        var radius = r.Size * 0.5f;
        if (!(radius.X > 0f) || !(radius.Y > 0f)) { _pointerInput = Vector2.Zero; return; }
        _pointerInput = (canvasPoint - r.Center) / radius;
        Refresh();
    }

    private void Refresh()
    {
        var v = _pointerInput + _externalInput;
        float len = v.Length();
        _input = _held ?? (len <= DeadZone || len == 0f ? Vector2.Zero : len > 1f ? v / len : v);
        if (Handle != null && _background != null)
            Handle.AnchoredPosition = _input * (_background.Size * 0.5f) * HandleRange;
    }

    void IPointerPressHandler.OnPointerDown(in PointerInfo p)
    {
        if (IsHeld) return;
        _pointer = p.Id;
        if (_mode == JoystickMode.Floating && _background != null)
        {
            _background.GameObject.SetActive(true);
            _background.PlacePivotAt(p.Position);
        }
        Follow(p.Position);
    }

    void IPointerPressHandler.OnPointerUp(in PointerInfo p)
    {
        if (p.Id == _pointer) Release();
    }

    void IPointerPressHandler.OnPointerClick(in PointerInfo p) { }

    void IDragHandler.OnBeginDrag(in PointerInfo p) { }

    void IDragHandler.OnDrag(in PointerInfo p)
    {
        if (p.Id == _pointer) Follow(p.Position);
    }

    void IDragHandler.OnEndDrag(in PointerInfo p) { }
}
