using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Robot;

// Solid contacts: "enemy" wrecks the robot, "attack" paralyses it after 0.1 s of contact (fatal
// only while the energy bar shows nothing), teleport pads send it on, walls sound.
public sealed partial class Player
{
    /// <summary>Seconds an "attack" contact must last before it paralyses.</summary>
    public const float ParalysisDelay = 0.1f;

    /// <summary>Shake trauma and hit-stop (real seconds) of the wreck and of a paralysis.</summary>
    public const float WreckTrauma = 0.9f, WreckHitStop = 0.06f;
    public const float ParalysisTrauma = 0.45f, ParalysisHitStop = 0.04f;

    protected override void OnContactBegin(in Contact2D contact)
    {
        var other = contact.OtherObject;
        switch (other.Tag)
        {
            case "enemy":
                if (Shielded) GlanceOff(contact);
                else if (!dead) Wreck();
                break;
            case "attack":
                if (Shielded)
                {
                    GlanceOff(contact);
                    break;
                }
                if (!_attackTouching.Contains(contact.Other)) _attackTouching.Add(contact.Other);
                attackCo?.Stop();
                attackCo = StartRoutine(attackEffect());
                break;
            case "white":
                PlaySound("tele");
                SpawnTeleportFlash();
                telePort(other);
                break;
            case "wall":
                wallSound();
                break;
        }
    }

    protected override void OnContactEnd(in Contact2D contact)
    {
        if (contact.OtherObject.Tag != "attack") return;
        _attackTouching.Remove(contact.Other);
        // A contact shorter than the delay never paralyses, unless it ended because the hazard
        // itself was spent on the robot (a shot leaves the simulation as it bursts): a hit. Nor
        // does one leaving while another still touches call it off: in a stream of shots the
        // robot is in the stream.
        if (Spent(contact))
        {
            if (attackCo is { IsRunning: true }) _attackLanded = true;
            return;
        }
        // Once a shot has burst on the robot the paralysis is on its way: a later shot brushing past
        // (its contact restarted the delay) must not call it off as it leaves.
        if (attackCo != null && !_attackLanded && !StillTouchingAttack()) attackCo.Stop();
    }

    // A contact with an "attack" hazard ended because the hazard was spent on the robot since the
    // pending paralysis began; cleared when the paralysis takes hold.
    private bool _attackLanded;

    // "attack" colliders touching the robot now; those switched off or out of the simulation
    // without an ended contact are dropped when asked.
    private readonly List<Collider2D> _attackTouching = new(4);

    private bool StillTouchingAttack()
    {
        _attackTouching.RemoveAll(static c => !c.IsActiveAndEnabled || c.Attached is { Simulated: false });
        return _attackTouching.Count > 0;
    }

    /// <summary>The other side of an ended contact went out of play rather than away: its collider
    /// or object switched off or removed, or its body taken out of the simulation.</summary>
    private static bool Spent(in Contact2D contact)
        => !contact.Other.IsActiveAndEnabled || contact.OtherRigidbody is { Simulated: false };

    /// <summary>The destruction by an "enemy" contact: the lost look, the wreck falls, an
    /// interstitial ad is requested and the game manager shows the loss buttons.</summary>
    private void Wreck()
    {
        StopSound("magnet");
        PlaySound("lose");
        StopSound("underwater");
        view.Transform.TweenScale(0f, 1f);
        attrackAura.SetActive(false);
        RepelAura.SetActive(false);
        BodySprite?.TweenColor(Color.Black, ColorSeconds);
        light.Color = Color.Black;
        LightSprite?.TweenColor(RobotPalette.Transparent, ColorSeconds);
        main1.StartColor = Color.Black;
        main2.StartColor = Color.Black;
        rigidBody.GravityScale = 1f;
        dead = true;
        movement = false;
        // The blow: pieces and sparks, a flash, a strong shake and a moment's stop.
        LevelEffects.Of(Engine)?.Wreck(Transform.Position2D);
        CameraShake.Add(Engine, WreckTrauma);
        Engine.Time.RequestHitStop(WreckHitStop);
        InterstitialAds.Request(Engine);
        UIManager.Instance?.loosed();
    }

    /// <summary>Timed routine, the paralysis: 0.1 s after an "attack" contact began (and was not
    /// ended or restarted meanwhile) steering stops, the robot falls and looks orange and dim; with
    /// the energy bar showing 0 or less the attempt is lost too (no advertisement on this path).
    /// Its handle is kept in <see cref="attackCo"/>.</summary>
    public IEnumerator<Wait> attackEffect()
    {
        yield return Wait.Seconds(ParalysisDelay);
        _attackLanded = false;
        // Invulnerability switched on during the delay: the touch glances off after all.
        if (Shielded) yield break;
        movement = false;
        PlaySound("orange");
        rigidBody.GravityScale = 1f;
        main1.StartColor = RobotPalette.Orange;
        main2.StartColor = RobotPalette.Orange;
        light.Color = Color.Black;
        LightSprite?.TweenColor(RobotPalette.Transparent, ColorSeconds);
        BodySprite?.TweenColor(RobotPalette.Orange, ColorSeconds);
        RepelAura.SetActive(false);
        attrackAura.SetActive(false);
        parelizedFx.SetActive(true);
        LevelEffects.Of(Engine)?.Paralyse(Transform.Position2D);
        CameraShake.Add(Engine, ParalysisTrauma);
        Engine.Time.RequestHitStop(ParalysisHitStop);
        // The bar's displayed value, which may still be running down after a spend.
        float bar = Container.Instance?.energyBar?.Value ?? 0f;
        if (bar <= 0f && !dead)
        {
            UIManager.Instance?.loosed();
            StopSound("magnet");
            PlaySound("lose");
            StopSound("underwater");
            dead = true;
        }
    }

    private static readonly string[] WallSounds = ["wall1", "wall2", "wall3", "wall4", "wall5"];

    /// <summary>Plays one of the named sounds wall1 … wall5, drawn uniformly (the names are kept,
    /// so a bump makes no garbage).</summary>
    public void wallSound()
    {
        int k = Engine.Random.Range(1, 6);
        PlaySound(WallSounds[k - 1]);
    }

    private void SpawnTeleportFlash()
    {
        var flash = Container.Instance?.telePortEx;
        if (flash != null) Enemies.SpawnPool.Spawn(Engine, flash, Transform.Position);
    }
}
