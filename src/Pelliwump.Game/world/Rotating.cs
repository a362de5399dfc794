using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// Turns its object about its own z axis at <see cref="speedRot"/> degrees per second:
/// counter-clockwise when <see cref="typeRot"/> is exactly 0, clockwise when exactly 1, not at
/// all for any other value. With <see cref="random"/> the rate is drawn once on start between
/// <see cref="minSpeed"/> and <see cref="maxSpeed"/>, and the direction with equal chance.
/// Follows the game clock (the frame time, or the physics step for a piece with a body), so a
/// paused game holds it.
/// </summary>
public sealed class Rotating : Component
{
    /// <summary>On start, draw <see cref="speedRot"/> and <see cref="typeRot"/> at random (scene).</summary>
    public bool random;

    /// <summary>Lower bound of the random rate, degrees per second (scene).</summary>
    public float minSpeed;

    /// <summary>Upper bound of the random rate, degrees per second (scene).</summary>
    public float maxSpeed;

    /// <summary>Rate, degrees per second (scene; default 50).</summary>
    public float speedRot = 50f;

    /// <summary>Direction (scene; default 0): 0 counter-clockwise, 1 clockwise, other values still.</summary>
    public float typeRot;

    private TurnDrive drive;

    protected override void Start()
    {
        if (random)
        {
            // Bounds given the wrong way round still mean the range between them.
            float lo = MathF.Min(minSpeed, maxSpeed), hi = MathF.Max(minSpeed, maxSpeed);
            speedRot = Engine.Random.Range(lo, hi);
            typeRot = Engine.Random.Range(0, 2);
        }
        drive.Begin(this);
    }

    protected override void Update()
    {
        if (!drive.DrivesBody) rotate();
    }

    protected override void FixedUpdate()
    {
        if (drive.DrivesBody) Turn(Engine.Time.FixedDeltaTime);
    }

    /// <summary>One frame's turn (a piece with a body turns by the physics step instead).</summary>
    public void rotate() => Turn(Engine.Time.DeltaTime);

    private void Turn(float seconds)
    {
        if (typeRot == 0f) drive.Turn(Transform, speedRot * seconds);
        else if (typeRot == 1f) drive.Turn(Transform, -speedRot * seconds);
    }
}
