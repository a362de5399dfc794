using System.Numerics;

namespace Pelliwump.Desktop.Rendering;

/// <summary>One light as the light map draws it, in world units.</summary>
/// <param name="Color">Linear colour 0..1 per channel, already multiplied by alpha.</param>
/// <param name="Strength">Intensity multiplier (may exceed 1).</param>
/// <param name="InnerFraction">Share of the radius lit at full strength, 0..1.</param>
/// <param name="Exponent">Shape of the fall-off: 1 even, higher falls sooner.</param>
internal readonly record struct LightDraw(
    Vector2 Position, float Radius, Vector3 Color, float Strength, float InnerFraction, float Exponent, bool Shadows);

/// <summary>
/// The outlines that block shadow-casting lights this frame, copied into one flat buffer that
/// keeps its capacity, so filling it every frame makes no garbage.
/// </summary>
internal sealed class CasterSet
{
    private Vector2[] _points = new Vector2[256];
    private readonly List<(int Start, int Count, Vector2 Min, Vector2 Max)> _outlines = new();
    private int _used;

    public int Count => _outlines.Count;

    public void Clear()
    {
        _outlines.Clear();
        _used = 0;
    }

    /// <summary>Adds a closed outline in world units with its bounding box.</summary>
    public void Add(ReadOnlySpan<Vector2> outline, Vector2 min, Vector2 max)
    {
        if (outline.Length < 2) return;
        if (_used + outline.Length > _points.Length)
            Array.Resize(ref _points, Math.Max(_points.Length * 2, _used + outline.Length));
        outline.CopyTo(_points.AsSpan(_used));
        _outlines.Add((_used, outline.Length, min, max));
        _used += outline.Length;
    }

    public ReadOnlySpan<Vector2> Outline(int i, out Vector2 min, out Vector2 max)
    {
        var o = _outlines[i];
        min = o.Min;
        max = o.Max;
        return new ReadOnlySpan<Vector2>(_points, o.Start, o.Count);
    }
}
