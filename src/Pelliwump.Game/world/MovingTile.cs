using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

/// <summary>
/// A platform shuttling forever between two markers: it rests on <see cref="pos1"/> for
/// <see cref="time"/> + 0.1 s, travels to <see cref="pos2"/> in <see cref="time"/> seconds,
/// rests 0.1 s, travels back, rests 0.1 s, and so on. The moves go through the body, so it
/// pushes what is in its way; markers are read at the start of each leg. The markers are
/// detached from their parent on start, so markers drawn as the platform's children stay put.
/// On start the body is set on <see cref="pos1"/> directly rather than driven there, so what
/// lies between its drawn place and its first end is not flung aside.
/// </summary>
public sealed class MovingTile : Component
{
    /// <summary>The rest at each end, seconds.</summary>
    public const float Stop = 0.1f;

    /// <summary>The body that is moved (set by the platform's template to its own body).</summary>
    public Rigidbody2D rb = null!;

    /// <summary>First end: the platform starts here (scene; only its position is used).</summary>
    [RequiredInMap] public GameObject pos1 = null!;

    /// <summary>Second end (scene).</summary>
    [RequiredInMap] public GameObject pos2 = null!;

    /// <summary>Seconds per leg (scene; default 2).</summary>
    public float time = 2f;

    protected override void Start()
    {
        pos1.Transform.Detach();
        pos2.Transform.Detach();
        // Set there, not moved there: a zero-length move would carry the body across in one
        // physics step at whatever speed that takes, hurling anything in between.
        rb.Position = pos1.Transform.Position2D;
        rb.TweenBodyPosition(pos1.Transform.Position2D, time);
        StartRoutine(moveAgain());
    }

    /// <summary>The endless shuttle: after each rest the leg toward <see cref="pos2"/>, then
    /// (<see cref="moveAgain1"/>) the leg back toward <see cref="pos1"/>.</summary>
    private IEnumerator<Wait> moveAgain()
    {
        while (true)
        {
            yield return Wait.Seconds(time + Stop);
            rb.TweenBodyPosition(pos2.Transform.Position2D, time);
            yield return Wait.Seconds(time + Stop);
            moveAgain1();
        }
    }

    /// <summary>The leg toward <see cref="pos1"/>.</summary>
    private void moveAgain1() => rb.TweenBodyPosition(pos1.Transform.Position2D, time);
}
