using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>Turns its object steadily about z on the game clock: a portal's swirl.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float degreesPerSecond = 120f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Engine.Time.DeltaTime;
}
