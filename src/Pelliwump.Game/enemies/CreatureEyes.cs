using System.Numerics;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Enemies;

/// <summary>A creature's pupils look where it flies: each frame they shift within their eyes
/// toward the body's velocity (turned into the body's own frame), by at most <see cref="Reach"/>;
/// at a standstill they rest in the middle.</summary>
public sealed class CreatureEyes : Component
{
    /// <summary>How far a pupil may leave its eye's centre, local units.</summary>
    public float Reach = 0.05f;

    /// <summary>The pupils, children of the eyes.</summary>
    public Transform[] pupils = Array.Empty<Transform>();

    private Rigidbody2D? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected override void LateUpdate()
    {
        if (_body == null) return;
        var v = _body.Velocity;
        float speed = v.Length();
        var look = Vector2.Zero;
        if (speed > 0.05f)
        {
            float r = -Transform.Rotation * MathF.PI / 180f;
            var local = new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
            look = local / speed * Reach * MathF.Min(1f, speed / 2f);
        }
        foreach (var p in pupils) p.LocalPosition = new Vector3(look, 0f);
    }
}
