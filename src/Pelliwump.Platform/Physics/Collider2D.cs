using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Physics;

/// <summary>A collider shape attached to an object. (Filled in by the physics layer.)</summary>
public abstract class Collider2D : Component
{
}
