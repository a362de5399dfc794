using System.Numerics;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Cuts a simple polygon (convex or concave, either winding) into triangles by ear clipping,
/// for filling polygon sprites. O(n²), fine for the few dozen corners of a level piece; the
/// renderer caches the result until the shape changes.
/// </summary>
public static class Triangulator
{
    /// <summary>Appends the triangles (three points each) of the polygon to <paramref name="into"/>;
    /// returns the number added. Fewer than three corners, or a degenerate outline, add none
    /// (or as many as could be cut before it degenerated).</summary>
    public static int Triangulate(ReadOnlySpan<Vector2> polygon, List<Vector2> into)
    {
        int n = polygon.Length;
        if (n < 3) return 0;
        var idx = new List<int>(n);
        bool ccw = ShadowGeometry.SignedArea(polygon) >= 0f;
        for (int i = 0; i < n; i++) idx.Add(ccw ? i : n - 1 - i);

        int added = 0;
        int guard = n * n;
        int k = 0;
        while (idx.Count > 3 && guard-- > 0)
        {
            int m = idx.Count;
            int i0 = idx[(k + m - 1) % m], i1 = idx[k % m], i2 = idx[(k + 1) % m];
            var a = polygon[i0]; var b = polygon[i1]; var c = polygon[i2];
            if (Cross(b - a, c - b) > 1e-9f && !AnyInside(polygon, idx, i0, i1, i2))
            {
                into.Add(a); into.Add(b); into.Add(c);
                added++;
                idx.RemoveAt(k % m);
                k = Math.Max(0, k - 1);
            }
            else k = (k + 1) % m;
        }
        if (idx.Count == 3)
        {
            into.Add(polygon[idx[0]]); into.Add(polygon[idx[1]]); into.Add(polygon[idx[2]]);
            added++;
        }
        return added;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool AnyInside(ReadOnlySpan<Vector2> p, List<int> idx, int i0, int i1, int i2)
    {
        var a = p[i0]; var b = p[i1]; var c = p[i2];
        foreach (int j in idx)
        {
            if (j == i0 || j == i1 || j == i2) continue;
            var q = p[j];
            if (q == a || q == b || q == c) continue;
            if (Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f) return true;
        }
        return false;
    }
}
