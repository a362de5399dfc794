using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>
/// The on-screen controls' input and order. The host queues pointer events in canvas units (y up,
/// origin bottom-left; <see cref="Letterbox"/> converts window positions) between frames, and the
/// engine routes them at the start of the next frame, before any component's step: the topmost
/// raycast graphic under a pointer takes it, and the nearest control on or above that graphic
/// handles press, drag and wheel. Each pointer id is routed on its own, so one finger can hold the
/// joystick while another presses a button. Keys and gamepads reach the same controls through
/// <see cref="SetJoystickInput"/>, <see cref="PressCommand"/>, <see cref="Navigate"/> and
/// <see cref="Submit"/>. The renderer reads the draw order through <see cref="CollectDrawList"/>.
/// Everything here runs on the main thread, and a frame in which nothing happens allocates nothing.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Width of every canvas, in canvas units.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Height of every canvas, in canvas units.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>The pointer id of the mouse; the host numbers touches from 1. Only the mouse keeps
    /// hovering after release and moves the wheel's target.</summary>
    public const int MouseId = 0;

    private readonly Engine _engine;
    private readonly List<UiInput> _queue = new();
    private readonly List<PointerState> _pointers = new();
    private readonly Stack<PointerState> _sparePointers = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<VirtualJoystick> _joysticks = new();
    private readonly List<ImmediateLabel> _labels = new();
    private bool _canvasOrderDirty;
    private long _canvasSequence;
    private Selectable? _selected;
    private readonly List<Window> _openWindows = new();

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>Canvas units a pointer must move before a list behind a button takes it as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Window size in pixels, as the host last reported it (1920×1080 until then).</summary>
    public int ScreenWidth { get; private set; } = 1920;

    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>Where the canvas sits in the window of <see cref="ScreenWidth"/> × <see cref="ScreenHeight"/>.</summary>
    public Letterbox Letterbox => Letterbox.Fit(ScreenWidth, ScreenHeight);

    /// <summary>Number of active joysticks; the desktop host steers with the arrow keys while there
    /// is one and moves the focus with them while there is none.</summary>
    public int ActiveJoystickCount => _joysticks.Count;

    /// <summary>The deflection keys or a gamepad give every active joystick.</summary>
    public Vector2 ExternalJoystickInput { get; private set; }

    /// <summary>The control with keyboard or gamepad focus, or null. Pointer presses clear it.</summary>
    public Selectable? Selected => _selected is { IsFocusable: true } ? _selected : null;

    /// <summary>Number of pointers currently held down.</summary>
    public int PointersDown
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _pointers.Count; i++) if (_pointers[i].IsDown) n++;
            return n;
        }
    }

    /// <summary>Tells the UI the window's size in pixels, for <see cref="Letterbox"/> and for
    /// immediate labels laid out from the screen size; sizes below 1 count as 1.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>A window position (pixels, y down) as a canvas point for the current window size.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPoint) => Letterbox.WindowToCanvas(windowPoint);

    /// <summary>A pointer went down at a canvas point. A second down for a held id first cancels
    /// the earlier press (its release was lost), without a click.</summary>
    public void PointerDown(int id, Vector2 canvasPoint) => EnqueuePointer(UiInputKind.Down, id, canvasPoint);

    /// <summary>A pointer moved to a canvas point (held or, for the mouse, hovering).</summary>
    public void PointerMove(int id, Vector2 canvasPoint) => EnqueuePointer(UiInputKind.Move, id, canvasPoint);

    /// <summary>A pointer was released at a canvas point.</summary>
    public void PointerUp(int id, Vector2 canvasPoint) => EnqueuePointer(UiInputKind.Up, id, canvasPoint);

    /// <summary>A pointer that is not held left the window: it stops hovering.</summary>
    public void PointerLeave(int id) => _queue.Add(new UiInput(UiInputKind.Leave, id));

    /// <summary>The mouse wheel turned by this many notches (positive away from the player),
    /// applied to the control under the mouse.</summary>
    public void Scroll(float notches)
    {
        if (float.IsFinite(notches) && notches != 0f) _queue.Add(new UiInput(UiInputKind.Scroll, MouseId, amount: notches));
    }

    /// <summary>Moves keyboard or gamepad focus to the nearest reachable control in a direction
    /// (the first one, top left, when nothing has focus).</summary>
    public void Navigate(NavigateDirection direction) => _queue.Add(new UiInput(UiInputKind.Navigate, direction: direction));

    /// <summary>Confirms the focused control (clicks a button, flips a toggle).</summary>
    public void Submit() => _queue.Add(new UiInput(UiInputKind.Submit));

    /// <summary>Submits every interactable control whose <see cref="Selectable.Command"/> is the given
    /// name and that a tap at its centre would reach, so a key does only what a finger could do
    /// (nothing behind an open window, nothing slid off screen).</summary>
    public void PressCommand(string command) => PressCommand(command, null);

    /// <summary>As <see cref="PressCommand(string)"/>; when no control takes
    /// <paramref name="command"/>, the controls of <paramref name="fallback"/> are pressed instead
    /// (Escape: back out of a window, else pause).</summary>
    public void PressCommand(string command, string? fallback)
    {
        if (!string.IsNullOrEmpty(command)) _queue.Add(new UiInput(UiInputKind.Command, command: command, fallback: fallback));
    }

    /// <summary>True when the focused control is one a tap could reach (not covered by a window,
    /// not slid off the screen), or sits in a list a tap could reach.</summary>
    public bool SelectedReachable => Selected is { } s && IsReachable(s);

    /// <summary>Releases every held pointer without clicks, for when the window loses focus.</summary>
    public void CancelPointers() => _queue.Add(new UiInput(UiInputKind.CancelPointers));

    /// <summary>Sets the deflection of every active joystick from keys or a gamepad (see
    /// <see cref="VirtualJoystick.SetExternalInput"/>); takes effect at once and stays until set again.</summary>
    public void SetJoystickInput(Vector2 input)
    {
        ExternalJoystickInput = float.IsFinite(input.X) && float.IsFinite(input.Y) ? input : Vector2.Zero;
        for (int i = 0; i < _joysticks.Count; i++) _joysticks[i].SetExternalInput(ExternalJoystickInput);
    }

    /// <summary>Gives keyboard focus to a control (null clears it).</summary>
    public void Select(Selectable? control) => _selected = control;

    /// <summary>True while a modal window (pause window, menu, dialog) is open on an active canvas:
    /// the keys and the gamepad then move the focus instead of steering.</summary>
    public bool ModalWindowOpen
    {
        get
        {
            for (int i = 0; i < _openWindows.Count; i++)
                if (_openWindows[i].Modal && _openWindows[i].IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>The device the player used last: a pointer press sets <see cref="InputDevice.Pointer"/>,
    /// the host reports keys and gamepad buttons through <see cref="NoteDevice"/>.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Counts every change of <see cref="LastDevice"/>, so a component can notice one
    /// without an event.</summary>
    public int DeviceChanges { get; private set; }

    /// <summary>The host saw the player use a device (a key, a gamepad button or stick).</summary>
    public void NoteDevice(InputDevice device)
    {
        if (device == LastDevice) return;
        LastDevice = device;
        DeviceChanges++;
    }

    /// <summary>The names of the keys and buttons bound to the game's actions, and their
    /// rebinding; set by the host. Headless runs have none (null).</summary>
    public IControlBindings? Controls { get; set; }

    internal void AddWindow(Window w)
    {
        if (!_openWindows.Contains(w)) _openWindows.Add(w);
    }

    internal void RemoveWindow(Window w) => _openWindows.Remove(w);

    /// <summary>Inputs queued for the next frame.</summary>
    public int PendingInputCount => _queue.Count;

    /// <summary>Called by the engine at the start of every frame, before any component's step:
    /// routes the queued inputs in order, then refreshes what each pointer hovers.</summary>
    internal void ProcessInput()
    {
        if (_selected != null && !_selected.IsFocusable) _selected = null;
        for (int i = 0; i < _pointers.Count; i++) Validate(_pointers[i]);
        // Handlers may queue more input; it is routed in the same pass.
        for (int i = 0; i < _queue.Count; i++) Route(_queue[i]);
        _queue.Clear();
        RefreshHover();
    }

    private void EnqueuePointer(UiInputKind kind, int id, Vector2 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
        if (kind == UiInputKind.Down) NoteDevice(InputDevice.Pointer);
        _queue.Add(new UiInput(kind, id, p));
    }

    private void Route(in UiInput e)
    {
        switch (e.Kind)
        {
            case UiInputKind.Down: HandleDown(e.Id, e.Position); break;
            case UiInputKind.Move: HandleMove(e.Id, e.Position); break;
            case UiInputKind.Up: HandleUp(e.Id, e.Position); break;
            case UiInputKind.Leave: HandleLeave(e.Id); break;
            case UiInputKind.Scroll: HandleScroll(e.Amount); break;
            case UiInputKind.Navigate: HandleNavigate(e.Direction); break;
            case UiInputKind.Submit: if (SelectedReachable) Selected!.Submit(); break;
            case UiInputKind.Command: if (!HandleCommand(e.Command!) && e.Fallback != null) HandleCommand(e.Fallback); break;
            case UiInputKind.CancelPointers: CancelAll(); break;
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvas.Sequence < 0) canvas.Sequence = _canvasSequence++;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged() => _canvasOrderDirty = true;

    internal void AddJoystick(VirtualJoystick j)
    {
        if (!_joysticks.Contains(j)) _joysticks.Add(j);
    }

    internal void RemoveJoystick(VirtualJoystick j) => _joysticks.Remove(j);

    internal void AddLabel(ImmediateLabel label)
    {
        if (!_labels.Contains(label)) _labels.Add(label);
    }

    internal void RemoveLabel(ImmediateLabel label) => _labels.Remove(label);

    /// <summary>Active canvases in draw order (insertion sort: the list is short and nearly sorted).</summary>
    private void SortCanvases()
    {
        if (!_canvasOrderDirty) return;
        _canvasOrderDirty = false;
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Sequence < b.Sequence;
}
