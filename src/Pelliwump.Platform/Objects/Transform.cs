using System.Numerics;

namespace Pelliwump.Platform.Objects;

/// <summary>
/// Placement of a scene object: position with depth (x right, y up, z toward the viewer is
/// negative as in most 2D engines; z only orders drawing), rotation about z in degrees
/// (counter-clockwise), and scale in x, y and z. Values are kept local to the parent; world
/// values are derived on read. A body attached to the object follows world changes made here.
/// </summary>
public sealed class Transform
{
    private static long s_stamp;

    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this placement belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>Parent placement, or null at the root of a scene.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Direct children, in the order they were attached. Do not modify.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change of this placement; with the parents' stamps it tells a
    /// body whether its object was moved by hand since the last physics step.</summary>
    internal long ChangeStamp { get; private set; }

    /// <summary>Latest change stamp of this placement or any of its parents.</summary>
    internal long HierarchyStamp
    {
        get
        {
            long s = ChangeStamp;
            for (var p = Parent; p != null; p = p.Parent)
                if (p.ChangeStamp > s) s = p.ChangeStamp;
            return s;
        }
    }

    private void Touch() => ChangeStamp = Interlocked.Increment(ref s_stamp);

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Rotation about z relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>World position; setting it keeps the parent where it is.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set { _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value); Touch(); }
    }

    /// <summary>World position in the plane (x, y).</summary>
    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set { var p = Position; Position = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set { _localRotation = Parent == null ? value : value - Parent.Rotation; Touch(); }
    }

    /// <summary>Product of the scales up the hierarchy (exact for unrotated or uniform scales).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Unit vector of the local x axis in the world.</summary>
    public Vector2 Right { get { float r = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); } }

    /// <summary>Unit vector of the local y axis in the world.</summary>
    public Vector2 Up { get { float r = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); } }

    /// <summary>Turns a point from this placement's local space into the world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LossyScale;
        var scaled = new Vector2(local.X * s.X, local.Y * s.Y);
        var rotated = Rotate(scaled, Rotation);
        var origin = Position;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + local.Z * s.Z);
    }

    /// <summary>Turns a world point into this placement's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var d = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        var s = LossyScale;
        return new Vector3(SafeDiv(d.X, s.X), SafeDiv(d.Y, s.Y), SafeDiv(world.Z - origin.Z, s.Z));
    }

    /// <summary>Turns the object about z by the given degrees.</summary>
    public void Rotate(float degrees) => LocalRotation = _localRotation + degrees;

    /// <summary>Turns the object about an axis through a world point; only the z component of
    /// the axis matters in the plane (its sign gives the sense of rotation).</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.Z == 0f) return;
        float d = axis.Z > 0 ? degrees : -degrees;
        var p = Position;
        var r = Rotate(new Vector2(p.X - point.X, p.Y - point.Y), d);
        Position = new Vector3(point.X + r.X, point.Y + r.Y, p.Z);
        Rotation = Rotation + d;
    }

    /// <summary>Attaches this placement under a new parent (null for the scene root). With
    /// keepWorld the object stays where it is in the world; otherwise its local values are kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A placement cannot become its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent == null ? worldRot : worldRot - parent.Rotation;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        Touch();
        GameObject.OnParentChanged();
    }

    /// <summary>Unhooks from the parent without callbacks, for removal.</summary>
    internal void SetParentSilently(Transform? parent)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
    }

    /// <summary>Moves this object to the scene root, keeping its world placement.</summary>
    public void Detach() => SetParent(null, keepWorld: true);

    /// <summary>Depth-first search of the descendants by object name.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var deeper = c.Find(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
