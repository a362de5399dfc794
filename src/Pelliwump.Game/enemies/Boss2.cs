using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The last boss. It glides back and forth between <see cref="pos1"/> and <see cref="pos2"/>
/// (<see cref="time"/> seconds a leg, resting 0.1 s), fires a volley of <see cref="bullets"/>
/// from every muzzle point of <see cref="canonPos"/> every 2 s from 3 s on, and carries aiming
/// canons that fire at the robot by themselves. It is beaten by taking its eight antennas out of
/// the scene: a check once a second notices when all eight are gone, silences the canons, ends
/// the volleys and the glide, puts out its electric effects, lets the body fall and shrinks its
/// view, laser and light away. It never removes an antenna itself.
/// </summary>
public sealed class Boss2 : Component
{
    /// <summary>How many entries of <see cref="antena"/> count.</summary>
    public const int Antennas = 8;

    public const float FirstVolley = 3f, VolleyPeriod = 2f, FirstCheck = 1f, CheckPeriod = 1f;

    /// <summary>Rest between legs, seconds.</summary>
    public const float Rest = 0.1f;

    /// <summary>Seconds the view, laser and light take to shrink away.</summary>
    public const float FadeSeconds = 2f;

    public List<ShooterCanon> canons = new();
    /// <summary>The volleys' projectile (flies along the heading it is spawned with).</summary>
    public Template bullets = null!;
    public GameObject? view;
    public GameObject? lazer;
    public GameObject? light2d;
    /// <summary>Muzzle points: each shot leaves from one, along its heading plus 90°.</summary>
    public List<GameObject> canonPos = new();
    public Rigidbody2D rb = null!;
    [RequiredInMap] public GameObject pos1 = null!;
    [RequiredInMap] public GameObject pos2 = null!;
    public GameObject? sound;
    /// <summary>The antennas; the first eight are watched.</summary>
    [RequiredInMap] public List<GameObject> antena = new();
    public List<GameObject> electric = new();
    /// <summary>Duration of one leg, seconds.</summary>
    public float time = 10f;

    private Vector2 mainSize;
    private Routine? co0, co1, co2;
    private bool defeated;

    /// <summary>Warnings, lamps and the fall; optional (a bare boss in a test has none).</summary>
    public Boss2Looks? looks;

    /// <summary>True once the check has found every antenna gone.</summary>
    public bool Defeated => defeated;

    protected override void Start()
    {
        if (lazer != null) mainSize = new Vector2(lazer.Transform.LocalScale.X, lazer.Transform.LocalScale.Y);
        pos1.Transform.Detach();
        pos2.Transform.Detach();
        Carry();
        rb.TweenBodyPosition(pos1.Transform.Position2D, 0f);
        rb.TweenBodyPosition(pos1.Transform.Position2D, time);
        InvokeRepeating(shoot, FirstVolley, VolleyPeriod);
        InvokeRepeating(checkIfDestroyed, FirstCheck, CheckPeriod);
        if (looks != null) InvokeRepeating(announce, FirstVolley - Boss2Looks.WarningSeconds, VolleyPeriod);
        co0 = StartRoutine(moveAgain());
    }

    /// <summary>A map places the muzzle points and the canons as objects of their own: the muzzles
    /// become children of the boss, and the canons ride on it at the offset they were placed at
    /// (as children their colliders would join the boss's body).</summary>
    private void Carry()
    {
        foreach (var muzzle in canonPos)
            if (muzzle != null && muzzle.Transform.Parent == null) muzzle.Transform.SetParent(Transform, keepWorld: true);
        foreach (var canon in canons)
        {
            if (canon == null || canon.Transform.Parent != null) continue;
            var mount = canon.GetComponent<Mounted>() ?? canon.GameObject.AddComponent<Mounted>();
            mount.MountOn(Transform);
        }
    }

    /// <summary>Waits a leg and a rest, then glides to <see cref="pos2"/> and hands on to <see cref="moveAgain1"/>.</summary>
    public IEnumerator<Wait> moveAgain()
    {
        yield return Wait.Seconds(time + Rest);
        rb.TweenBodyPosition(pos2.Transform.Position2D, time);
        co1 = StartRoutine(moveAgain1());
    }

    /// <summary>Waits a leg and a rest, then glides to <see cref="pos1"/> and hands on to <see cref="moveAgain"/>.</summary>
    public IEnumerator<Wait> moveAgain1()
    {
        yield return Wait.Seconds(time + Rest);
        rb.TweenBodyPosition(pos1.Transform.Position2D, time);
        co2 = StartRoutine(moveAgain());
    }

    /// <summary>One volley: a projectile from each muzzle point, in list order.</summary>
    public void shoot()
    {
        foreach (var muzzle in canonPos)
        {
            if (muzzle == null || muzzle.IsRemoved) continue;
            SpawnPool.Spawn(Engine, bullets, muzzle.Transform.Position, muzzle.Transform.Rotation + 90f);
        }
        looks?.Volley();
    }

    /// <summary>The warning shown a moment before each volley.</summary>
    private void announce() => looks?.Announce();

    /// <summary>Sets every mounted canon's <c>shootingIsActive</c> to false.</summary>
    public void disableCanons()
    {
        foreach (var canon in canons)
            if (canon != null) canon.shootingIsActive = false;
    }

    /// <summary>True while the first eight antennas are not all gone; an empty entry, or fewer
    /// than eight entries, counts as gone.</summary>
    public bool AnyAntennaLeft()
    {
        for (int i = 0; i < Antennas && i < antena.Count; i++)
            if (antena[i] != null && !antena[i].IsRemoved) return true;
        return false;
    }

    /// <summary>The once-a-second check: with every antenna gone, the defeat.</summary>
    public void checkIfDestroyed()
    {
        if (AnyAntennaLeft()) return;
        defeated = true;
        disableCanons();
        CancelInvoke(shoot);
        CancelInvoke(checkIfDestroyed);
        CancelInvoke(announce);
        if (co0 != null) StopRoutine(co0);
        if (co1 != null) StopRoutine(co1);
        if (co2 != null) StopRoutine(co2);
        foreach (var e in electric) e?.SetActive(false);
        Engine.Tweens.KillTarget(rb);
        rb.BodyType = BodyType2D.Dynamic;
        rb.GravityScale = 1f;
        view?.Transform.TweenScale(0f, FadeSeconds);
        sound?.SetActive(false);
        var flat = new Vector3(mainSize.X, 0f, 0f);
        light2d?.Transform.TweenScale(flat, FadeSeconds);
        lazer?.Transform.TweenScale(flat, FadeSeconds);
        looks?.Fallen();
    }
}
