namespace Pelliwump.Platform.UI;

/// <summary>
/// What a slider and a scroll bar share: one pointer at a time drags a handle along a track.
/// A press on the handle keeps the grab point under the pointer; a press on the track jumps to
/// the pointer; a drag follows it while the control stays interactable.
/// </summary>
public abstract class SlidingControl : Selectable, IPointerPressHandler, IDragHandler
{
    private const int NoPointer = int.MinValue;
    private int _pointer = NoPointer;

    /// <summary>Offset along the track from the handle's centre to where it was grabbed, canvas units.</summary>
    private protected float Grab { get; private set; }

    /// <summary>The handle being dragged, if the control has one.</summary>
    private protected abstract RectTransform? Handle { get; }

    private protected abstract SlideDirection Axis { get; }

    /// <summary>Moves the value so the handle sits under the pointer (less the grab offset).</summary>
    private protected abstract void Follow(in PointerInfo p);

    protected override void OnDisabled() => _pointer = NoPointer;

    void IPointerPressHandler.OnPointerDown(in PointerInfo p)
    {
        if (!IsInteractable || _pointer != NoPointer) return;
        _pointer = p.Id;
        Grab = 0f;
        var handle = Handle;
        if (handle != null && handle.Rect.Contains(p.Position))
            Grab = SlideAxis.Along(p.Position - handle.Rect.Center, Axis);
        Follow(p);
    }

    void IPointerPressHandler.OnPointerUp(in PointerInfo p)
    {
        if (p.Id == _pointer) _pointer = NoPointer;
    }

    void IPointerPressHandler.OnPointerClick(in PointerInfo p) { }

    void IDragHandler.OnBeginDrag(in PointerInfo p) { }

    void IDragHandler.OnDrag(in PointerInfo p)
    {
        if (p.Id != _pointer) return;
        if (!IsInteractable) { _pointer = NoPointer; return; }
        Follow(p);
    }

    void IDragHandler.OnEndDrag(in PointerInfo p) { }
}
