using System.Numerics;
using System.Runtime.InteropServices;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// A line through a list of points, drawn with a width and a colour that may shade toward an
/// end colour, open or closed into a loop. Points are in world space, or in the object's local
/// space when <see cref="UseWorldSpace"/> is false (then they move, turn and scale with it).
/// Trembling polygon outlines rewrite the points of one of these every frame.
/// </summary>
public sealed class LineRenderer : Drawable2D, IColored
{
    private readonly List<Vector2> _points = new();

    /// <summary>True: points are world positions. False: they are local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width of the line, in world units (in local space it is not scaled).</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Colour at the first point (and everywhere when no end colour is set).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour at the last point, blended along the line; reads as <see cref="Color"/>
    /// until set. Set null to go back to one colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>The colour the line ends with: <see cref="EndColor"/> if set, else <see cref="Color"/>.</summary>
    public Color EffectiveEndColor => EndColor ?? Color;

    /// <summary>True joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width of the soft halo around the line, in world units; 0 for none.</summary>
    public float Glow { get; set; }

    /// <summary>Number of points. Setting it cuts the list or pads it with copies of the last
    /// point (the origin when empty).</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have a negative number of points.");
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(_points.Count > 0 ? _points[^1] : Vector2.Zero);
            PointsVersion++;
        }
    }

    /// <summary>The points, in the space <see cref="UseWorldSpace"/> names.</summary>
    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(_points);

    /// <summary>Rises on every change of the points.</summary>
    public int PointsVersion { get; private set; }

    /// <summary>Sets point <paramref name="index"/>; the depth (z) is dropped.</summary>
    public void SetPosition(int index, Vector3 point) => SetPosition(index, new Vector2(point.X, point.Y));

    public void SetPosition(int index, Vector2 point)
    {
        _points[index] = point;
        PointsVersion++;
    }

    public Vector2 GetPosition(int index) => _points[index];

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
        PointsVersion++;
    }

    /// <summary>Point <paramref name="index"/> in world space, whichever space the line uses.</summary>
    public Vector2 GetWorldPoint(int index)
    {
        var p = _points[index];
        if (UseWorldSpace) return p;
        var w = Transform.TransformPoint(new Vector3(p, 0f));
        return new Vector2(w.X, w.Y);
    }
}
