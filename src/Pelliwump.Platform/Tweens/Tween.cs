using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Tweens;

/// <summary>
/// One running animation, pooled by the <see cref="TweenRunner"/> and handed out as a
/// <see cref="TweenHandle"/>. The runner owns the timing; a kind only reads its start value,
/// applies an eased fraction and applies its exact end value. <see cref="Generation"/> grows
/// every time the tween dies, so a handle to an earlier use of a recycled object reads as dead.
/// </summary>
internal abstract class Tween
{
    protected Tween(TweenRunner runner) => Runner = runner;

    internal TweenRunner Runner { get; }

    /// <summary>Bumped when the tween dies; a handle holds the generation it was given.</summary>
    internal int Generation;

    /// <summary>Playing (waiting out its delay, running, or set at once and not yet reported done).</summary>
    internal bool Alive;

    /// <summary>The object whose removal ends the tween; null for a generic tween with no owner.</summary>
    internal GameObject? Owner;

    /// <summary>What is animated; with <see cref="Channel"/> it decides takeover.</summary>
    internal object? Target;

    internal TweenChannel Channel;

    /// <summary>Length in seconds of the clock the tween follows; 0 for a tween set at once.</summary>
    internal float Duration;

    /// <summary>Seconds to wait after <see cref="StartedAt"/> before running.</summary>
    internal float Delay;

    /// <summary>Reading of the followed clock (game or unscaled) when the tween was made, in seconds.</summary>
    internal double StartedAt;

    internal bool Unscaled;
    internal Ease Ease;

    /// <summary>The start value has been read (at creation, or once a delay is over).</summary>
    internal bool Begun;

    /// <summary>At least one frame of the tween has been applied; a delay can no longer be set.</summary>
    internal bool Advanced;

    /// <summary>A zero-length tween: its end value was applied when it was made, and the next
    /// tick only reports it done, without writing the value again.</summary>
    internal bool Instant;

    internal Action? Completed;

    /// <summary>Reads the target's current value as the start of the tween.</summary>
    internal abstract void ReadStart();

    /// <summary>Writes the value a fraction <paramref name="eased"/> (0..1) of the way from start to end.</summary>
    internal abstract void Apply(float eased);

    /// <summary>Writes the exact end value.</summary>
    internal abstract void ApplyEnd();

    /// <summary>True when the target went away by itself (a removed component), so the tween dies silently.</summary>
    internal bool TargetGone => Target is Component { Removed: true } || Owner is { IsRemoved: true };

    /// <summary>Clears references before the tween goes back to its pool.</summary>
    internal virtual void Clear()
    {
        Owner = null;
        Target = null;
        Completed = null;
    }

    /// <summary>Makes the tween ready for a new use; called by the runner as it hands it out.</summary>
    internal void Prepare(GameObject? owner, object? target, TweenChannel channel, float seconds)
    {
        Alive = true;
        Owner = owner;
        Target = target;
        Channel = channel;
        Duration = seconds > 0f ? seconds : 0f;
        Delay = 0f;
        Unscaled = false;
        Ease = Ease.OutQuad;
        Begun = false;
        Advanced = false;
        Instant = false;
        Completed = null;
    }
}
