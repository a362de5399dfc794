namespace Pelliwump.Platform.Tweens;

/// <summary>How a tween's progress is shaped over its duration. Every tween starts with
/// <see cref="OutQuad"/>, the library's one default: a gentle ease-out that starts at full
/// speed and settles into its end value.</summary>
public enum Ease : byte
{
    /// <summary>The default: fast at first, slowing to a stop (at half time 75 % of the way).</summary>
    OutQuad = 0,

    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts at rest and speeds up.</summary>
    InQuad,

    /// <summary>Starts and ends at rest, fastest at half time.</summary>
    InOutQuad,
}

/// <summary>Evaluates an <see cref="Ease"/>. Pure arithmetic with no delegates, so the tween
/// tick allocates nothing.</summary>
public static class Easing
{
    /// <summary>Maps a progress <paramref name="t"/> in [0, 1] to the eased fraction of the way
    /// covered, also in [0, 1]; 0 gives 0 and 1 gives 1 exactly. Values outside [0, 1] are clamped.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                if (t < 0.5f) return 2f * t * t;
                float u = 1f - t;
                return 1f - 2f * u * u;
            default:
                return t * (2f - t);
        }
    }
}
