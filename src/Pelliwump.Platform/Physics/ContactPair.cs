using System.Numerics;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// Two colliders that touch (solid pair) or overlap (trigger pair), kept from the begin report
/// to the end report. The solver works in fixture pairs; one collider pair may be touching
/// through several fixtures at once (a polygon split into convex pieces), so the pair counts
/// them and ends only when the last one stops.
/// </summary>
internal sealed class ContactPair
{
    /// <summary>The collider with the smaller id; reports to it carry the normal as stored.</summary>
    public Collider2D A = null!;
    public Collider2D B = null!;
    public long Key;

    /// <summary>Fixture contacts of the pair currently touching in the solver.</summary>
    public int Touching;

    public bool Trigger;

    /// <summary>One of the colliders rebuilt its fixtures: the pair waits for the next step to
    /// find it touching again (no reports) or not (an end report).</summary>
    public bool Orphaned;

    /// <summary>The end report is queued; the pair leaves the list at the next dispatch.</summary>
    public bool Ended;

    /// <summary>Began since the last dispatch, so it gets no stay report yet.</summary>
    public bool New;

    /// <summary>Unit normal from A toward B, world units.</summary>
    public Vector2 Normal;
    public Vector2 Point;

    /// <summary>Velocity of B relative to A at the contact point, units per second: at the
    /// begin, then refreshed with every stay report.</summary>
    public Vector2 RelativeVelocity;

    public void Reset()
    {
        A = null!;
        B = null!;
        Key = 0;
        Touching = 0;
        Trigger = Orphaned = Ended = New = false;
        Normal = Point = RelativeVelocity = default;
    }
}
