using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// One or more closed outlines (paths) in the object's local units. A path may be concave:
/// it is split into convex pieces of at most eight corners, each a fixture of this one
/// collider, so the collider still reports as one. Writing a path rebuilds the shape at the
/// next physics step (writing it every frame costs one rebuild per step).
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = new()
    {
        new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) },
    };

    private readonly List<Vector2[]> _pieces = new();
    private int _piecesVersion = -1;
    private int _pathsVersion;

    /// <summary>Number of paths. Growing it adds empty paths; shrinking drops the last ones.
    /// Default 1 (a unit square).</summary>
    public int PathCount
    {
        get => _paths.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A collider cannot have fewer than no paths.");
            if (value == _paths.Count) return;
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
            PathsChanged();
        }
    }

    /// <summary>A copy of path <paramref name="index"/>'s corners, local units.</summary>
    public Vector2[] GetPath(int index)
    {
        CheckIndex(index);
        return (Vector2[])_paths[index].Clone();
    }

    /// <summary>Copies path <paramref name="index"/>'s corners into a list (no array made).</summary>
    public void GetPath(int index, List<Vector2> into)
    {
        CheckIndex(index);
        into.Clear();
        into.AddRange(_paths[index]);
    }

    /// <summary>Replaces path <paramref name="index"/> with a copy of the given corners (local
    /// units, either winding; the closing corner need not repeat the first). Fewer than three
    /// usable corners make an empty path. Non-finite corners are refused.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        CheckIndex(index);
        foreach (var p in points) PhysicsMath.RequireFinite(p, nameof(points));
        _paths[index] = points.ToArray();
        PathsChanged();
    }

    public void SetPath(int index, Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        SetPath(index, (ReadOnlySpan<Vector2>)points);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_paths.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {_paths.Count} path(s).");
    }

    private void PathsChanged()
    {
        _pathsVersion++;
        ShapeChanged();
    }

    /// <summary>Number of convex pieces the paths make (after splitting), for tests and tools.</summary>
    internal int PieceCount
    {
        get
        {
            EnsurePieces();
            return _pieces.Count;
        }
    }

    internal IReadOnlyList<Vector2[]> Pieces
    {
        get
        {
            EnsurePieces();
            return _pieces;
        }
    }

    private void EnsurePieces()
    {
        if (_piecesVersion == _pathsVersion) return;
        _pieces.Clear();
        for (int i = 0; i < _paths.Count; i++)
        {
            string? warning = ConvexDecomposer.Decompose(_paths[i], _pieces);
            if (warning != null && GameObject != null)
                Engine.Log.Info($"Polygon collider on '{Name}': path {i} {warning}.");
        }
        _piecesVersion = _pathsVersion;
    }

    private protected override void BuildShapes(Body body, in ShapePlacement placement)
    {
        EnsurePieces();
        for (int i = 0; i < _pieces.Count; i++) AddPolygon(body, _pieces[i], placement);
    }

    private protected override void RewriteShapes(in ShapePlacement placement)
    {
        EnsurePieces();
        for (int i = 0; i < _pieces.Count; i++) RewritePolygon(_pieces[i], placement);
    }
}
