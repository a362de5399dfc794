/*
 * Checks what happens to touching pairs when a collider or its object is disabled, ignored,
 * removed or changed, including from inside a contact callback. Several tests start from Resting,
 * which returns a box lying on the floor with a probe on each side. The probes' journals then show
 * who hears the end of the pair, and the box's height shows whether it is still held up. Changes
 * made between steps are reported in the next step.
 */
using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class ColliderLifecycleTests
{
    /// <summary>
    /// The box falls 0.2 units and comes to rest at y = 1. The assertion guards the starting state
    /// that callers count from: exactly one Begin so far.
    /// </summary>
    private static (PhysicsScene s, Rigidbody2D box, ContactProbe boxProbe, ContactProbe floorProbe) Resting()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var floorProbe = floor.GameObject.AddComponent(new ContactProbe { Label = "f" });
        var box = s.Box(new Vector2(0, 1.2f));
        var boxProbe = box.GameObject.AddComponent(new ContactProbe { Label = "b" });
        s.Steps(30);
        Assert.Equal(1, boxProbe.Count("Begin"));
        return (s, box, boxProbe, floorProbe);
    }

    [Fact]
    public void A_disabled_collider_sends_one_end_report_and_then_nothing()
    {
        var (s, box, boxProbe, floorProbe) = Resting();
        var collider = box.GetComponent<BoxCollider2D>()!;
        collider.Enabled = false;
        s.Steps(1);
        Assert.Equal("b.End:floor", boxProbe.Journal[^1]);
        Assert.Equal("f.End:box", floorProbe.Journal[^1]);

        // The counts are taken after the End reports, so any later entry, such as a stay or a
        // second end, would show.
        int b = boxProbe.Journal.Count, f = floorProbe.Journal.Count;
        s.Steps(40);
        Assert.Equal(b, boxProbe.Journal.Count);
        Assert.Equal(f, floorProbe.Journal.Count);
        // 40 steps are 0.8 s, in which a free body drops about 3 units, from 1 to about -2.
        Assert.True(box.Position.Y < -1f, "with no collider the body falls through the floor");

        // The body has fallen below the floor, so it is put back above it before the collider
        // returns; the landing then counts as a new contact and gives a second Begin.
        box.Position = new Vector2(0, 1.2f);
        collider.Enabled = true;
        s.Steps(5);
        Assert.Equal(2, boxProbe.Count("Begin"));
    }

    [Fact]
    public void An_inactive_object_leaves_the_simulation_and_comes_back_where_it_stands()
    {
        var (s, box, boxProbe, floorProbe) = Resting();
        box.GameObject.SetActive(false);
        s.Steps(1);
        Assert.Equal("f.End:box", floorProbe.Journal[^1]);
        // The counts are asymmetric on purpose: the floor hears the End, but the box's own probe
        // keeps its one Begin and gets no End.
        Assert.Equal(1, boxProbe.Count("Begin")); // an inactive object hears nothing
        Assert.Equal(0, boxProbe.Count("End"));

        box.Transform.Position = new Vector3(5, 3, 0);
        s.Steps(20);
        Assert.Equal(new Vector2(5, 3), box.Transform.Position2D); // frozen while out

        box.GameObject.SetActive(true);
        // The fall from 3 to 1 takes about 0.64 s and the 60 steps last 1.2 s, so the box has
        // landed again, at the x where it was put while inactive.
        s.Steps(60);
        Assert.Equal(5f, box.Position.X, 1e-3f);
        Assert.InRange(box.Position.Y, 0.95f, 1.05f);
        Assert.Equal(2, floorProbe.Count("Begin"));
    }

    [Fact]
    public void Ignored_pairs_pass_through_and_ignoring_a_touching_pair_ends_it()
    {
        var (s, box, boxProbe, floorProbe) = Resting();
        var boxCollider = box.GetComponent<BoxCollider2D>()!;
        var floor = floorProbe.GetComponent<BoxCollider2D>()!;
        s.World.IgnoreCollision(boxCollider, floor);
        // The query names the two colliders in the opposite order, so the pair is stored without
        // regard to order.
        Assert.True(s.World.GetIgnoreCollision(floor, boxCollider));
        s.Steps(1);
        Assert.Equal("b.End:floor", boxProbe.Journal[^1]);
        s.Steps(40);
        Assert.Equal(1, boxProbe.Count("End"));
        Assert.True(box.Position.Y < -1f);

        var ball = s.Ball(new Vector2(3, 3));
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();
        // Here the pair is ignored before it ever touches, so the ball passes through without a
        // single report.
        s.World.IgnoreCollision(ball.GetComponent<CircleCollider2D>()!, floor);
        s.Steps(60);
        Assert.Empty(ballProbe.Journal);
        Assert.True(ball.Position.Y < -1f);
    }

    [Fact]
    public void Ignores_are_forgotten_when_a_collider_is_removed()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        for (int i = 0; i < 5; i++)
        {
            var ball = s.Ball(new Vector2(i, 3));
            s.World.IgnoreCollision(ball.GetComponent<CircleCollider2D>()!, floor);
            // The removal is only queued here; the steps below carry it out, and each ball's entry
            // must leave the ignore list with it.
            s.Engine.Remove(ball.GameObject);
        }
        s.Steps(2);
        Assert.Equal(0, s.World.IgnoredPairCount);
    }

    [Fact]
    public void Removing_the_other_object_inside_a_callback_ends_the_pair_for_the_living_only()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var floorProbe = floor.GameObject.AddComponent(new ContactProbe { Label = "f" });
        var box = s.Box(new Vector2(0, 2));
        var boxProbe = box.GameObject.AddComponent(new ContactProbe { Label = "b" });
        var other = s.Box(new Vector2(3, 2), "other");
        // The floor's callback removes the box while the Begin reports are still being delivered.
        floorProbe.OnReport = (kind, c) =>
        {
            if (kind == "Begin" && c.Name == "box") s.Engine.Remove(c.GameObject);
        };

        s.Steps(60);
        Assert.True(box.GameObject.IsRemoved);
        // The box hears its Begin and nothing more, not even an End, while the floor gets exactly
        // one End for it.
        Assert.Equal(new[] { "b.Begin:floor" }, boxProbe.Journal);
        Assert.Equal(1, floorProbe.Count("End"));
        Assert.Contains("f.End:box", floorProbe.Journal);
        Assert.Contains("f.Stay:other", floorProbe.Journal); // the rest of the world goes on
        Assert.InRange(other.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Callbacks_may_change_bodies_shapes_and_spawn_objects()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var box = s.Box(new Vector2(0, 2));
        var probe = box.GameObject.AddComponent<ContactProbe>();
        Rigidbody2D? spawned = null;
        probe.OnReport = (kind, c) =>
        {
            // The ball's own landing also raises a Begin on this probe; without the check on
            // spawned, the changes would run again and create another ball.
            if (kind != "Begin" || spawned != null) return;
            box.BodyType = BodyType2D.Kinematic;                      // kinematic vs static: no contact
            box.Transform.LocalScale = new Vector3(2, 2, 1);
            // The doubled box has its top at about 2, so the ball starts clear of it and falls
            // onto it.
            spawned = s.Ball(new Vector2(0, 4), 0.25f, "spawned");
            s.World.IgnoreCollision(box.GetComponent<BoxCollider2D>()!, floor);
            floor.Size = new Vector2(30, 1);
        };

        s.Steps(80);
        Assert.NotNull(spawned);
        Assert.Equal(BodyType2D.Kinematic, box.BodyType);
        Assert.Equal(1, probe.Count("End")); // the floor pair ended after the type change
        Assert.Equal(2f, box.GetComponent<BoxCollider2D>()!.Bounds.Size.X, 1e-3f);
        Assert.Contains("p.Begin:spawned", probe.Journal); // the ball lands on the scaled box
        Assert.Equal(30f, floor.Bounds.Size.X, 1e-3f);
    }
}
