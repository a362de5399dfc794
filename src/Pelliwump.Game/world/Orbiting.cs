using Pelliwump.Game.Maps;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// Circles its object around <see cref="pos"/> at <see cref="speed"/> degrees per second
/// (counter-clockwise when positive): every frame its position turns about the centre's current
/// world position and its own orientation by the same angle, so a moving centre carries the
/// circle with it. Follows the game clock (the frame time, or the physics step for a piece with a
/// body), so a paused game holds it.
/// </summary>
public sealed class Orbiting : Component
{
    /// <summary>The centre of the circle (scene), read every frame.</summary>
    [RequiredInMap] public Transform pos = null!;

    /// <summary>Degrees per second (scene; default 10: a full circle in 36 s).</summary>
    public float speed = 10f;

    private TurnDrive drive;

    protected override void Start() => drive.Begin(this);

    protected override void Update()
    {
        if (!drive.DrivesBody) Step(Engine.Time.DeltaTime);
    }

    /// <summary>A piece with a body circles by the physics step (see <see cref="TurnDrive"/>).</summary>
    protected override void FixedUpdate()
    {
        if (drive.DrivesBody) Step(Engine.Time.FixedDeltaTime);
    }

    private void Step(float seconds)
    {
        if (pos.GameObject.IsRemoved) return;
        drive.TurnAround(Transform, pos.Position2D, speed * seconds);
    }
}
