using System.Numerics;
using System.Runtime.InteropServices;
using Pelliwump.Platform.Looks;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Draws the looks of the world in world units under the current view matrix: shape sprites
/// (with their halo), line renderers and particle effects, back to front. The lit layer (plain
/// blending) and the glowing layer (additive looks, drawn after the light map so the dark does
/// not swallow them) are drawn in two calls.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly Dictionary<ShapeSprite, (int Version, Vector2[] Triangles, long Seen)> _polygons = new();
    private readonly List<ShapeSprite> _stale = new(64);
    private readonly List<Vector2> _scratch = new(256);
    private readonly Placements _placements;
    private Texture2D _dot;
    private Texture2D _rock;
    private long _frame;

    public WorldPainter(Placements placements)
    {
        _placements = placements;
        var img = Raylib.GenImageGradientRadial(64, 64, 0.35f, RlColor.White, new RlColor(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        _rock = RockPattern.Make();
    }

    /// <summary>The view being drawn, for the far background.</summary>
    public WorldView View { get; set; }

    /// <summary>Game clock and real clock, seconds, for the far background's dust.</summary>
    public double Clock { get; set; }
    public double UnscaledClock { get; set; }

    /// <summary>The clear colour behind the world, for the far background's farther layer.</summary>
    public GameColor Background { get; set; }

    /// <summary>Screen pixels per world unit of the view being drawn, for circle smoothness.</summary>
    public float PixelsPerUnit { get; set; } = 60f;

    /// <summary>Draws every visible look whose <see cref="Drawable2D.Additive"/> equals <paramref name="additive"/>.</summary>
    public void Draw(LooksRegistry looks, bool additive)
    {
        foreach (var d in looks.Drawables)
        {
            if (!d.Visible || d.Additive != additive) continue;
            switch (d)
            {
                case ShapeSprite s: DrawSprite(s); break;
                case LineRenderer l: DrawLine(l); break;
                case ParticleEffect p: DrawParticles(p); break;
                case Backdrop2D b: BackdropPainter.Draw(b, View, Background, b.UseUnscaledTime ? UnscaledClock : Clock, _dot.Id); break;
            }
        }
    }

    /// <summary>Called once per frame after drawing; forgets triangulations of sprites gone for a while.</summary>
    public void EndFrame()
    {
        // The sweep runs every 120 frames, so an entry goes 121 to 240 frames after its last use:
        // one last seen at frame 5 survives the sweep at 120 (age 115) and goes at 240.
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (s, e) in _polygons)
            if (_frame - e.Seen > 120) _stale.Add(s);
        foreach (var s in _stale) _polygons.Remove(s);
        _stale.Clear();
    }

    private void DrawSprite(ShapeSprite s)
    {
        var color = Colors.ToRl(s.Color);
        if (color.A == 0) return;
        var (pos, rot, scale) = _placements.Of(s.GameObject);
        Rlgl.PushMatrix();
        Rlgl.Translatef(pos.X, pos.Y, 0f);
        Rlgl.Rotatef(rot, 0f, 0f, 1f);
        Rlgl.Scalef(scale.X, scale.Y, 1f);
        float ppu = PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        switch (s.Shape)
        {
            case SpriteShape.Box:
            {
                var half = s.Size * 0.5f;
                if (s.Glow > 0f) Halo(s.Offset - half, s.Offset + half, s.Glow, s.Color);
                if (s.Pattern == SpritePattern.Rock)
                {
                    var a = s.Offset - half;
                    var b = s.Offset + half;
                    _quad[0] = a; _quad[1] = new Vector2(b.X, a.Y); _quad[2] = b;
                    _quad[3] = a; _quad[4] = b; _quad[5] = new Vector2(a.X, b.Y);
                    PatternTriangles(_quad, pos, scale, s.PatternScale, color);
                }
                else if (s.Pattern == SpritePattern.Beam) Beam(s.Offset - half, s.Offset + half, color);
                else Prims.Rect(s.Offset - half, s.Offset + half, color);
                break;
            }
            case SpriteShape.Circle:
                if (s.Glow > 0f)
                    Prims.RadialGradientRing(s.Offset, s.Radius, s.Radius + s.Glow, Colors.ToRl(s.Color, 0.45f), Colors.ToRl(s.Color, 0f), Prims.SegmentsFor(s.Radius * ppu));
                Prims.Circle(s.Offset, s.Radius, color, 0, ppu);
                break;
            default:
                var tris = PolygonTriangles(s);
                if (s.Glow > 0f) PolygonHalo(s.Points, s.Glow, s.Color);
                if (s.Pattern == SpritePattern.Rock) PatternTriangles(tris, pos, scale, s.PatternScale, color);
                else Prims.Triangles(tris, color);
                break;
        }
        Rlgl.PopMatrix();
    }

    private readonly Vector2[] _quad = new Vector2[6];

    /// <summary>Triangles (local points) filled with the rock pattern, its coordinates fixed in the
    /// world: the local point placed by position and scale (rock does not turn), over the span.</summary>
    private void PatternTriangles(ReadOnlySpan<Vector2> points, Vector2 pos, Vector2 scale, float span, RlColor color)
    {
        float inv = span > 0f ? 1f / span : 1f / 8f;
        // A change of mode in rlBegin drops the texture back to the default one: set it after.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(_rock.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < points.Length; i += 3)
            for (int j = 0; j < 3; j++)
            {
                var p = points[i + j];
                Rlgl.TexCoord2f((pos.X + p.X * scale.X) * inv, -(pos.Y + p.Y * scale.Y) * inv);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>A beam: two quads meeting on the centre line, full colour at its foot, clear at
    /// the top and the sides.</summary>
    private static void Beam(Vector2 min, Vector2 max, RlColor c)
    {
        float mid = (min.X + max.X) * 0.5f;
        Rlgl.Begin(DrawMode.Quads);
        for (int side = 0; side < 2; side++)
        {
            float outer = side == 0 ? min.X : max.X;
            Rlgl.Color4ub(c.R, c.G, c.B, 0); Rlgl.Vertex2f(outer, min.Y);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A); Rlgl.Vertex2f(mid, min.Y);
            Rlgl.Color4ub(c.R, c.G, c.B, 0); Rlgl.Vertex2f(mid, max.Y);
            Rlgl.Color4ub(c.R, c.G, c.B, 0); Rlgl.Vertex2f(outer, max.Y);
        }
        Rlgl.End();
    }

    /// <summary>A soft border around a box: layered outlines fading outward.</summary>
    private static void Halo(Vector2 min, Vector2 max, float glow, GameColor c)
    {
        const int layers = 4;
        for (int i = layers; i >= 1; i--)
        {
            // Goes from the largest rectangle to the smallest, so the overlap builds up towards
            // the box: a glow of 0.4 gives margins of 0.4, 0.3, 0.2 and 0.1.
            float g = glow * i / layers;
            Prims.Rect(min - new Vector2(g), max + new Vector2(g), Colors.ToRl(c, 0.12f));
        }
    }

    private void PolygonHalo(ReadOnlySpan<Vector2> points, float glow, GameColor c)
    {
        if (points.Length < 2) return;
        var rc = Colors.ToRl(c, 0.18f);
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // The width equals the diameter of the corner circles, which fill the gaps where two
            // edges meet.
            Prims.Segment(a, b, glow * 2f, rc);
            Prims.Circle(a, glow, rc, 10);
        }
    }

    private ReadOnlySpan<Vector2> PolygonTriangles(ShapeSprite s)
    {
        if (_polygons.TryGetValue(s, out var e) && e.Version == s.ShapeVersion)
        {
            // The tuple is a copy, so it must be stored again to refresh Seen; otherwise the sweep
            // would drop a sprite still in use.
            _polygons[s] = (e.Version, e.Triangles, _frame);
            return e.Triangles;
        }
        _scratch.Clear();
        Triangulator.Triangulate(s.Points, _scratch);
        // Copied because the scratch list is reused for the next polygon. An empty result is
        // cached as well, until the version changes.
        var tris = _scratch.ToArray();
        _polygons[s] = (s.ShapeVersion, tris, _frame);
        return tris;
    }

    private void DrawLine(LineRenderer l)
    {
        int n = l.PositionCount;
        // The negated test also rejects a NaN width.
        if (n < 2 || !(l.Width > 0f)) return;
        var c0 = l.Color;
        var c1 = l.EffectiveEndColor;
        // Four points make three segments, or four when looped, the last wrapping back to point 0.
        int segments = l.Loop ? n : n - 1;
        // The whole glow goes down first, so no segment's glow covers a neighbour's core.
        if (l.Glow > 0f)
            for (int i = 0; i < segments; i++)
            {
                var glowColor = Colors.ToRl(GameColor.Lerp(c0, c1, (float)i / segments), 0.25f);
                Prims.Segment(l.GetWorldPoint(i), l.GetWorldPoint((i + 1) % n), l.Width + l.Glow * 2f, glowColor);
            }
        float r = l.Width * 0.5f;
        int jointSegments = Math.Clamp((int)(r * PixelsPerUnit), 6, 16);
        for (int i = 0; i < segments; i++)
        {
            var a = l.GetWorldPoint(i);
            var b = l.GetWorldPoint((i + 1) % n);
            var ca = Colors.ToRl(GameColor.Lerp(c0, c1, (float)i / segments));
            var cb = Colors.ToRl(GameColor.Lerp(c0, c1, (float)(i + 1) / segments));
            Prims.SegmentGradient(a, b, l.Width, ca, cb);
            // Covers the notch between neighbouring segments; an open line gets no circle at
            // either end.
            if (i > 0 || l.Loop) Prims.Circle(a, r, ca, jointSegments);
        }
    }

    private void DrawParticles(ParticleEffect p)
    {
        var parts = p.Particles;
        if (parts.Length == 0) return;
        bool local = p.SimulationSpace == SimulationSpace.Local;
        float sizeScale = 1f;
        if (local)
        {
            var sc = p.Transform.LossyScale;
            sizeScale = MathF.Max(MathF.Abs(sc.X), MathF.Abs(sc.Y));
        }
        // Textures are set after rlBegin (a change of mode there resets the texture) and put back
        // to the default after, or the next shapes would be drawn with this one.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_dot.Id);
        foreach (ref readonly var q in parts)
        {
            var c = Colors.ToRl(q.Color);
            if (c.A == 0) continue;
            var at = local ? p.ToWorld(q) : q.Position;
            // The soft dot fades to nothing at its rim, so it is drawn a little larger than the particle.
            float h = q.Size * sizeScale * 0.75f;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(at.X - h, at.Y + h);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(at.X - h, at.Y - h);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(at.X + h, at.Y - h);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(at.X + h, at.Y + h);
        }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    public void Dispose()
    {
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
        _dot = default;
        if (_rock.Id != 0) Raylib.UnloadTexture(_rock);
        _rock = default;
    }
}
