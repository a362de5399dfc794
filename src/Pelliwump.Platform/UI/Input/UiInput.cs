/*
 * Carries queued input records to the frame that routes them, and keeps what must outlast one
 * event for each pointer. UiSystem finds a pointer's state by id and updates it through press,
 * drag and release. Removed states go to a spare stack and are reset for reuse.
 */
using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>A direction of keyboard or gamepad navigation between controls.</summary>
public enum NavigateDirection
{
    Up,
    Down,
    Left,
    Right,
}

internal enum UiInputKind : byte
{
    Down,
    Move,
    Up,
    Leave,
    Scroll,
    Navigate,
    Submit,
    Command,
    CancelPointers,
}

/// <summary>One queued input, kept until the next frame routes it.</summary>
internal readonly struct UiInput
{
    /// <summary>
    /// Arguments left out keep their defaults, so Direction reads Up even on a record that is no
    /// navigation; check Kind first.
    /// </summary>
    public UiInput(UiInputKind kind, int id = 0, Vector2 position = default, float amount = 0f,
        NavigateDirection direction = NavigateDirection.Up, string? command = null, string? fallback = null)
    {
        Fallback = fallback;
        Kind = kind;
        Id = id;
        Position = position;
        Amount = amount;
        Direction = direction;
        Command = command;
    }

    public UiInputKind Kind { get; }
    public int Id { get; }
    public Vector2 Position { get; }
    public float Amount { get; }
    public NavigateDirection Direction { get; }
    public string? Command { get; }
    public string? Fallback { get; }
}

/// <summary>What the UI knows about one pointer between its events.</summary>
internal sealed class PointerState
{
    public int Id;
    public bool IsDown;
    public Vector2 Position;
    public Vector2 PressPosition;
    public Vector2 LastPosition;
    public IPointerPressHandler? Press;
    /// <summary>
    /// Becomes Drag at once if it is also Press, otherwise only after the pointer has moved
    /// DragThreshold.
    /// </summary>
    public IDragHandler? DragCandidate;
    public IDragHandler? Drag;
    public IPointerPressHandler? Hover;

    /// <summary>
    /// The delta is right only if the old Position went into LastPosition first: x from 10 to 13
    /// gives 3.
    /// </summary>
    public PointerInfo Info => new(Id, Position, PressPosition, Position - LastPosition);

    /// <summary>
    /// Equal positions make the first delta zero, and clearing the handlers keeps a spare state
    /// from holding on to old controls.
    /// </summary>
    public void Reset(int id, Vector2 position)
    {
        Id = id;
        IsDown = false;
        Position = LastPosition = PressPosition = position;
        Press = null;
        DragCandidate = null;
        Drag = null;
        Hover = null;
    }
}
