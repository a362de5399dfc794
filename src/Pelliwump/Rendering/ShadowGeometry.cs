using System.Numerics;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// The shadow a closed outline throws from a point light, as triangles in world units: every
/// edge that faces away from the light is extruded away from it, far past the light's reach.
/// The outline's own area stays lit (its faces catch the light), and the union of the
/// extruded edges is exactly the region the outline hides. Works for concave outlines and
/// either winding.
/// </summary>
public static class ShadowGeometry
{
    /// <summary>How far past the light's radius the far side of a shadow is pushed, as a
    /// multiple of the radius; large enough that the far side of an edge seen under up to 90°
    /// still lies outside the light's circle (edges seen under more are split first).</summary>
    public const float ExtrudeFactor = 4f;

    /// <summary>Appends the shadow triangles (three points each) of <paramref name="outline"/>
    /// for a light at <paramref name="light"/> reaching <paramref name="radius"/> world units.
    /// A light inside the outline shadows everything outside it. Returns the triangles added.</summary>
    public static int AppendShadow(Vector2 light, float radius, ReadOnlySpan<Vector2> outline, List<Vector2> triangles)
    {
        int n = outline.Length;
        if (n < 2 || !(radius > 0f)) return 0;
        float winding = SignedArea(outline) >= 0f ? 1f : -1f;
        float far = radius * ExtrudeFactor;
        int added = 0;
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var edge = b - a;
            if (edge == Vector2.Zero) continue;
            // Outward normal of a counter-clockwise outline is the edge turned clockwise.
            var normal = new Vector2(edge.Y, -edge.X) * winding;
            if (Vector2.Dot(normal, light - a) > 0f) continue; // faces the light: lit, throws nothing
            added += AppendEdge(light, a, b, far, triangles);
        }
        return added;
    }

    /// <summary>Appends the extruded quad of one edge as two triangles, splitting the edge at
    /// the point nearest the light when it is seen under more than 90°.</summary>
    public static int AppendEdge(Vector2 light, Vector2 a, Vector2 b, float far, List<Vector2> triangles)
    {
        var da = a - light;
        var db = b - light;
        if (Vector2.Dot(da, db) < 0f)
        {
            // Seen under more than 90°: split at the foot of the perpendicular from the light.
            var edge = b - a;
            float t = Math.Clamp(Vector2.Dot(light - a, edge) / edge.LengthSquared(), 0f, 1f);
            var m = a + edge * t;
            if (m != a && m != b)
                return AppendEdge(light, a, m, far, triangles) + AppendEdge(light, m, b, far, triangles);
        }
        var fa = a + Direction(da) * far;
        var fb = b + Direction(db) * far;
        triangles.Add(a); triangles.Add(b); triangles.Add(fb);
        triangles.Add(a); triangles.Add(fb); triangles.Add(fa);
        return 2;
    }

    /// <summary>Twice the signed area: positive for counter-clockwise outlines (y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float s = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            s += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return s;
    }

    /// <summary>True when the outline's bounding box reaches within <paramref name="radius"/> of the light.</summary>
    public static bool Reaches(Vector2 light, float radius, Vector2 min, Vector2 max)
    {
        var nearest = Vector2.Clamp(light, min, max);
        return Vector2.DistanceSquared(nearest, light) <= radius * radius;
    }

    private static Vector2 Direction(Vector2 d)
    {
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.Zero;
    }
}
