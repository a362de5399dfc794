using System.Numerics;
using Pelliwump.Platform.Objects;
using System.Runtime.InteropServices;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// A closed outline that blocks shadow-casting lights: walls and blocks carry one. It keeps its
/// own copy of the outline in local space, taken from a shape source (a shape sprite, or a
/// collider implementing <see cref="IShadowShape"/>) or set directly as a box, circle or
/// polygon. A source that changes shape is not followed until <see cref="RefreshShape"/> is
/// called, as the trembling polygons do every frame. The world outline follows the object's
/// placement (position, rotation, scale) and is recomputed only when that or the outline changed.
/// </summary>
public sealed class ShadowCaster2D : Component, IOrderedLook
{
    private readonly List<Vector2> _local = new();
    private Vector2[] _world = Array.Empty<Vector2>();
    private int _worldCount;
    private WorldRect _worldBounds;
    private long _worldStamp = -1;
    private int _localVersion;
    private int _worldVersion = -1;
    private bool _hasOutline;
    private bool _fixedOutline;

    public ShadowCaster2D() => Serial = LookSerial.Next();

    /// <summary>Where <see cref="RefreshShape"/> copies the outline from. When null, the first
    /// other <see cref="IShadowShape"/> on the same object is used.</summary>
    public IShadowShape? Source { get; set; }

    public long Serial { get; }

    int IOrderedLook.Order => 0;

    /// <summary>The outline in local units, counter-clockwise or as the source gave it.</summary>
    public ReadOnlySpan<Vector2> LocalOutline => CollectionsMarshal.AsSpan(_local);

    /// <summary>Rises on every change of the local outline.</summary>
    public int OutlineVersion => _localVersion;

    /// <summary>The outline in world units, always counter-clockwise, recomputed on read when
    /// the placement or the outline changed. Valid until the next change; the renderer reads it
    /// once per frame.</summary>
    public ReadOnlySpan<Vector2> WorldOutline
    {
        get { UpdateWorld(); return new ReadOnlySpan<Vector2>(_world, 0, _worldCount); }
    }

    /// <summary>Bounding rectangle of <see cref="WorldOutline"/>, for culling against a light's reach.</summary>
    public WorldRect WorldBounds
    {
        get { UpdateWorld(); return _worldBounds; }
    }

    /// <summary>Copies the outline again from the shape source, in local units. Call it after
    /// changing the source's shape; the game's trembling polygons call it every frame.
    /// An outline set directly (box, circle, polygon) has no source and stays as it is.</summary>
    public void RefreshShape()
    {
        if (_fixedOutline && Source == null) return;
        var source = Source ?? FindSource();
        if (source == null) return;
        source.GetOutline(_local);
        _hasOutline = true;
        _localVersion++;
    }

    /// <summary>Sets the outline directly: a box of full size centred on <paramref name="center"/>.</summary>
    public void SetBox(Vector2 size, Vector2 center = default)
    {
        ShapeOutline.Box(size, center, _local);
        MarkFixed();
    }

    /// <summary>Sets the outline directly: a circle as a regular polygon.</summary>
    public void SetCircle(float radius, Vector2 center = default, int segments = ShapeOutline.DefaultCircleSegments)
    {
        ShapeOutline.Circle(radius, center, segments, _local);
        MarkFixed();
    }

    /// <summary>Sets the outline directly from local corners, in order.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> points)
    {
        _local.Clear();
        foreach (var p in points) _local.Add(p);
        MarkFixed();
    }

    private void MarkFixed()
    {
        Source = null;
        _fixedOutline = true;
        _hasOutline = true;
        _localVersion++;
    }

    private IShadowShape? FindSource()
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IShadowShape s && !ReferenceEquals(s, this) && comps[i].IsActiveAndEnabled) return s;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IShadowShape s && !ReferenceEquals(s, this)) return s;
        return null;
    }

    protected override void OnEnabled()
    {
        if (!_hasOutline) RefreshShape();
        LooksRegistry.Of(Engine).AddCaster(this);
    }

    protected override void OnDisabled() => LooksRegistry.Of(Engine).RemoveCaster(this);

    private void UpdateWorld()
    {
        long stamp = Transform.HierarchyStamp;
        if (stamp == _worldStamp && _localVersion == _worldVersion) return;
        _worldStamp = stamp;
        _worldVersion = _localVersion;

        int n = _local.Count;
        if (_world.Length < n) _world = new Vector2[Math.Max(n, _world.Length * 2)];
        _worldCount = n;
        if (n == 0) { _worldBounds = default; return; }

        var origin = Transform.Position2D;
        var scale = Transform.LossyScale;
        float r = Transform.Rotation * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var p = _local[i];
            float x = p.X * scale.X, y = p.Y * scale.Y;
            var w = new Vector2(origin.X + x * c - y * s, origin.Y + x * s + y * c);
            _world[i] = w;
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        _worldBounds = new WorldRect(min, max);
        if (SignedArea(_world.AsSpan(0, n)) < 0f) Array.Reverse(_world, 0, n);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            a += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return a * 0.5f;
    }
}
