using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// Lets a level object ride a moving platform: the map names the platform in the object's
/// property <c>rides</c>, and the object keeps, for good, the offset from the platform it was
/// drawn at (so it is drawn on the platform where the platform is drawn, and starts with it at
/// the platform's first end). The object keeps its own colliders (a canon's range and base stay
/// out of the platform's body) and is carried by a <see cref="Mounted"/>.
/// </summary>
public sealed class Rider : Component
{
    /// <summary>The platform the object rides; null rides nothing (scene).</summary>
    public MovingTile? rides;

    /// <summary>The offset from the platform as drawn (set by the template from the map).</summary>
    internal Vector3 DrawnOffset;

    protected override void Start()
    {
        if (rides == null) return;
        var mount = GetComponent<Mounted>() ?? GameObject.AddComponent<Mounted>();
        mount.MountOn(rides.Transform, DrawnOffset);
    }
}
