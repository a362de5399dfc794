using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>Turns its object about its own z axis at <see cref="speed"/> × 100 degrees per second
/// (counter-clockwise when positive), on the game clock.</summary>
public sealed class Speen : Component
{
    /// <summary>Degrees per second, as a factor of 100.</summary>
    public const float DegreesPerUnit = 100f;

    /// <summary>Turning factor (scene; default 1: a full turn in 3.6 s).</summary>
    public float speed = 1f;

    private TurnDrive drive;

    protected override void Start() => drive.Begin(this);

    protected override void Update()
    {
        if (!drive.DrivesBody) drive.Turn(Transform, speed * Engine.Time.DeltaTime * DegreesPerUnit);
    }

    /// <summary>A piece with a body turns by the physics step (see <see cref="TurnDrive"/>).</summary>
    protected override void FixedUpdate()
    {
        if (drive.DrivesBody) drive.Turn(Transform, speed * Engine.Time.FixedDeltaTime * DegreesPerUnit);
    }
}
