using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.World;

/// <summary>Draws the circle an orbiting piece runs along, around its centre marker; the ring
/// hangs from the marker, so it follows a centre that moves.</summary>
public sealed class OrbitLook : Component
{
    /// <summary>The orbiting piece (set by its template).</summary>
    public Orbiting orbit = null!;

    protected override void Start()
    {
        var centre = orbit.pos;
        float radius = (orbit.Transform.Position2D - centre.Position2D).Length();
        Transform.SetParent(centre, keepWorld: false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var line = GetComponent<LineRenderer>()!;
        if (radius <= 0.01f) { line.PositionCount = 0; return; }
        line.SetPositions(Solids.CirclePoints(radius, 48));
    }
}
