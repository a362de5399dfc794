using Pelliwump.Game.Audio;
using Pelliwump.Game.Services;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

/// <summary>
/// A solid portal. <see cref="type"/> 0, the teleport portal: the robot that runs into it lands at
/// once on <see cref="portal2"/>, flying on as it came in. <see cref="type"/> 1, the collecting
/// portal: every other body that touches it shrinks to nothing over 1 s; the body tagged "all"
/// closes it (both shrink), silences <see cref="portalSound"/> and reveals
/// <see cref="finishPortal"/> and <see cref="theEndPortal"/>. Other values: inert. No cool-down,
/// no random choice; teleport pads (tag "white") are a different device.
/// </summary>
public sealed class Portal : Component
{
    /// <summary>Seconds a swallowed body (and a closing portal) takes to shrink to nothing.</summary>
    public const float SwallowSeconds = 1f;

    /// <summary>0 teleport portal, 1 collecting portal; anything else is inert (scene).</summary>
    public int type;
    /// <summary>Teleport portal: where the robot lands, all three coordinates (scene).</summary>
    public Transform? portal2;
    /// <summary>Collecting portal: made active when the "all" body arrives (scene).</summary>
    public GameObject? finishPortal;
    /// <summary>Collecting portal: made active when the "all" body arrives (scene).</summary>
    public GameObject? theEndPortal;
    /// <summary>Collecting portal: the object carrying its hum; made inactive when the "all" body arrives (scene).</summary>
    public GameObject? portalSound;

    /// <summary>Bodies this portal has already begun to swallow. A shrinking body's collider
    /// shrinks with it, so it can part from the portal and touch it again; that touch must not
    /// start the swallow (its sound, flash and 1 s shrink) over again.</summary>
    private readonly HashSet<GameObject> swallowed = new();

    protected override void OnContactBegin(in Contact2D contact)
    {
        var other = contact.OtherObject;
        if (type == 0) TeleportRobot(other, contact.RelativeVelocity);
        else if (type == 1) Collect(other);
    }

    /// <summary>The robot lands on <see cref="portal2"/>. The solver has already stopped it against
    /// the portal by the time the contact is reported, so it is given back the velocity it arrived
    /// with: it leaves the landing point flying as it entered (steering takes over at the next step).</summary>
    private void TeleportRobot(GameObject other, System.Numerics.Vector2 arrival)
    {
        if (other.Tag != "Player" || portal2 == null) return;
        other.Transform.Position = portal2.Position;
        var body = other.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = arrival;
        AudioManager.Find(Engine)?.Play("tele");
        SpawnFlash(other.Transform.Position);
        SpawnFlash(portal2.Position);
    }

    private void Collect(GameObject other)
    {
        if (other.Tag == "Player") return;
        if (!swallowed.Add(other)) return;
        other.Transform.TweenScale(0f, SwallowSeconds);
        if (other.Tag == "all")
        {
            Transform.TweenScale(0f, SwallowSeconds);
            AudioManager.Find(Engine)?.Play("tele");
            SpawnFlash(other.Transform.Position);
            portalSound?.SetActive(false);
            finishPortal?.SetActive(true);
            theEndPortal?.SetActive(true);
            return;
        }
        AudioManager.Find(Engine)?.Play("tele");
        SpawnFlash(other.Transform.Position);
    }

    private void SpawnFlash(System.Numerics.Vector3 at)
    {
        var flash = Container.Instance?.telePortEx;
        if (flash != null) Enemies.SpawnPool.Spawn(Engine, flash, at);
    }

    /// <summary>True once this portal has begun to swallow <paramref name="body"/>; for the tests.</summary>
    internal bool HasSwallowed(GameObject body) => swallowed.Contains(body);
}
