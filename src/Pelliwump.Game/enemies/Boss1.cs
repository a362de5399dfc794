using Pelliwump.Game.Maps;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The boss on two wheels. It drives back and forth between <see cref="pos1"/> and
/// <see cref="pos2"/>, <see cref="time"/> seconds a leg and a rest of 0.1 s, for as long as
/// something tagged "energy" lies in its trigger volume. When the last one leaves, it halts
/// where it stands, its wheels stop and its two walls shrink to zero width over 2 s; an
/// "energy" object put back starts it again and grows the walls back. It does no harm itself:
/// the parts that touch the robot carry the tags that decide.
/// </summary>
/// <remarks>
/// One motion chain drives the body at a time. Starting another one on every power-up (a
/// second block coming in, or the robot leaving the volume) would let several chains issue
/// legs side by side, each new leg taking over the last, so the boss would turn back early and
/// lurch; a halt ends the chain, and the next power-up starts a fresh one, whose first leg
/// comes <see cref="time"/> + 0.1 s later.
/// </remarks>
public sealed class Boss1 : Component
{
    /// <summary>Width the walls tween to when powered, and the time the tween takes.</summary>
    public const float WallSeconds = 2f;

    /// <summary>Rest between two legs, seconds.</summary>
    public const float Rest = 0.1f;

    /// <summary>Wheel turn while running, degrees per second (the second wheel turns the other way).</summary>
    public const float WheelSpeed = 50f;

    /// <summary>"energy" entries minus "energy" exits of the trigger volume.</summary>
    private int power;
    /// <summary>The boss moves and its wheels turn.</summary>
    private bool activated = true;
    /// <summary>The one chain of legs that drives the body, or null while halted.</summary>
    private Routine? chain;

    public GameObject? wheal1;
    public GameObject? wheal2;
    [RequiredInMap] public GameObject wall1 = null!;
    [RequiredInMap] public GameObject wall2 = null!;
    /// <summary>The boss's body, moved by tweens.</summary>
    public Rigidbody2D rb = null!;
    [RequiredInMap] public GameObject pos1 = null!;
    [RequiredInMap] public GameObject pos2 = null!;
    /// <summary>Duration of one leg, seconds.</summary>
    public float time = 2f;

    /// <summary>Lamps, sounds and the halt's moment; optional (a bare boss in a test has none).</summary>
    public Boss1Looks? looks;

    /// <summary>The current count of "energy" objects in the volume (entries minus exits).</summary>
    public int Power => power;

    /// <summary>True while the boss runs (moves and turns its wheels).</summary>
    public bool Activated => activated;

    /// <summary>True while a motion chain is waiting or issuing legs.</summary>
    internal bool ChainRunning => chain is { IsRunning: true };

    protected override void Start()
    {
        pos1.Transform.Detach();
        pos2.Transform.Detach();
        rb.TweenBodyPosition(pos1.Transform.Position2D, 0f);
        rb.TweenBodyPosition(pos1.Transform.Position2D, time);
        chain = StartRoutine(moveAgain());
        looks?.ShowPower(power, activated);
    }

    /// <summary>Waits a leg and a rest, then drives to <see cref="pos2"/> and hands on to <see cref="moveAgain1"/>.</summary>
    public IEnumerator<Wait> moveAgain() => Leg(pos2, toSecond: true);

    /// <summary>Waits a leg and a rest, then drives to <see cref="pos1"/> and hands on to <see cref="moveAgain"/>.</summary>
    public IEnumerator<Wait> moveAgain1() => Leg(pos1, toSecond: false);

    private IEnumerator<Wait> Leg(GameObject to, bool toSecond)
    {
        float legTime = time;
        yield return Wait.Seconds(legTime + Rest);
        if (!activated) yield break;
        rb.TweenBodyPosition(to.Transform.Position2D, time);
        chain = StartRoutine(toSecond ? moveAgain1() : moveAgain());
    }

    protected override void Update()
    {
        if (!activated) return;
        float turn = WheelSpeed * Engine.Time.DeltaTime;
        wheal1?.Transform.Rotate(turn);
        wheal2?.Transform.Rotate(-turn);
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.GameObject.Tag != "energy") return;
        power++;
        looks?.BlockIn(other.GameObject);
        checkPower();
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        if (other.GameObject.Tag == "energy")
        {
            power--;
            looks?.BlockOut(other.GameObject);
        }
        checkPower();
    }

    /// <summary>Applies the current power: 0 halts the boss and shrinks its walls; 1 or more runs
    /// it and grows them; below 0 changes nothing.</summary>
    public void checkPower()
    {
        if (power == 0)
        {
            bool wasRunning = activated;
            activated = false;
            Engine.Tweens.KillTarget(rb);
            StopRoutine(chain);
            chain = null;
            SetWalls(0f);
            looks?.ShowPower(power, activated);
            if (wasRunning) looks?.Halted();
        }
        else if (power > 0)
        {
            bool wasHalted = !activated;
            activated = true;
            if (!ChainRunning) chain = StartRoutine(moveAgain());
            SetWalls(1f);
            looks?.ShowPower(power, activated);
            if (wasHalted) looks?.Restarted();
        }
    }

    private void SetWalls(float width)
    {
        var scale = new System.Numerics.Vector3(width, 1f, 0f);
        wall1.Transform.TweenScale(scale, WallSeconds);
        wall2.Transform.TweenScale(scale, WallSeconds);
    }
}
