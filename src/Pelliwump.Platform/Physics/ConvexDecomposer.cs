using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// Splits a closed path into convex pieces of at most <see cref="MaxVertices"/> corners each,
/// counter-clockwise. The solver would silently replace a concave polygon by its hull, and
/// overruns a fixed buffer past eight corners, so every polygon goes through here first. Runs
/// when a path changes, not per step; it allocates.
/// </summary>
internal static class ConvexDecomposer
{
    /// <summary>The solver's limit on polygon corners.</summary>
    public const int MaxVertices = 8;

    /// <summary>Corners closer than this (world units) are welded into one.</summary>
    private const float WeldDistance = 0.001f;

    /// <summary>Decomposes one path into <paramref name="pieces"/>; returns a warning for a
    /// path that had to be approximated (self-intersecting), or null.</summary>
    public static string? Decompose(ReadOnlySpan<Vector2> path, List<Vector2[]> pieces)
    {
        var clean = Clean(path);
        if (clean.Count < 3) return null;
        if (PhysicsMath.SignedArea2(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(clean)) < 0f) clean.Reverse();

        var verts = new Vertices(clean.Count);
        foreach (var p in clean) verts.Add(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y));

        if (verts.IsConvex())
        {
            FanSplit(clean, pieces);
            return null;
        }
        string? warning = null;
        List<Vertices> parts;
        if (verts.IsSimple())
        {
            try
            {
                parts = ConvexPartition.Split(verts);
            }
            catch (Exception e)
            {
                parts = new List<Vertices> { GiftWrap.GetConvexHull(verts) };
                warning = $"could not be split into convex pieces ({e.Message}); its hull is used";
            }
        }
        else
        {
            parts = new List<Vertices> { GiftWrap.GetConvexHull(verts) };
            warning = "crosses itself; its hull is used";
        }

        var buffer = new List<Vector2>();
        foreach (var part in parts)
        {
            buffer.Clear();
            foreach (var v in part) buffer.Add(new Vector2(v.X, v.Y));
            if (buffer.Count < 3) continue;
            if (PhysicsMath.SignedArea2(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buffer)) < 0f) buffer.Reverse();
            FanSplit(buffer, pieces);
        }
        return warning;
    }

    /// <summary>Cuts a convex counter-clockwise polygon into fans of at most eight corners that
    /// share the first corner.</summary>
    public static void FanSplit(List<Vector2> convex, List<Vector2[]> pieces)
    {
        int n = convex.Count;
        if (n < 3) return;
        if (n <= MaxVertices)
        {
            pieces.Add(convex.ToArray());
            return;
        }
        for (int start = 1; start < n - 1;)
        {
            int end = Math.Min(start + MaxVertices - 2, n - 1);
            var piece = new Vector2[end - start + 2];
            piece[0] = convex[0];
            for (int i = start; i <= end; i++) piece[i - start + 1] = convex[i];
            pieces.Add(piece);
            start = end;
        }
    }

    /// <summary>Drops repeated and nearly repeated corners (including a closing copy of the
    /// first) and corners that lie on a straight line between their neighbours.</summary>
    private static List<Vector2> Clean(ReadOnlySpan<Vector2> path)
    {
        var pts = new List<Vector2>(path.Length);
        foreach (var p in path)
        {
            if (!PhysicsMath.IsFinite(p)) continue;
            if (pts.Count > 0 && Vector2.DistanceSquared(pts[^1], p) <= WeldDistance * WeldDistance) continue;
            pts.Add(p);
        }
        while (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= WeldDistance * WeldDistance) pts.RemoveAt(pts.Count - 1);

        bool removed = true;
        while (removed && pts.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < pts.Count && pts.Count >= 3; i++)
            {
                var a = pts[(i + pts.Count - 1) % pts.Count];
                var b = pts[i];
                var c = pts[(i + 1) % pts.Count];
                float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
                float scale = Vector2.Distance(a, b) * Vector2.Distance(b, c);
                if (MathF.Abs(cross) <= 1e-6f * MathF.Max(scale, 1e-12f))
                {
                    pts.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }
        return pts;
    }
}
