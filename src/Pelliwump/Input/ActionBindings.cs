namespace Pelliwump.Desktop.Input;

/// <summary>
/// Who answers each input action: the game binds its attract and repel buttons, its pause
/// toggle and its confirm to these, and the keyboard and gamepad raise them. Several handlers
/// may share an action; they are called in the order bound, on the main thread, at the start
/// of the frame before the game's own steps.
/// </summary>
public sealed class ActionBindings
{
    private readonly List<Action>[] _pressed = NewTable();
    private readonly List<Action>[] _released = NewTable();
    private Action[] _snapshot = new Action[8];
    private bool _raising;

    /// <summary>Raised for every action pressed, after its bound handlers.</summary>
    public event Action<InputAction>? Pressed;

    /// <summary>Calls <paramref name="onPressed"/> when the action's key or button goes down, and
    /// <paramref name="onReleased"/> (if any) when it comes up. Returns a handle that unbinds both.</summary>
    public IDisposable Bind(InputAction action, Action onPressed, Action? onReleased = null)
    {
        _pressed[(int)action].Add(onPressed);
        if (onReleased != null) _released[(int)action].Add(onReleased);
        return new Unbinder(this, action, onPressed, onReleased);
    }

    /// <summary>Drops every handler of one action (a scene that goes away unbinds its buttons).</summary>
    public void Clear(InputAction action)
    {
        _pressed[(int)action].Clear();
        _released[(int)action].Clear();
    }

    public int HandlerCount(InputAction action) => _pressed[(int)action].Count;

    /// <summary>Called by the input reader when an action's key or button went down this frame.</summary>
    public void RaisePressed(InputAction action)
    {
        CallAll(_pressed[(int)action]);
        Pressed?.Invoke(action);
    }

    /// <summary>Called by the input reader when an action's key or button came up this frame.</summary>
    public void RaiseReleased(InputAction action)
    {
        CallAll(_released[(int)action]);
    }

    /// <summary>Calls a snapshot of the handlers, so one may bind or unbind others (or itself)
    /// while they run; the snapshot buffer is reused, so raising makes no garbage.</summary>
    private void CallAll(List<Action> list)
    {
        int n = list.Count;
        if (n == 0) return;
        bool shared = !_raising;
        Action[] snap;
        if (shared)
        {
            if (_snapshot.Length < n) _snapshot = new Action[Math.Max(n, _snapshot.Length * 2)];
            snap = _snapshot;
            _raising = true;
        }
        else snap = new Action[n]; // a handler raising another action: rare, gets its own copy
        list.CopyTo(snap);
        try
        {
            for (int i = 0; i < n; i++) snap[i]();
        }
        finally
        {
            Array.Clear(snap, 0, n);
            if (shared) _raising = false;
        }
    }

    private static List<Action>[] NewTable()
    {
        var t = new List<Action>[Enum.GetValues<InputAction>().Length];
        for (int i = 0; i < t.Length; i++) t[i] = new List<Action>();
        return t;
    }

    private sealed class Unbinder(ActionBindings owner, InputAction action, Action onPressed, Action? onReleased) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner._pressed[(int)action].Remove(onPressed);
            if (onReleased != null) owner._released[(int)action].Remove(onReleased);
        }
    }
}
