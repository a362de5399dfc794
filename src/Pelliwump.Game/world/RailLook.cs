using System.Numerics;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>Draws a platform's rail from its first marker to its second, with a lamp at each
/// end; placed once on start, since the markers stay where they are.</summary>
public sealed class RailLook : Component
{
    /// <summary>The platform whose markers the rail joins (set by the platform's template).</summary>
    public MovingTile tile = null!;

    protected override void Start()
    {
        var a = tile.pos1.Transform.Position2D;
        var b = tile.pos2.Transform.Position2D;
        var line = GetComponent<LineRenderer>()!;
        line.PositionCount = 2;
        line.SetPosition(0, a);
        line.SetPosition(1, b);
        int i = 0;
        foreach (var c in GameObject.Components)
            if (c is ShapeSprite cap) cap.Offset = i++ == 0 ? a : b;
        Transform.Position = Vector3.Zero;
    }
}
