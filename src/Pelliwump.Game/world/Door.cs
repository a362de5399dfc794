using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Robot;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

/// <summary>
/// A trigger volume beside a door leaf (<see cref="theDoor"/>). Opening flattens the leaf to no
/// height over 2 s, hides the sparks (<see cref="spraks"/>) and plays <see cref="doorOpen"/>;
/// closing grows the leaf back over 2 s and shows the sparks. <see cref="type"/> 0, the energy
/// door: an "energy" body entering opens it, one leaving closes it. <see cref="type"/> 1, the
/// magnet door: an "attack" body entering opens it, and so does the robot inside with its magnet
/// on; the robot or an "attack" body leaving closes it, and so does any body leaving while the
/// magnet is off. Other values: the door never moves.
/// </summary>
public sealed class Door : Component
{
    /// <summary>Seconds of an opening or a closing.</summary>
    public const float MoveSeconds = 2f;

    /// <summary>The leaf's local scale x and y at start.</summary>
    private Vector2 mainSize;
    /// <summary>The leaf whose height is animated (scene).</summary>
    [RequiredInMap] public GameObject theDoor = null!;
    /// <summary>Sparks shown while the door is shut (scene).</summary>
    [RequiredInMap] public GameObject spraks = null!;
    /// <summary>The opening sound, played only while the "sound" setting is 1.</summary>
    public AudioSource? doorOpen;
    /// <summary>0 energy door, 1 magnet door; anything else never moves (scene).</summary>
    public int type;

    /// <summary>True after an open step until the next close step. A magnet door is told to open
    /// at every physics step the magnet robot stays inside; once it is opening, those repeats keep
    /// it opening instead of restarting the 2 s tween and the sound from the beginning each step.</summary>
    private bool opening;

    protected override void Start()
    {
        var s = theDoor.Transform.LocalScale;
        mainSize = new Vector2(s.X, s.Y);
    }

    /// <summary>Flattens the leaf, hides the sparks, sounds. Nothing when already opening.</summary>
    private void OpenStep()
    {
        if (opening) return;
        opening = true;
        theDoor.Transform.TweenScale(new Vector3(mainSize.X, 0f, 0f), MoveSeconds);
        spraks.SetActive(false);
        if (doorOpen != null && Engine.Prefs.Read("sound") == 1) doorOpen.Play();
    }

    /// <summary>Grows the leaf back and shows the sparks; silent.</summary>
    private void CloseStep()
    {
        opening = false;
        theDoor.Transform.TweenScale(new Vector3(mainSize.X, mainSize.Y, 0f), MoveSeconds);
        spraks.SetActive(true);
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        string tag = other.GameObject.Tag;
        if ((type == 0 && tag == "energy") || (type == 1 && tag == "attack")) OpenStep();
    }

    protected override void OnOverlapStay(Collider2D other)
    {
        if (type == 1 && other.GameObject.Tag == "Player" && Player.Instance is { attract: true }) OpenStep();
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        string tag = other.GameObject.Tag;
        if (type == 1)
        {
            bool magnetOn = Player.Instance is { attract: true };
            if (tag == "Player" || !magnetOn || tag == "attack") CloseStep();
        }
        else if (type == 0 && tag == "energy") CloseStep();
    }

    /// <summary>True between an open step and the next close step; for the tests.</summary>
    internal bool IsOpening => opening;
}
