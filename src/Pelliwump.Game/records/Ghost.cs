using System.Numerics;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Templates;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Records;

/// <summary>
/// The ghost of a best run in a race: a see-through robot drawn where the run's robot was at the
/// same game step since the load (between two steps it is drawn part way, as the bodies are). It
/// has no body and no collider, so it touches nothing; it belongs to the level's scene and goes
/// with it. At the run's end it stays where the run finished.
/// </summary>
public sealed class Ghost : Component
{
    /// <summary>How strongly the ghost shows.</summary>
    public const float Opacity = 0.45f;

    private RunTape _tape = null!;

    /// <summary>Physics steps since the level was loaded.</summary>
    public int Step { get; private set; }

    /// <summary>Where the ghost is drawn now.</summary>
    public Vector2 Position => Transform.Position2D;

    /// <summary>Puts the ghost of <paramref name="run"/> in the active scene.</summary>
    public static Ghost Spawn(Engine engine, Run run)
    {
        var obj = engine.CreateObject("Ghost");
        // A faint halo, the see-through body, and two eyes, so it reads as a robot, not a light.
        Part(obj, "Ghost Halo", default, RobotTemplate.BodyRadius * 1.45f, RobotPalette.DefaultBlue.WithAlpha(Opacity * 0.3f));
        Part(obj, "Ghost Body", default, RobotTemplate.BodyRadius, RobotPalette.DefaultBlue.WithAlpha(Opacity));
        Part(obj, "Ghost Eye", new Vector2(-0.08f, 0.04f), 0.045f, new Color(1f, 1f, 1f, 0.75f));
        Part(obj, "Ghost Eye", new Vector2(0.08f, 0.04f), 0.045f, new Color(1f, 1f, 1f, 0.75f));
        var ghost = obj.AddComponent<Ghost>();
        ghost._tape = run.Tape;
        ghost.Place(0f);
        return ghost;
    }

    private static void Part(GameObject ghost, string name, Vector2 at, float radius, Color color)
    {
        var part = ghost.Engine.CreateObject(name, default, ghost.Transform);
        part.Transform.LocalPosition = new Vector3(at, 0f);
        var sprite = part.AddComponent<ShapeSprite>();
        sprite.Shape = SpriteShape.Circle;
        sprite.Radius = radius;
        sprite.Color = color;
        sprite.SortingOrder = Glows.EffectOrder - 1;
    }

    protected override void FixedUpdate() => Step++;

    protected override void LateUpdate() => Place(Engine.Time.StepAlpha);

    private void Place(float alpha)
    {
        int n = _tape.StepCount;
        if (n == 0) return;
        var from = _tape.Position(Math.Clamp(Step - 1, 0, n - 1));
        var to = _tape.Position(Math.Clamp(Step, 0, n - 1));
        Transform.Position2D = Vector2.Lerp(from, to, Step >= n ? 1f : alpha);
    }
}
