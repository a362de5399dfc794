using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// A shape a <see cref="ShadowCaster2D"/> can copy its outline from: a shape sprite, or a
/// collider once the physics layer implements this. The caster keeps its own copy, so a shape
/// that changes must be followed by <see cref="ShadowCaster2D.RefreshShape"/>.
/// </summary>
public interface IShadowShape
{
    GameObject GameObject { get; }

    /// <summary>Writes the closed outline, in the object's local space (world units before the
    /// object's scale), into <paramref name="into"/> after clearing it. Called when a caster wakes
    /// and on each refresh; it should not allocate once the list has grown.</summary>
    void GetOutline(List<Vector2> into);
}
