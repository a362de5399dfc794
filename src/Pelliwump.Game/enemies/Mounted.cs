using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// Keeps an object at a fixed offset from a carrier, moving it by hand every physics step and
/// frame, without making it a child: a canon mounted on a boss keeps colliders of its own (its
/// range and base stay out of the boss's body, and turning its barrel reshapes nothing).
/// </summary>
public sealed class Mounted : Component
{
    /// <summary>What the object rides on; nothing happens without one.</summary>
    public Transform? carrier;

    private Vector3 offset;
    private bool placed;

    /// <summary>Rides on <paramref name="on"/> at the offset it has from it now.</summary>
    public void MountOn(Transform on) => MountOn(on, Transform.Position - on.Position);

    /// <summary>Rides on <paramref name="on"/> at <paramref name="at"/> from it, from the next step on.</summary>
    public void MountOn(Transform on, Vector3 at)
    {
        carrier = on;
        offset = at;
        placed = true;
        Follow();
    }

    protected override void FixedUpdate() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!placed || carrier == null || carrier.GameObject.IsRemoved) return;
        var at = carrier.Position + offset;
        if (at != Transform.Position) Transform.Position = at;
    }
}
