using System.Numerics;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.World;

/// <summary>
/// Makes a polygon outline tremble: every frame each corner of the collider's first path takes a
/// random step (inside the unit circle × frame time × <see cref="Wobbles"/>), and the line drawn
/// along it, a polygon fill on the object and the shadow outline follow. The steps add up as a random walk that is never pulled
/// back; a paused game (frame time 0) holds still. The line renderer must draw in local space.
/// </summary>
public sealed class PolyWobbler : Component
{
    private PolygonCollider2D Poly = null!;
    private LineRenderer LineRend = null!;
    private ShadowCaster2D? caster;
    private ShapeSprite? fill;

    /// <summary>Strength of the trembling, world units per second of random step (scene; default 1).</summary>
    public float Wobbles = 1f;

    /// <summary>The corners of path 0 as last read and moved; reused every frame.</summary>
    private readonly List<Vector2> points = new();

    protected override void Start()
    {
        Poly = GetComponent<PolygonCollider2D>()!;
        LineRend = GetComponent<LineRenderer>()!;
        caster = GetComponent<ShadowCaster2D>();
        fill = GetComponent<ShapeSprite>();
        if (fill != null && fill.Shape != SpriteShape.Polygon) fill = null;
    }

    protected override void Update()
    {
        Poly.GetPath(0, points);
        LineRend.PositionCount = points.Count;
        float step = Engine.Time.DeltaTime * Wobbles;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i] + Engine.Random.InsideUnitCircle * step;
            points[i] = p;
            LineRend.SetPosition(i, p);
        }
        var corners = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points);
        Poly.SetPath(0, corners);
        // The fill trembles with its edge; the shadow outline keeps its own copy of the shape.
        fill?.SetPoints(corners);
        caster?.SetPolygon(corners);
    }
}
