// The partition below follows the one inside the physics library the game ships with
// (Aether.Physics2D 2.2.0, after Mark Bayazit's algorithm), restructured as a loop with a bound.
// That library is under the Microsoft Public License (https://licenses.nuget.org/MS-PL), which
// also covers the portion of this file derived from it.
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// Mark Bayazit's convex partition of a simple polygon, written as a loop over a stack of pieces
/// instead of recursion, with a bound on the work. It makes exactly the pieces, in the same order,
/// as the physics library's own partition (the levels' walls depend on them), but a path whose
/// numbers are so far apart that floating point cannot cut it (a corner a billion units out) ends
/// in <see cref="PartitionFailedException"/> instead of recursing until the stack overflows.
/// </summary>
internal static class ConvexPartition
{
    /// <summary>Most pieces looked at per corner of the input before giving up; a simple polygon
    /// needs fewer than two.</summary>
    private const int StepsPerCorner = 16;

    /// <summary>The convex pieces of a counter-clockwise simple polygon, each at most
    /// <see cref="nkast.Aether.Physics2D.Settings.MaxPolygonVertices"/> corners; pieces too small
    /// or malformed for the solver are left out. Throws <see cref="PartitionFailedException"/>.</summary>
    public static List<Vertices> Split(Vertices polygon)
    {
        if (polygon.Count <= 3) return new List<Vertices> { polygon };
        if (!polygon.IsCounterClockWise())
        {
            polygon = new Vertices(polygon);
            polygon.Reverse();
        }
        var result = new List<Vertices>();
        var pending = new Stack<Vertices>();
        pending.Push(polygon);
        long budget = StepsPerCorner * (long)polygon.Count + 64;
        while (pending.Count > 0)
        {
            if (--budget < 0) throw new PartitionFailedException();
            var piece = pending.Pop();
            if (TryCut(piece, out var first, out var second))
            {
                // The first part is finished before the second, as a recursive split would.
                pending.Push(second);
                pending.Push(first);
            }
            else result.Add(piece);
        }
        for (int i = result.Count - 1; i >= 0; i--)
            if (!Usable(result[i])) result.RemoveAt(i);
        return result;
    }

    /// <summary>Cuts a piece in two at its first reflex corner, or in halves when it is convex but
    /// has too many corners; false when it is a finished piece.</summary>
    private static bool TryCut(Vertices v, out Vertices first, out Vertices second)
    {
        int n = v.Count;
        for (int r = 0; r < n; r++)
        {
            if (!Reflex(r, v)) continue;
            // The nearest crossings of the two edges at the reflex corner, extended, with the rest.
            float lowerDist = float.MaxValue, upperDist = float.MaxValue;
            AVector2 lowerAt = default, upperAt = default;
            int lower = 0, upper = 0;
            for (int k = 0; k < n; k++)
            {
                if (Left(At(r - 1, v), At(r, v), At(k, v)) && RightOn(At(r - 1, v), At(r, v), At(k - 1, v)))
                {
                    var p = LineTools.LineIntersect(At(r - 1, v), At(r, v), At(k, v), At(k - 1, v));
                    if (Right(At(r + 1, v), At(r, v), p))
                    {
                        float d = SquareDist(At(r, v), p);
                        if (d < lowerDist)
                        {
                            lowerDist = d;
                            lowerAt = p;
                            lower = k;
                        }
                    }
                }
                if (Left(At(r + 1, v), At(r, v), At(k + 1, v)) && RightOn(At(r + 1, v), At(r, v), At(k, v)))
                {
                    var p = LineTools.LineIntersect(At(r + 1, v), At(r, v), At(k, v), At(k + 1, v));
                    if (Left(At(r - 1, v), At(r, v), p))
                    {
                        float d = SquareDist(At(r, v), p);
                        if (d < upperDist)
                        {
                            upperDist = d;
                            upper = k;
                            upperAt = p;
                        }
                    }
                }
            }
            if (lower == (upper + 1) % n)
            {
                // No corner to cut to: cut to the middle of the two crossings.
                var middle = (lowerAt + upperAt) / 2f;
                first = Range(r, upper, v);
                first.Add(middle);
                second = Range(lower, r, v);
                second.Add(middle);
                return true;
            }
            double best = 0.0;
            double bestCorner = lower;
            while (upper < lower) upper += n;
            for (int c = lower; c <= upper; c++)
            {
                if (!CanSee(r, c, v)) continue;
                double score = 1f / (SquareDist(At(r, v), At(c, v)) + 1f);
                if (!Reflex(c, v)) score += 1.0;
                else if (RightOn(At(c - 1, v), At(c, v), At(r, v)) && LeftOn(At(c + 1, v), At(c, v), At(r, v))) score += 3.0;
                else score += 2.0;
                if (score > best)
                {
                    bestCorner = c;
                    best = score;
                }
            }
            first = Range(r, (int)bestCorner, v);
            second = Range((int)bestCorner, r, v);
            return true;
        }
        if (n > nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            first = Range(0, n / 2, v);
            second = Range(n / 2, 0, v);
            return true;
        }
        first = second = null!;
        return false;
    }

