using System.Numerics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The outer edges of a group of non-overlapping axis-aligned rectangles (a merged tile wall):
/// every side, less the stretches where two rectangles touch, joined into the longest straight
/// segments. The glowing edge of a tile wall is drawn along these, so merged tiles show no seams.
/// </summary>
public static class RectOutline
{
    /// <summary>Coordinates are snapped to this step (world units) so touching sides meet exactly.</summary>
    private const float Snap = 1e-4f;

    /// <summary>The boundary segments, in the rectangles' space (local world units).</summary>
    public static List<(Vector2 A, Vector2 B)> Edges(IReadOnlyList<MapRect> rects)
    {
        var edges = new List<(Vector2, Vector2)>();
        var horizontal = new List<(float Line, float From, float To, bool Upper)>();
        var vertical = new List<(float Line, float From, float To, bool Upper)>();
        foreach (var r in rects)
        {
            float l = S(r.Left), rt = S(r.Right), b = S(r.Bottom), t = S(r.Top);
            horizontal.Add((t, l, rt, true));
            horizontal.Add((b, l, rt, false));
            vertical.Add((rt, b, t, true));
            vertical.Add((l, b, t, false));
        }
        foreach (var (line, from, to) in Boundary(horizontal)) edges.Add((new Vector2(from, line), new Vector2(to, line)));
        foreach (var (line, from, to) in Boundary(vertical)) edges.Add((new Vector2(line, from), new Vector2(line, to)));
        return edges;
    }

    private static float S(float v) => MathF.Round(v / Snap) * Snap;

    /// <summary>On each line, the stretches covered by exactly one side: a rectangle's top (or
    /// right) side meeting another's bottom (or left) side is inside the wall.</summary>
    private static IEnumerable<(float Line, float From, float To)> Boundary(List<(float Line, float From, float To, bool Upper)> sides)
    {
        foreach (var group in sides.GroupBy(s => s.Line).OrderBy(g => g.Key))
        {
            var cuts = group.SelectMany(s => new[] { s.From, s.To }).Distinct().Order().ToArray();
            float? start = null;
            for (int i = 0; i + 1 < cuts.Length; i++)
            {
                float mid = (cuts[i] + cuts[i + 1]) / 2f;
                int upper = 0, lower = 0;
                foreach (var s in group)
                    if (s.From <= mid && mid <= s.To) { if (s.Upper) upper++; else lower++; }
                bool edge = upper + lower == 1;
                if (edge && start == null) start = cuts[i];
                if (!edge && start != null)
                {
                    yield return (group.Key, start.Value, cuts[i]);
                    start = null;
                }
            }
            if (start != null) yield return (group.Key, start.Value, cuts[^1]);
        }
    }
}
