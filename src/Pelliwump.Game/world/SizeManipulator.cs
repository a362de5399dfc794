using System.Numerics;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

/// <summary>
/// Makes its object pulse forever: it shrinks to nothing and grows back to the size it had at
/// start, each over <see cref="speed"/> seconds, resting 0.01 s at either end. With
/// <see cref="startSmall"/> it starts at zero size and grows first; otherwise it starts full,
/// waits, and shrinks first. The colliders follow the scale, so a pulsing object opens and
/// closes a passage and pushes bodies aside. Everything runs on the game clock, so a paused
/// game holds it.
/// </summary>
public sealed class SizeManipulator : Component
{
    /// <summary>The rest at either end of a shrink or grow, seconds.</summary>
    public const float Rest = 0.01f;

    /// <summary>Seconds of one shrink or one grow (scene; default 2). Read again at every step,
    /// so a change takes effect at the next wait or tween.</summary>
    public float speed = 2f;

    /// <summary>True: start at zero size and grow first (scene).</summary>
    public bool startSmall;

    /// <summary>The local scale at start, the size the object grows back to.</summary>
    private Vector3 size;

    protected override void Start()
    {
        size = Transform.LocalScale;
        if (startSmall)
        {
            Transform.TweenScale(0f, 0f);
            StartRoutine(inflate());
        }
        else
        {
            StartRoutine(deflate());
        }
    }

    /// <summary>The size the object grows back to; for tests and looks.</summary>
    internal Vector3 FullSize => size;

    // The two timed routines hand over to each other at every turn of the cycle. Each is written
    // as the whole endless cycle from its own first step, so the hand-over costs no new routine
    // (and no garbage) every few seconds; the waits and tweens are exactly those of a chain.

    /// <summary>Wait, shrink to nothing, then go on growing (the cycle from a shrink).</summary>
    private IEnumerator<Wait> deflate()
    {
        while (true)
        {
            yield return Wait.Seconds(speed + Rest);
            Transform.TweenScale(0f, speed);
            yield return Wait.Seconds(speed + Rest);
            Transform.TweenScale(size, speed);
        }
    }

    /// <summary>Wait, grow back to full size, then go on shrinking (the cycle from a grow).</summary>
    private IEnumerator<Wait> inflate()
    {
        while (true)
        {
            yield return Wait.Seconds(speed + Rest);
            Transform.TweenScale(size, speed);
            yield return Wait.Seconds(speed + Rest);
            Transform.TweenScale(0f, speed);
        }
    }
}
