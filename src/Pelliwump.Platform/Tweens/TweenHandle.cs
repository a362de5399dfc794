namespace Pelliwump.Platform.Tweens;

/// <summary>
/// A handle to a tween, returned by every tween method. Tweens are pooled, so the handle holds
/// the generation it was given: once its tween dies (completes, is killed, is taken over or loses
/// its target) the handle reads as stopped for good, even after the tween object is reused.
/// The default handle refers to nothing. Every method returns the handle, so settings chain:
/// <c>image.TweenColor(blue, 0.5f).SetUnscaled()</c>. Calls on a stopped handle do nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    /// <summary>The tween this handle refers to while it plays, else null.</summary>
    private Tween? Live => _tween != null && _tween.Alive && _tween.Generation == _generation ? _tween : null;

    /// <summary>True from the moment the tween is made (delay included) until it completes or
    /// is stopped. A zero-length tween has set its value at once but reads as playing until the
    /// next tween tick of the frame, when it completes and fires its completion callback.</summary>
    public bool IsPlaying => Live != null;

    /// <summary>Stops the tween. With <paramref name="complete"/> the value jumps to its end
    /// first; the completion callback fires in neither case, it belongs to natural completion.</summary>
    public void Kill(bool complete = false)
    {
        var t = Live;
        if (t != null) t.Runner.Kill(t, complete);
    }

    /// <summary>Sets the callback called once when the tween reaches its end by itself (not when
    /// killed or taken over). Replaces a callback set before. Called from the tween tick, after
    /// routines in the frame.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        var t = Live;
        if (t != null) t.Completed = callback;
        return this;
    }

    /// <summary>Runs the tween on real time, so it plays while the game is paused (time scale 0).
    /// Time already run is carried over.</summary>
    public TweenHandle SetUnscaled()
    {
        var t = Live;
        if (t != null && !t.Unscaled) t.Runner.SwitchToUnscaled(t);
        return this;
    }

    /// <summary>Waits this many seconds (of the tween's clock) before running; the start value is
    /// then read when the delay is over. Pitfall: only takes effect on a tween that has not yet
    /// run a frame, and never on a zero-length one, which has already set its value.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        var t = Live;
        if (t != null && !t.Advanced && !t.Instant && seconds > 0f)
        {
            t.Delay = seconds;
            t.Begun = false;
        }
        return this;
    }

    /// <summary>Changes the easing from the default <see cref="Ease.OutQuad"/>.</summary>
    public TweenHandle SetEase(Ease ease)
    {
        var t = Live;
        if (t != null) t.Ease = ease;
        return this;
    }
}
