using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Randomness;
using Pelliwump.Platform.Timing;

namespace Pelliwump.Platform.Tweens;

/// <summary>
/// Runs every tween once per frame, after the timed routines. Tweens are made through the
/// extension methods of <see cref="TweenExtensions"/> (or <see cref="TweenFloat"/>); this class
/// takes over, stops and recycles them. A tween lives as long as its target: when the target's
/// object is removed it dies silently, while the object is merely inactive it keeps running.
/// Running tweens allocate nothing per frame; tween objects are pooled, so making one allocates
/// only while the pool grows.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>Slack in seconds when comparing clocks, as for routine waits, so a tween and a
    /// wait of the same length end in the same frame despite rounding.</summary>
    private const double Slack = 1e-9;

    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();
    private readonly Stack<ValueTween> _spareValues = new();
    private readonly Stack<TextTween> _spareTexts = new();

    /// <summary>The playing tween of each value that takes over, so a new tween finds the one it
    /// replaces without walking the list.</summary>
    private readonly Dictionary<TakeoverKey, Tween> _byValue = new();

    internal TweenRunner(Engine engine)
    {
        _engine = engine;
        BodyMoves = new BodyMoves(engine.Time);
    }

    internal GameTime Time => _engine.Time;
    internal GameRandom Random => _engine.LooksRandom;
    internal BodyMoves BodyMoves { get; }

    /// <summary>Tweens playing now, for tests and the debug overlay.</summary>
    public int PlayingCount
    {
        get { int n = 0; foreach (var t in _tweens) if (t.Alive) n++; return n; }
    }

    /// <summary>Tweens a float through a getter and a setter, for values no other tween kind
    /// covers. The value is read with <paramref name="getter"/> when the tween starts. Pitfall:
    /// generic tweens never take over one another, since the library cannot tell whether two of
    /// them write the same value; kill the earlier one yourself. With an <paramref name="owner"/>
    /// the tween dies when that object is removed and is stopped by <see cref="Kill(GameObject, bool)"/>.</summary>
    public TweenHandle TweenFloat(GameObject? owner, Func<float> getter, Action<float> setter, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = RentValue();
        t.Getter = getter;
        t.Setter = setter;
        t.To = new System.Numerics.Vector4(to, 0f, 0f, 0f);
        return Launch(t, owner, setter, TweenChannel.Float, seconds);
    }

    /// <summary>Stops every tween whose target belongs to the object (not its children). With
    /// <paramref name="complete"/> each value jumps to its end first; completion callbacks do not fire.</summary>
    public void Kill(GameObject obj, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (_tweens.Count == 0) return;
        // By index: a completing setter may start tweens, which only append.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Alive && ReferenceEquals(t.Owner, obj)) Kill(t, complete);
        }
    }

    /// <summary>Stops every tween of one target (a transform, a body, an image…), leaving the
    /// object's other tweens running. Completion callbacks do not fire.</summary>
    public void KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Alive && ReferenceEquals(t.Target, target)) Kill(t, complete);
        }
    }

    /// <summary>Called by the engine as it removes an object: its tweens die silently, without
    /// completing. The same as <see cref="Kill(GameObject, bool)"/> without completion.</summary>
    public void KillAll(GameObject obj) => Kill(obj, complete: false);

    /// <summary>Hands out a pooled value tween; the caller fills in its end value and launches it.</summary>
    internal ValueTween RentValue() => _spareValues.Count > 0 ? _spareValues.Pop() : new ValueTween(this);

    internal TextTween RentText() => _spareTexts.Count > 0 ? _spareTexts.Pop() : new TextTween(this);

    /// <summary>Starts a rented tween whose end value is set: takes over a running tween of the
    /// same value, reads the start value, and applies a zero-length tween at once.</summary>
    internal TweenHandle Launch(Tween t, GameObject? owner, object target, TweenChannel channel, float seconds)
    {
        t.Prepare(owner, target, channel, seconds);
        if (owner is { IsRemoved: true })
        {
            // Nothing to animate: hand back a handle that reads as stopped.
            Die(t);
            Recycle(t);
            return default;
        }
        if (channel.TakesOver())
        {
            var key = new TakeoverKey(target, channel);
            if (_byValue.TryGetValue(key, out var running)) Die(running);
            _byValue[key] = t;
        }
        t.StartedAt = Now(t);
        t.Begun = true;
        t.Instant = t.Duration <= 0f;
        _tweens.Add(t);
        try
        {
            if (t.Instant) t.ApplyEnd();
            else t.ReadStart();
        }
        catch
        {
            Die(t);
            throw;
        }
        return new TweenHandle(t);
    }

    internal void Kill(Tween t, bool complete)
    {
        if (!t.Alive) return;
        if (complete && !t.Instant && !t.TargetGone) t.ApplyEnd();
        Die(t);
    }

    internal void SwitchToUnscaled(Tween t)
    {
        double ran = Now(t) - t.StartedAt;
        t.Unscaled = true;
        t.StartedAt = Time.UnscaledTime - ran;
    }

    /// <summary>Advances every tween to the current clocks; called once per frame by the engine,
    /// after routines. Tweens made during the tick (in completion callbacks) run from the next frame.</summary>
    internal void Tick()
    {
        BodyMoves.Prune();
        try
        {
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (t.Alive) Advance(t);
            }
        }
        finally
        {
            Compact();
        }
    }

    private void Advance(Tween t)
    {
        try
        {
            Step(t);
        }
        catch
        {
            // A target that throws would throw every frame; the tween ends with the first.
            Die(t);
            throw;
        }
    }

    private void Step(Tween t)
    {
        if (t.TargetGone)
        {
            Die(t);
            return;
        }
        if (t.Instant)
        {
            Complete(t);
            return;
        }
        double elapsed = Now(t) - t.StartedAt - t.Delay;
        if (elapsed + Slack < 0.0) return;
        if (!t.Begun)
        {
            t.Begun = true;
            t.ReadStart();
        }
        t.Advanced = true;
        if (elapsed + Slack >= t.Duration)
        {
            t.ApplyEnd();
            Complete(t);
        }
        else
        {
            float progress = (float)(elapsed / t.Duration);
            t.Apply(Easing.Evaluate(t.Ease, progress));
        }
    }

    private void Complete(Tween t)
    {
        var callback = t.Completed;
        Die(t);
        callback?.Invoke();
    }

    /// <summary>Ends a tween for good; its handles read as stopped from here on. The object goes
    /// back to its pool at the end of the tick, once no loop holds it.</summary>
    private void Die(Tween t)
    {
        t.Alive = false;
        t.Generation++;
        if (t.Target != null && t.Channel.TakesOver())
        {
            var key = new TakeoverKey(t.Target, t.Channel);
            if (_byValue.TryGetValue(key, out var indexed) && ReferenceEquals(indexed, t)) _byValue.Remove(key);
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.Alive) _tweens[write++] = t;
            else Recycle(t);
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private void Recycle(Tween t)
    {
        t.Clear();
        if (t is TextTween text) _spareTexts.Push(text);
        else _spareValues.Push((ValueTween)t);
    }

    /// <summary>Moves the tweens on the game clock with a jump of that clock.</summary>
    internal void ShiftClock(double delta)
    {
        foreach (var t in _tweens)
            if (!t.Unscaled) t.StartedAt += delta;
    }

    private double Now(Tween t) => t.Unscaled ? Time.UnscaledTime : Time.Time;
}
