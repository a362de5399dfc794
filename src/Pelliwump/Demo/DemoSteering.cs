using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Desktop.Demo;

/// <summary>Moves the demo's circle under the steering input at <see cref="Speed"/> units per
/// second, kept inside <see cref="Bounds"/> (half-size around the origin).</summary>
internal sealed class DemoSteering : Component
{
    public Func<Vector2> Input { get; set; } = () => Vector2.Zero;

    public float Speed { get; set; } = 8f;

    public Vector2 Bounds { get; set; } = new(10f, 5f);

    protected override void Update()
    {
        var p = Transform.Position2D + Input() * Speed * Engine.Time.DeltaTime;
        Transform.Position2D = Vector2.Clamp(p, -Bounds, Bounds);
    }
}
