using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// Rides on the robot during a walkthrough run and remembers the last hazard it touched, so a
/// failure can say what wrecked or paralysed it. It only listens; it changes nothing.
/// </summary>
public sealed class RobotWatch : Component
{
    /// <summary>Name and tag of the last object tagged "enemy" or "attack" the robot touched; null before any.</summary>
    public (string Name, string Tag)? LastHazard { get; private set; }

    protected override void OnContactBegin(in Contact2D contact)
    {
        var other = contact.OtherObject;
        if (other.Tag is "enemy" or "attack") LastHazard = (other.Name, other.Tag);
    }

    /// <summary>The hazard in words, "'spikes' (tag enemy)", or null when none was touched.</summary>
    public string? HazardText => LastHazard is { } h ? $"'{h.Name}' (tag {h.Tag})" : null;
}
