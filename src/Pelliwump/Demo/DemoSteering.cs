using System.Numerics;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Desktop.Demo;

/// <summary>Flies the demo's circle under the steering input at <see cref="Speed"/> units per
/// second: through its rigid body's velocity each physics step (so it pushes blocks and stops at
/// walls), kept inside <see cref="Bounds"/> (half-size around the origin).</summary>
internal sealed class DemoSteering : Component
{
    private Rigidbody2D? _body;

    public Func<Vector2> Input { get; set; } = () => Vector2.Zero;

    public float Speed { get; set; } = 8f;

    public Vector2 Bounds { get; set; } = new(10f, 5f);

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        var v = Input() * Speed;
        var p = _body.Position;
        // Never steer out of the box, even if a wall were missing.
        if ((p.X <= -Bounds.X && v.X < 0) || (p.X >= Bounds.X && v.X > 0)) v.X = 0;
        if ((p.Y <= -Bounds.Y && v.Y < 0) || (p.Y >= Bounds.Y && v.Y > 0)) v.Y = 0;
        _body.Velocity = v;
    }
}
