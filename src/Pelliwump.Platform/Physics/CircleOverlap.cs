using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// Whether a solver shape overlaps a circle, for overlap queries. The solver's general
/// overlap test allocates on every call, so circles and convex polygons are tested here
/// directly, in the shape's own frame.
/// </summary>
internal static class CircleOverlap
{
    public static bool Test(Shape shape, ref ATransform xf, AVector2 center, float radius)
    {
        var local = ATransform.Divide(ref center, ref xf);
        switch (shape)
        {
            case CircleShape circle:
            {
                float dx = local.X - circle.Position.X, dy = local.Y - circle.Position.Y;
                float r = radius + circle.Radius;
                return dx * dx + dy * dy <= r * r;
            }
            case PolygonShape polygon:
                return PolygonWithin(polygon, local, radius + polygon.Radius);
            default:
                return false;
        }
    }

    /// <summary>True when the point lies inside the convex counter-clockwise polygon or within
    /// <paramref name="reach"/> of its outline.</summary>
    private static bool PolygonWithin(PolygonShape polygon, AVector2 p, float reach)
    {
        var v = polygon.Vertices;
        int n = v.Count;
        bool inside = true;
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var a = v[i];
            var b = v[i + 1 == n ? 0 : i + 1];
            float ex = b.X - a.X, ey = b.Y - a.Y;
            float px = p.X - a.X, py = p.Y - a.Y;
            if (ex * py - ey * px < 0f) inside = false; // right of an edge: outside
            float len2 = ex * ex + ey * ey;
            float t = len2 > 0f ? Math.Clamp((px * ex + py * ey) / len2, 0f, 1f) : 0f;
            float dx = px - t * ex, dy = py - t * ey;
            float d2 = dx * dx + dy * dy;
            if (d2 < best) best = d2;
        }
        return inside || best <= reach * reach;
    }
}
