using Pelliwump.Platform.Tweens;

namespace Pelliwump.Platform.Routines;

/// <summary>
/// What a timed routine waits for before its next step. A value type, so yielding a wait
/// allocates nothing. Seconds count on the game clock (standing still while paused) unless
/// the wait says unscaled.
/// </summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Seconds, UnscaledSeconds, Until, While, Routine, Frames, Tween }

    internal readonly Kind What;
    internal readonly float Amount;
    internal readonly Func<bool>? Condition;
    internal readonly Routine? Other;
    internal readonly TweenHandle Tween;

    private Wait(Kind what, float amount, Func<bool>? condition = null, Routine? other = null, TweenHandle tween = default)
    {
        What = what;
        Amount = amount;
        Condition = condition;
        Other = other;
        Tween = tween;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after this many frames (1 is the next frame).</summary>
    public static Wait Frames(int count) => new(Kind.Frames, Math.Max(1, count));

    /// <summary>Resume once this many seconds of game clock have passed.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Resume once this many real seconds have passed, paused or not.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(Kind.UnscaledSeconds, seconds);

    /// <summary>Resume in the first frame in which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0f, condition);

    /// <summary>Resume in the first frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, 0f, condition);

    /// <summary>Resume once another routine has ended.</summary>
    public static Wait For(Routine routine) => new(Kind.Routine, 0f, null, routine);

    /// <summary>Resume once the tween has stopped playing: completed, killed, taken over by a later
    /// tween or ended with its object. Checked once per frame, before the frame's tweens advance,
    /// so the routine resumes in the frame after the one in which the tween ended.</summary>
    public static Wait For(TweenHandle tween) => new(Kind.Tween, 0f, null, null, tween);
}