    /// <summary>The solver's own test of a finished piece; a piece it would refuse is dropped.</summary>
    private static bool Usable(Vertices piece)
    {
        var error = piece.CheckPolygon();
        switch (error)
        {
            case PolygonError.InvalidAmountOfVertices:
            case PolygonError.NotSimple:
            case PolygonError.AreaTooSmall:
            case PolygonError.SideTooSmall:
                return false;
            case PolygonError.NotCounterClockWise:
                piece.Reverse();
                return true;
            case PolygonError.NotConvex:
                return Usable(GiftWrap.GetConvexHull(piece));
            default:
                return true;
        }
    }

    private static AVector2 At(int i, Vertices v)
    {
        int n = v.Count;
        return v[i < 0 ? n - 1 - (-i - 1) % n : i % n];
    }

    /// <summary>Corners i to j going forward round the polygon, both included.</summary>
    private static Vertices Range(int i, int j, Vertices v)
    {
        while (j < i) j += v.Count;
        var part = new Vertices(j);
        for (; i <= j; i++) part.Add(At(i, v));
        return part;
    }

    private static bool CanSee(int i, int j, Vertices v)
    {
        if (Reflex(i, v))
        {
            if (LeftOn(At(i, v), At(i - 1, v), At(j, v)) && RightOn(At(i, v), At(i + 1, v), At(j, v))) return false;
        }
        else if (RightOn(At(i, v), At(i + 1, v), At(j, v)) || LeftOn(At(i, v), At(i - 1, v), At(j, v))) return false;
        if (Reflex(j, v))
        {
            if (LeftOn(At(j, v), At(j - 1, v), At(i, v)) && RightOn(At(j, v), At(j + 1, v), At(i, v))) return false;
        }
        else if (RightOn(At(j, v), At(j + 1, v), At(i, v)) || LeftOn(At(j, v), At(j - 1, v), At(i, v))) return false;
        for (int k = 0; k < v.Count; k++)
        {
            int next = (k + 1) % v.Count;
            if (next == i || k == i || next == j || k == j) continue;
            if (LineTools.LineIntersect(At(i, v), At(j, v), At(k, v), At(k + 1, v), out _)) return false;
        }
        return true;
    }

    private static bool Reflex(int i, Vertices v) => Right(At(i - 1, v), At(i, v), At(i + 1, v));

    private static bool Left(AVector2 a, AVector2 b, AVector2 c) => MathUtils.Area(ref a, ref b, ref c) > 0f;

    private static bool LeftOn(AVector2 a, AVector2 b, AVector2 c) => MathUtils.Area(ref a, ref b, ref c) >= 0f;

    private static bool Right(AVector2 a, AVector2 b, AVector2 c) => MathUtils.Area(ref a, ref b, ref c) < 0f;

    private static bool RightOn(AVector2 a, AVector2 b, AVector2 c) => MathUtils.Area(ref a, ref b, ref c) <= 0f;

    private static float SquareDist(AVector2 a, AVector2 b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        return dx * dx + dy * dy;
    }
}

/// <summary>A polygon could not be cut into convex pieces within the bounded work.</summary>
internal sealed class PartitionFailedException : Exception
{
    public PartitionFailedException() : base("the cuts did not converge") { }
}
