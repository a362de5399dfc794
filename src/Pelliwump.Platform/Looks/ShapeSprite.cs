using System.Numerics;

namespace Pelliwump.Platform.Looks;

/// <summary>The outline a <see cref="ShapeSprite"/> fills.</summary>
public enum SpriteShape
{
    Box,
    Circle,
    Polygon,
}

/// <summary>What fills a <see cref="ShapeSprite"/>: its colour alone, or its colour over a pattern.</summary>
public enum SpritePattern
{
    /// <summary>The flat colour.</summary>
    Flat,

    /// <summary>Rock: grain, strata and cracks fixed in the world (they do not move with the
    /// object), the colour as its tint; <see cref="ShapeSprite.PatternScale"/> sets its size.</summary>
    Rock,

    /// <summary>A beam of light (boxes): full colour along the bottom centre line, fading to
    /// nothing at the top and at both sides.</summary>
    Beam,
}

/// <summary>
/// A flat-coloured shape drawn at its object's placement: a box, a circle or a polygon in the
/// object's local space (scaled, turned and moved by the placement). The game's bodies, walls
/// and light sprites are these; their colour is what the game's colour tweens animate.
/// </summary>
public sealed class ShapeSprite : Drawable2D, IColored, IShadowShape
{
    private readonly List<Vector2> _points = new();
    private SpriteShape _shape = SpriteShape.Box;
    private Vector2 _size = Vector2.One;
    private float _radius = 0.5f;
    private Vector2 _offset;

    /// <summary>Which outline is drawn; setting it bumps <see cref="ShapeVersion"/>.</summary>
    public SpriteShape Shape { get => _shape; set { _shape = value; ShapeVersion++; } }

    /// <summary>Full width and height of a box, in local units (1 × 1 by default).</summary>
    public Vector2 Size { get => _size; set { _size = value; ShapeVersion++; } }

    /// <summary>Radius of a circle, in local units (0.5 by default: one unit across).</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeVersion++; } }

    /// <summary>Centre of a box or circle relative to the object's origin, in local units.
    /// Polygon points are already local and ignore it.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; ShapeVersion++; } }

    /// <summary>Corners of a polygon in local units, in order; may be concave, so the renderer
    /// triangulates it (and may cache that by <see cref="ShapeVersion"/>).</summary>
    public ReadOnlySpan<Vector2> Points => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);

    /// <summary>Rises by one on every change of shape, size, radius, offset or points, so the
    /// renderer can keep a triangulation until the shape really changes.</summary>
    public int ShapeVersion { get; private set; }

    /// <summary>Tint with alpha; a light sprite's colour is its light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width of the soft halo the renderer draws around the shape, in local units;
    /// 0 draws a plain shape.</summary>
    public float Glow { get; set; }

    /// <summary>The fill: flat (the default) or a pattern tinted by <see cref="Color"/>.</summary>
    public SpritePattern Pattern { get; set; }

    /// <summary>World units one repeat of the pattern spans (8 by default).</summary>
    public float PatternScale { get; set; } = 8f;

    /// <summary>Makes the sprite a polygon with these local corners.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
        _shape = SpriteShape.Polygon;
        ShapeVersion++;
    }

    /// <summary>Moves one polygon corner, in local units.</summary>
    public void SetPoint(int index, Vector2 point)
    {
        _points[index] = point;
        ShapeVersion++;
    }

    /// <summary>The outline of the current shape in local units; a circle becomes a
    /// <see cref="ShapeOutline.DefaultCircleSegments"/>-gon.</summary>
    public void GetOutline(List<Vector2> into)
    {
        switch (_shape)
        {
            case SpriteShape.Box:
                ShapeOutline.Box(_size, _offset, into);
                break;
            case SpriteShape.Circle:
                ShapeOutline.Circle(_radius, _offset, ShapeOutline.DefaultCircleSegments, into);
                break;
            default:
                into.Clear();
                foreach (var p in _points) into.Add(p);
                break;
        }
    }
}
