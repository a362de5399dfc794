using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Timing;

namespace Pelliwump.Platform.Routines;

/// <summary>
/// Runs the timed routines and repeating invocations of every component, once per frame after
/// the components' frame step. A routine belongs to the component that started it and ends with
/// that component's object. Resuming a routine allocates nothing.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();
    private readonly List<Invocation> _invocations = new();
    private readonly Stack<Invocation> _spareInvocations = new();

    internal RoutineRunner(GameTime time) => _time = time;

    /// <summary>Routines still running, for tests and the debug overlay.</summary>
    public int RunningCount
    {
        get { int n = 0; foreach (var r in _routines) if (r.IsRunning) n++; return n; }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.Removed || !owner.GameObject.ActiveInHierarchy)
        {
            // Starting a routine on an inactive object does nothing, as the routine would end at once.
            routine.IsRunning = false;
            steps.Dispose();
            return routine;
        }
        // The first step runs at once, up to the first wait.
        if (Advance(routine)) _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
        CancelInvoke(owner, null);
    }

    /// <summary>Stops every routine and invocation owned by components of this object.</summary>
    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Owner.GameObject == obj) r.Stop();
        foreach (var inv in _invocations)
            if (inv.Owner != null && inv.Owner.GameObject == obj) inv.Cancelled = true;
    }

    /// <summary>Resumes every routine whose wait is over, then fires due invocations.</summary>
    internal void Tick()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (IsDue(r)) Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);

        int n = _invocations.Count;
        for (int i = 0; i < n; i++)
        {
            var inv = _invocations[i];
            if (inv.Cancelled) continue;
            var owner = inv.Owner!;
            if (owner.Removed || owner.GameObject.IsRemoved) { inv.Cancelled = true; continue; }
            // Invocations keep their schedule while the object is inactive but do not call it.
            while (!inv.Cancelled && _time.Time + 1e-9 >= inv.DueAt)
            {
                if (owner.GameObject.ActiveInHierarchy) inv.Action!();
                if (inv.Period < 0f) { inv.Cancelled = true; break; }
                inv.DueAt += inv.Period;
            }
        }
        for (int i = _invocations.Count - 1; i >= 0; i--)
        {
            var inv = _invocations[i];
            if (!inv.Cancelled) continue;
            _invocations.RemoveAt(i);
            inv.Owner = null;
            inv.Action = null;
            _spareInvocations.Push(inv);
        }
    }

    private bool IsDue(Routine r)
    {
        ref readonly var w = ref r.Current;
        switch (w.What)
        {
            case Wait.Kind.NextFrame:
            case Wait.Kind.Frames:
                return _time.FrameCount >= r.ResumeFrame;
            case Wait.Kind.Seconds:
                return _time.Time + 1e-9 >= r.ResumeAt;
            case Wait.Kind.UnscaledSeconds:
                return _time.UnscaledTime + 1e-9 >= r.ResumeAt;
            case Wait.Kind.Until:
                return w.Condition!();
            case Wait.Kind.While:
                return !w.Condition!();
            case Wait.Kind.Routine:
                return w.Other == null || !w.Other.IsRunning;
            case Wait.Kind.Tween:
                return !w.Tween.IsPlaying;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine to its next wait; false once it has ended.</summary>
    private bool Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch
        {
            r.IsRunning = false;
            throw;
        }
        if (!r.IsRunning) return false; // stopped from inside its own step
        if (!more)
        {
            r.IsRunning = false;
            return false;
        }
        r.Current = r.Steps.Current;
        switch (r.Current.What)
        {
            case Wait.Kind.NextFrame:
                r.ResumeFrame = _time.FrameCount + 1;
                break;
            case Wait.Kind.Frames:
                r.ResumeFrame = _time.FrameCount + (long)r.Current.Amount;
                break;
            case Wait.Kind.Seconds:
                r.ResumeAt = _time.Time + r.Current.Amount;
                break;
            case Wait.Kind.UnscaledSeconds:
                r.ResumeAt = _time.UnscaledTime + r.Current.Amount;
                break;
        }
        return true;
    }

    /// <summary>Moves every wait on the game clock, and every invocation, with a jump of that clock.</summary>
    internal void ShiftClock(double delta)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Current.What == Wait.Kind.Seconds) r.ResumeAt += delta;
        foreach (var inv in _invocations) inv.DueAt += delta;
    }

    internal void Invoke(Component owner, Action action, float delay, float period)
    {
        if (owner.Removed) return;
        var inv = _spareInvocations.Count > 0 ? _spareInvocations.Pop() : new Invocation();
        inv.Owner = owner;
        inv.Action = action;
        inv.DueAt = _time.Time + Math.Max(0f, delay);
        inv.Period = period;
        inv.Cancelled = false;
        _invocations.Add(inv);
    }

    internal void CancelInvoke(Component owner, Action? action)
    {
        foreach (var inv in _invocations)
            if (inv.Owner == owner && (action == null || inv.Action == action)) inv.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, Action action)
    {
        foreach (var inv in _invocations)
            if (!inv.Cancelled && inv.Owner == owner && inv.Action == action) return true;
        return false;
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
        _invocations.Clear();
    }

    private sealed class Invocation
    {
        public Component? Owner;
        public Action? Action;
        public double DueAt;
        public float Period;
        public bool Cancelled;
    }
}
