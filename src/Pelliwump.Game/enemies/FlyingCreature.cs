using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// A creature that flies about at random: a straight course at constant velocity, set anew every
/// physics step, and a new random speed, tilt and course (from the engine's shared random numbers)
/// on start and on every contact with any body; a course drawn on a contact leads away from what
/// it touched.
/// </summary>
public sealed class FlyingCreature : Platform.Objects.Component
{
    /// <summary>Course; each part from −1 to 1, not normalised.</summary>
    public Vector2 direction;
    /// <summary>Factor applied to <see cref="direction"/>.</summary>
    public float speed;
    /// <summary>The creature's body.</summary>
    public Rigidbody2D rigidBody = null!;

    protected override void Start() => changePos();

    /// <summary>Draws a new speed (1 to 7), tilt (a whole number of degrees from −15 to 14) and
    /// course, in that order.</summary>
    public void changePos()
    {
        var random = Engine.Random;
        speed = random.Range(1f, 7f);
        rigidBody.Rotation = random.Range(-15, 15);
        direction = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
    }

    protected override void FixedUpdate() => rigidBody.Velocity = direction * speed;

    protected override void OnContactBegin(in Contact2D contact)
    {
        changePos();
        // A new course into the body just touched would press on it for ever (the contact goes on,
        // so no new course is drawn): such a part of the course is turned back.
        var n = contact.Normal;
        if (direction.X * n.X > 0f) direction.X = -direction.X;
        if (direction.Y * n.Y > 0f) direction.Y = -direction.Y;
        Engine.Log.Info("collided");
    }
}
