using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>A marker with no data and no behaviour; levels use it to tag wall pieces for their look.</summary>
public sealed class ColorWall : Component
{
}
