using System.Numerics;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.World;

/// <summary>
/// Turns and moves a mover's object. An object with a kinematic body is driven through the body
/// (the physics carries it to the pose asked for at the next step, so it sweeps blocks aside and
/// turns what it touches); any other object is placed directly. The pose asked for is kept here,
/// so several frames between two physics steps add up instead of each starting from the last
/// step's pose. A body is turned once per physics step (see <see cref="DrivesBody"/>): turned per
/// frame, a 60 Hz display would hand the 50 Hz physics one frame's turn in some steps and two in
/// others, and the body would lurch, shove what it touches unevenly and trip the solver's sweeps.
/// </summary>
internal struct TurnDrive
{
    private Rigidbody2D? body;
    private Vector2 position;
    private float rotation;

    /// <summary>Takes the object's pose and finds its kinematic body, if any; called on start.</summary>
    public void Begin(Component owner)
    {
        var rb = owner.GetComponent<Rigidbody2D>();
        body = rb is { BodyType: BodyType2D.Kinematic } ? rb : null;
        position = owner.Transform.Position2D;
        rotation = owner.Transform.Rotation;
    }

    /// <summary>True when the object has a kinematic body, which its mover turns in FixedUpdate
    /// by the fixed step instead of in Update by the frame time.</summary>
    public readonly bool DrivesBody => body != null;

    /// <summary>The pose asked for last (the object's own until the physics catches up).</summary>
    public readonly Vector2 Position => position;

    /// <summary>Turns the object about its own z axis, degrees counter-clockwise.</summary>
    public void Turn(Transform transform, float degrees)
    {
        if (degrees == 0f) return;
        if (body == null)
        {
            transform.Rotate(degrees);
            return;
        }
        rotation += degrees;
        body.MoveRotation(rotation);
    }

    /// <summary>Turns the object about a world point through <paramref name="degrees"/>: its
    /// position moves along the circle and its own orientation turns by the same angle.</summary>
    public void TurnAround(Transform transform, Vector2 centre, float degrees)
    {
        if (degrees == 0f) return;
        if (body == null)
        {
            transform.RotateAround(new Vector3(centre, 0f), Vector3.UnitZ, degrees);
            return;
        }
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var d = position - centre;
        position = centre + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        rotation += degrees;
        body.MovePosition(position);
        body.MoveRotation(rotation);
    }
}
