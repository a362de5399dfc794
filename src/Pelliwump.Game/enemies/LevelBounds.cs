using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The box a level's walls enclose, with a margin, taken once per scene from the colliders of the
/// objects tagged "wall". A shot outside it can hit nothing any more and is put away. A scene
/// without walls has no bounds: everything is inside.
/// </summary>
public static class LevelBounds
{
    /// <summary>How far beyond the outermost wall a shot may fly, world units.</summary>
    public const float Margin = 4f;

    private static readonly List<Platform.Objects.GameObject> Walls = new();
    private static readonly List<Collider2D> Colliders = new();
    private static Scene? _scene;
    private static Engine? _engine;
    private static bool _any;
    private static Vector2 _min, _max;

    /// <summary>True when <paramref name="point"/> is within the active scene's bounds.</summary>
    public static bool Contains(Engine engine, Vector2 point)
    {
        var scene = engine.Scenes.ActiveScene;
        if (scene != _scene || engine != _engine) Measure(engine, scene);
        if (!_any) return true;
        return point.X >= _min.X && point.X <= _max.X && point.Y >= _min.Y && point.Y <= _max.Y;
    }

    private static void Measure(Engine engine, Scene scene)
    {
        _scene = scene;
        _engine = engine;
        _any = false;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        Walls.Clear();
        engine.FindAllWithTag("wall", Walls);
        foreach (var wall in Walls)
        {
            Colliders.Clear();
            wall.GetComponentsInChildren(Colliders);
            foreach (var c in Colliders)
            {
                var b = c.Bounds;
                _min = Vector2.Min(_min, b.Min);
                _max = Vector2.Max(_max, b.Max);
                _any = true;
            }
        }
        Walls.Clear();
        Colliders.Clear();
        _min -= new Vector2(Margin);
        _max += new Vector2(Margin);
    }
}
