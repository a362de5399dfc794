using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.World;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The shapes that tell the two kinds of danger apart without their colours, for players who do
/// not see red and yellow apart (or see no colour at all): whatever wrecks the robot ("enemy")
/// has an edge of teeth; whatever paralyses it ("attack") keeps a straight edge and carries a
/// crackling zigzag bolt inside. Only the drawn lines change: the teeth point inward from the
/// outline, so nothing is drawn outside the collider, and colliders stay as the map gives them.
/// </summary>
public static class HazardMarks
{
    /// <summary>Width and depth of one tooth, world units.</summary>
    public const float ToothWidth = 0.4f;
    public const float ToothDepth = 0.2f;

    /// <summary>Halo of a row of teeth: none, so the notches stay sharp (and each of their many
    /// segments is drawn once, not twice).</summary>
    public const float TeethGlow = 0f;

    /// <summary>Length of one stroke of a bolt along its run, world units.</summary>
    public const float BoltStep = 0.36f;

    /// <summary>How far each corner of a bolt swings across its run, as a share of its reach:
    /// uneven, so it reads as lightning rather than as another row of teeth.</summary>
    private static readonly float[] BoltSwing = { 1f, -0.55f, 0.85f, -1f, 0.45f, -0.8f, 0.95f, -0.6f };

    /// <summary>A bolt is a paler yellow than the hazard's edge, as the bolt across a paralysing
    /// shot is near white: it stands out on a lit yellow body too.</summary>
    public static readonly Color BoltColor = new(1f, 0.97f, 0.72f, 0.95f);

    /// <summary>True for the tag of a hazard that wrecks, false for one that paralyses.</summary>
    public static bool Wrecks(string tag) => tag == "enemy";

    /// <summary>Marks the hazard <paramref name="ctx"/> builds (a map rectangle or ellipse drawn by
    /// <see cref="Solids"/>) as the kind its <paramref name="tag"/> says.</summary>
    public static void Mark(TemplateContext ctx, string tag)
    {
        var obj = ctx.Object;
        float radius = obj.Shape == MapShape.Ellipse ? MathF.Min(obj.Size.X, obj.Size.Y) / 2f : 0f;
        Mark(ctx.Root, Wrecks(tag), obj.Size, radius, ctx.SortingOrder);
    }

    /// <summary>Gives a box or disc hazard built by <see cref="Solids"/> its mark: its edge (the
    /// first closed line on <paramref name="obj"/>) and its fill become a row of teeth when it wrecks, or a
    /// bolt is drawn across it when it paralyses. <paramref name="radius"/> &gt; 0 marks a disc of
    /// that radius, otherwise a box of <paramref name="size"/>.</summary>
    public static void Mark(GameObject obj, bool wrecks, Vector2 size, float radius, int order)
    {
        if (wrecks)
        {
            var line = ClosedEdge(obj);
            if (line == null) return;
            var teeth = radius > 0f ? JaggedCircle(radius) : JaggedBox(size, default);
            line.SetPositions(teeth);
            line.Glow = TeethGlow;
            // The fill follows the teeth too, so the silhouette is jagged, not only its edge line.
            Fill(obj)?.SetPoints(teeth);
            return;
        }
        var run = radius > 0f ? new Vector2(radius * 2f, radius * 1.2f) : size;
        Bolt(obj, Bolt(run), BoltColor, order);
    }

    /// <summary>The first sprite of an object: the fill its outline was drawn with.</summary>
    public static ShapeSprite? Fill(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is ShapeSprite sprite) return sprite;
        return null;
    }

    /// <summary>The first closed line of an object: the edge its outline was drawn with.</summary>
    public static LineRenderer? ClosedEdge(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is LineRenderer { Loop: true } line) return line;
        return null;
    }

    /// <summary>The outline of a box of <paramref name="size"/> around <paramref name="centre"/>
    /// whose every side is a row of teeth: tips on the box's edge, notches inward (at most 0.3 of
    /// the box's smaller side deep), counter-clockwise from the lower left.</summary>
    public static Vector2[] JaggedBox(Vector2 size, Vector2 centre)
    {
        var corners = EdgeLook.Corners(size, centre);
        Span<int> teeth = stackalloc int[4];
        float halfTooth = float.MaxValue;
        for (int side = 0; side < 4; side++)
        {
            float length = Vector2.Distance(corners[side], corners[(side + 1) % 4]);
            teeth[side] = Math.Max(1, (int)MathF.Round(length / ToothWidth));
            halfTooth = MathF.Min(halfTooth, length / teeth[side] / 2f);
        }
        // Shallower than half a tooth is wide, or the two notches beside a corner would cross.
        float depth = MathF.Min(ToothDepth, MathF.Min(MathF.Min(size.X, size.Y) * 0.3f, halfTooth * 0.8f));
        var points = new List<Vector2>();
        for (int side = 0; side < 4; side++)
        {
            Vector2 a = corners[side], b = corners[(side + 1) % 4];
            var along = (b - a) / teeth[side];
            var inward = Vector2.Normalize(new Vector2(-along.Y, along.X)) * depth; // left of a counter-clockwise side
            for (int i = 0; i < teeth[side]; i++)
            {
                points.Add(a + along * i);
                points.Add(a + along * (i + 0.5f) + inward);
            }
        }
        return points.ToArray();
    }

    /// <summary>A disc's outline as a ring of teeth: tips on the circle, notches inward.</summary>
    public static Vector2[] JaggedCircle(float radius)
    {
        int teeth = Math.Clamp((int)MathF.Round(MathF.Tau * radius / ToothWidth), 6, 32);
        float depth = MathF.Min(ToothDepth, radius * 0.35f);
        return ProjectileTemplates.Star(teeth, radius, radius - depth);
    }

    /// <summary>A bolt along the longer side of a box of <paramref name="size"/> centred on the
    /// origin: a zigzag of uneven swings about <paramref name="step"/> apart, kept inside the box with a margin.</summary>
    public static Vector2[] Bolt(Vector2 size, float step = BoltStep)
    {
        bool alongX = size.X >= size.Y;
        float length = (alongX ? size.X : size.Y) * 0.8f;
        float reach = MathF.Min((alongX ? size.Y : size.X) * 0.28f, 0.3f);
        int strokes = Math.Max(3, (int)MathF.Round(length / step));
        var points = new Vector2[strokes + 1];
        for (int i = 0; i <= strokes; i++)
        {
            float t = -length / 2f + length * i / strokes;
            float s = i == 0 || i == strokes ? 0f : BoltSwing[(i - 1) % BoltSwing.Length] * reach;
            points[i] = alongX ? new Vector2(t, s) : new Vector2(s, t);
        }
        return points;
    }

    /// <summary>Draws a bolt through local <paramref name="points"/> on <paramref name="obj"/>: a
    /// bright additive line above the fill that crackles (see <see cref="Crackle"/>).</summary>
    public static LineRenderer Bolt(GameObject obj, ReadOnlySpan<Vector2> points, Color color, int order)
    {
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(points);
        line.Loop = false;
        line.Width = 0.05f;
        line.Glow = 0.14f;
        line.Color = color;
        line.Additive = true;
        line.SortingOrder = order + 2;
        obj.AddComponent<Crackle>().Bolt = line;
        return line;
    }
}
