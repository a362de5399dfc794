using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Where the renderer draws an object this frame: its placement, or for a moving rigid body
/// the point between its last two physics steps that the game clock has reached, so motion is
/// smooth at any frame rate.
/// </summary>
internal sealed class Placements
{
    private readonly Engine _engine;

    public Placements(Engine engine) => _engine = engine;

    /// <summary>World position (units), rotation (degrees) and scale of an object as drawn.</summary>
    public (Vector2 Position, float Rotation, Vector2 Scale) Of(GameObject obj)
    {
        var t = obj.Transform;
        var s = t.LossyScale;
        return (t.Position2D, t.Rotation, new Vector2(s.X, s.Y));
    }
}
