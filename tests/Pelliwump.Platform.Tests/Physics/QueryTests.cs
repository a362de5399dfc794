/*
 * Checks the world's spatial queries (circle overlap, point overlap and raycast) against one fixed
 * layout of colliders. Scene builds that layout and each test takes the parts it needs from the
 * returned tuple. Nothing here has a body and no test runs a step, so the queries must pick up new
 * and changed colliders by themselves. QueriesHitTriggers belongs to the world, so once switched
 * off it affects the later queries of that test.
 */
using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The floor's top is at y = 0.5, the ball and the trigger zone sit at x = 3 and x = -3 at
    /// height 3, and the cup spans y = 6 to 9. The expected results depend on these places and on
    /// creation order.
    /// </summary>
    private static (PhysicsScene s, BoxCollider2D floor, CircleCollider2D ball, BoxCollider2D zone, PolygonCollider2D cup) Scene()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var ball = s.Engine.CreateObject("ball", new Vector3(3, 3, 0)).AddComponent<CircleCollider2D>();
        var zone = s.Engine.CreateObject("zone", new Vector3(-3, 3, 0)).AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        var cup = s.Engine.CreateObject("cup", new Vector3(0, 6, 0)).AddComponent<PolygonCollider2D>();
        cup.SetPath(0, new[]
        {
            new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 3), new Vector2(1.5f, 3),
            new Vector2(1.5f, 0.5f), new Vector2(-1.5f, 0.5f), new Vector2(-1.5f, 3), new Vector2(-2, 3),
        });
        return (s, floor, ball, zone, cup);
    }

    [Fact]
    public void OverlapCircle_finds_each_touched_collider_once_in_creation_order()
    {
        var (s, floor, ball, zone, cup) = Scene();
        var found = new List<Collider2D> { floor }; // cleared by the query
        // The circle reaches up to y = 5.7, just short of the cup's base at 6, so three colliders
        // are found and not four.
        Assert.Equal(3, s.World.OverlapCircle(new Vector2(0, 2.5f), 3.2f, found));
        Assert.Equal(new Collider2D[] { floor, ball, zone }, found);

        // Several convex pieces of the cup overlap; it is listed once.
        Assert.Equal(1, s.World.OverlapCircle(new Vector2(0, 7), 2.5f, found));
        Assert.Same(cup, found[0]);
        // Inside the cup's notch only its walls are near, and they are not reached.
        Assert.Equal(0, s.World.OverlapCircle(new Vector2(0, 8), 0.5f, found));

        s.World.QueriesHitTriggers = false;
        Assert.Equal(new Collider2D[] { floor, ball }, Query(s, new Vector2(0, 2.5f), 3.2f));
        // A centre that is not a number finds nothing and does not throw.
        Assert.Equal(0, s.World.OverlapCircle(new Vector2(float.NaN, 0), 1f, found));
    }

    /// <summary>
    /// Returns a fresh list, so the result can be compared as a whole without touching the caller's
    /// list.
    /// </summary>
    private static List<Collider2D> Query(PhysicsScene s, Vector2 c, float r)
    {
        var list = new List<Collider2D>();
        s.World.OverlapCircle(c, r, list);
        return list;
    }

    [Fact]
    public void OverlapPoint_tests_the_real_shape()
    {
        var (s, floor, ball, _, cup) = Scene();
        // This point is 0.42 from the ball's centre, inside its radius of 0.5; the next one is
        // 0.64 away.
        Assert.Same(ball, s.World.OverlapPoint(new Vector2(3.3f, 3.3f)));
        Assert.Null(s.World.OverlapPoint(new Vector2(3.45f, 3.45f))); // inside the ball's box, outside the ball
        Assert.Null(s.World.OverlapPoint(new Vector2(0, 7)));           // in the notch of the cup
        Assert.Same(cup, s.World.OverlapPoint(new Vector2(1.7f, 8)));
        Assert.Same(floor, s.World.OverlapPoint(new Vector2(-9, 0.4f)));
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit_with_point_normal_and_distance()
    {
        var (s, floor, ball, zone, _) = Scene();
        // The direction has length 2, yet distance is in world units: from y = 10 to the ball's
        // top at 3.5 is 6.5, and the fraction is 6.5 / 20.
        Assert.True(s.World.Raycast(new Vector2(3, 10), new Vector2(0, -2), 20f, out var hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(3.5f, hit.Point.Y, 1e-3f);
        Assert.Equal(new Vector2(0, 1), hit.Normal);
        Assert.Equal(6.5f, hit.Distance, 1e-3f);
        Assert.Equal(6.5f / 20f, hit.Fraction, 1e-4f);

        // At x = -3 the ray passes left of the cup and meets the zone first. With triggers off it
        // goes on to the floor.
        Assert.True(s.World.Raycast(new Vector2(-3, 10), -Vector2.UnitY, 20f, out hit));
        Assert.Same(zone, hit.Collider);
        s.World.QueriesHitTriggers = false;
        Assert.True(s.World.Raycast(new Vector2(-3, 10), -Vector2.UnitY, 20f, out hit));
        Assert.Same(floor, hit.Collider);

        Assert.False(s.World.Raycast(new Vector2(-3, 10), -Vector2.UnitY, 5f, out _)); // too short
        // A zero direction gives no hit, while the infinite length below is accepted.
        Assert.False(s.World.Raycast(new Vector2(0, 10), Vector2.Zero, 5f, out _));
        Assert.True(s.World.Raycast(new Vector2(9, 10), -Vector2.UnitY, float.PositiveInfinity, out hit));
        Assert.Same(floor, hit.Collider);
    }

    [Fact]
    public void Queries_see_changes_made_since_the_last_step()
    {
        var (s, _, ball, _, _) = Scene();
        ball.Radius = 1.5f;
        // 1.2 from the centre: inside the new radius of 1.5, outside the old 0.5.
        Assert.Same(ball, s.World.OverlapPoint(new Vector2(4.2f, 3)));
        ball.Enabled = false;
        Assert.Null(s.World.OverlapPoint(new Vector2(4.2f, 3)));
    }
}
