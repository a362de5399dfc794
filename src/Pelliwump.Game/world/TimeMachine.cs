using Pelliwump.Game.Maps;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.World;

/// <summary>
/// A time machine zone: a trigger volume keyed by <see cref="type"/> to one tag. A body with that
/// tag entering turns the zone on (<see cref="isOn"/>) and hides <see cref="sparks"/>; one leaving
/// turns it off and shows them. It counts nothing: the first to leave turns it off. The boss room
/// switch reads eight of them. A <see cref="type"/> outside 0–7 never changes.
/// </summary>
public sealed class TimeMachine : Component
{
    /// <summary>The tag each <see cref="type"/> waits for, by index.</summary>
    public static readonly string[] Tags = { "desolve", "energy", "attack", "stop", "enemy", "white", "anti", "grav" };

    /// <summary>Which tag the zone waits for, 0–7 (scene).</summary>
    public int type;
    /// <summary>True while a body with the zone's tag is inside, as far as the reports tell (scene, false by default).</summary>
    public bool isOn;
    /// <summary>Shown while the zone is off (scene).</summary>
    [RequiredInMap] public GameObject sparks = null!;

    /// <summary>The tag of <paramref name="type"/>, or null outside 0–7.</summary>
    public static string? TagOf(int type) => type >= 0 && type < Tags.Length ? Tags[type] : null;

    /// <summary>A zone placed on shows no sparks; one placed off shows them.</summary>
    protected override void Start() => sparks.SetActive(!isOn);

    protected override void OnOverlapBegin(Collider2D other)
    {
        var tag = TagOf(type);
        if (tag == null || other.GameObject.Tag != tag) return;
        isOn = true;
        sparks.SetActive(false);
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        var tag = TagOf(type);
        if (tag == null || other.GameObject.Tag != tag) return;
        isOn = false;
        sparks.SetActive(true);
    }
}
