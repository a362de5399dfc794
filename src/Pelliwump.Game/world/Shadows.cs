using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>Switches an object between a shadow-casting light and a plain light sprite by the "shadow" setting.</summary>
public sealed partial class Shadows : Component
{
    /// <summary>Plain light sprite, shown when shadows are off (scene).</summary>
    public GameObject lightSprite = null!;
    /// <summary>Shadow-casting light, shown when shadows are on (scene).</summary>
    public GameObject light2d = null!;
}
