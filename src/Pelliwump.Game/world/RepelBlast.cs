using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.World;

/// <summary>
/// The push of the repel blast: on its first frame every dynamic body within <see cref="Radius"/>
/// of the blast's centre (other than the robot's) gets one impulse straight away from the centre,
/// <see cref="Strength"/> at the centre falling linearly to nothing at the radius. An impulse, not
/// a velocity, so heavy blocks move less than light ones. The blast's look removes the object,
/// or puts it away when it came from the spawn pool; a pooled copy taken back pushes again at the
/// beginning of its next frame, as a new one does.
/// </summary>
public sealed class RepelBlast : Component, IRespawn
{
    /// <summary>Reach of the push, world units.</summary>
    public float Radius = 3f;

    /// <summary>Impulse at the centre, mass·units/s (a block of mass 1 at 1 unit leaves at about 5.3 units/s).</summary>
    public float Strength = 8f;

    // Sized with the copy: a blast among a heap of blocks makes nothing in play.
    private readonly List<Collider2D> hits = new(64);
    private readonly List<Rigidbody2D> pushed = new(64);

    protected override void Start()
    {
        var centre = Transform.Position2D;
        Engine.Physics.OverlapCircle(centre, Radius, hits);
        pushed.Clear();
        foreach (var collider in hits)
        {
            var body = collider.Attached;
            if (body == null || body.BodyType != BodyType2D.Dynamic || pushed.Contains(body)) continue;
            if (body.GameObject.Tag == "Player") continue;
            pushed.Add(body);
            body.AddForce(ImpulseAt(body.Position - centre), ForceMode2D.Impulse);
        }
    }

    void IRespawn.Respawn() => StartAgain();

    /// <summary>The impulse on a body at this offset from the centre; none at the centre itself
    /// (no direction) or beyond the radius.</summary>
    public Vector2 ImpulseAt(Vector2 offset)
    {
        float d = offset.Length();
        if (d < 1e-4f || d >= Radius) return Vector2.Zero;
        return offset / d * (Strength * (1f - d / Radius));
    }
}
