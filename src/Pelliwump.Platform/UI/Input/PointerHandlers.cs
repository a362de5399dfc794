using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>One pointer's state as a control sees it, in canvas units (y up).</summary>
public readonly struct PointerInfo
{
    public PointerInfo(int id, Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        Id = id;
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
    }

    /// <summary>The host's pointer id: <see cref="UiSystem.MouseId"/> for the mouse, others for touches.</summary>
    public int Id { get; }

    public Vector2 Position { get; }

    /// <summary>Where this pointer went down.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>Movement since the pointer's previous event.</summary>
    public Vector2 Delta { get; }
}

/// <summary>
/// A control that is pressed and released. The press goes to the nearest handler on or above the
/// topmost graphic under the pointer. <see cref="OnPointerUp"/> follows every press (also when a
/// drag of a list takes the pointer over); <see cref="OnPointerClick"/> follows only when the
/// pointer is released over the same control and no drag took it.
/// </summary>
public interface IPointerPressHandler
{
    void OnPointerDown(in PointerInfo pointer);
    void OnPointerUp(in PointerInfo pointer);
    void OnPointerClick(in PointerInfo pointer);
}

/// <summary>
/// A control that follows a dragged pointer. When the same component also handles the press
/// (a slider, a scroll bar, the joystick) it gets the drag from the first movement on; otherwise
/// (a list behind its buttons) the drag begins once the pointer has moved
/// <see cref="UiSystem.DragThreshold"/> canvas units, and the press under it is cancelled.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(in PointerInfo pointer);
    void OnDrag(in PointerInfo pointer);
    void OnEndDrag(in PointerInfo pointer);
}

/// <summary>A control that takes the mouse wheel while the mouse is over it.</summary>
public interface IScrollHandler
{
    /// <summary>Called with the wheel movement in notches, positive away from the player (up).</summary>
    void OnScroll(in PointerInfo pointer, float notches);
}
