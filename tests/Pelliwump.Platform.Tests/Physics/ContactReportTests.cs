/*
 * Checks which contact and overlap reports reach which object, in what order and with what data.
 * Probes record the reports while the scene steps; some tests also read the recorded contact for
 * its colliders, normal, point and relative velocity. A solid pair gives Begin, then one Stay per
 * step, then End, and a trigger gives the overlap versions without affecting motion. Both objects
 * of a pair hear it, and so does the body's object when the collider sits on a child.
 */
using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class ContactReportTests
{
    [Fact]
    public void Box_landing_on_a_floor_reports_begin_then_stays_then_end_to_both_objects()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var floorProbe = floor.GameObject.AddComponent(new ContactProbe { Label = "f" });
        var box = s.Box(new Vector2(0, 3));
        var boxProbe = box.GameObject.AddComponent(new ContactProbe { Label = "b" });

        // Stepping stops in the very step that starts the contact, so the last journal entry shows
        // whether that step also sent a stay.
        s.StepUntil(() => boxProbe.Count("Begin") > 0);
        // The step that began the contact reports no stay yet.
        Assert.Equal("b.Begin:floor", boxProbe.Journal[^1]);
        s.Steps(1);
        Assert.Equal("b.Stay:floor", boxProbe.Journal[^1]);
        s.Steps(60);

        var impact = boxProbe.Contacts[0];
        Assert.Same(box.GetComponent<BoxCollider2D>(), impact.Collider);
        Assert.Same(floor, impact.Other);
        Assert.Equal(0f, impact.Normal.X, 1e-3f);
        Assert.Equal(-1f, impact.Normal.Y, 1e-3f);  // from the box toward the floor
        Assert.InRange(impact.Point.Y, 0.45f, 0.55f);
        // Fallen 2 units: about sqrt(2 g h) = 6.3 units/s; the floor rises toward the box.
        Assert.InRange(impact.RelativeVelocity.Y, 5.8f, 6.8f);
        var floorSide = floorProbe.Contacts[0];
        // The floor sees the same impact mirrored: its normal and relative velocity are the box's
        // with the sign turned.
        Assert.Equal(1f, floorSide.Normal.Y, 1e-3f);
        Assert.Equal(-impact.RelativeVelocity, floorSide.RelativeVelocity);

        box.Position = new Vector2(0, 5); // lift it clear
        s.Steps(1);
        // Runs folds repeated reports into one entry, so about 60 stays appear as a single one and
        // only the order counts.
        Assert.Equal(new[] { "b.Begin:floor", "b.Stay:floor", "b.End:floor" }, boxProbe.Runs());
        Assert.Equal(new[] { "f.Begin:box", "f.Stay:box", "f.End:box" }, floorProbe.Runs());
        Assert.Equal(boxProbe.Count("Stay"), floorProbe.Count("Stay"));
        Assert.Equal(0, s.World.TouchingPairCount);
    }

    [Fact]
    public void A_resting_body_keeps_getting_stays_while_asleep()
    {
        var s = new PhysicsScene();
        s.Floor();
        var box = s.Box(new Vector2(0, 1.2f));
        var probe = box.GameObject.AddComponent<ContactProbe>();
        s.StepUntil(() => box.IsSleeping);
        // Counting starts once the body sleeps, so the 10 further steps must add exactly 10 stays,
        // one each.
        int stays = probe.Count("Stay");
        s.Steps(10);
        Assert.True(box.IsSleeping);
        Assert.Equal(stays + 10, probe.Count("Stay"));
    }

    [Fact]
    public void Trigger_reports_overlap_begin_stay_end_and_does_not_stop_the_body()
    {
        var s = new PhysicsScene();
        var zone = s.Engine.CreateObject("zone", new Vector3(0, 5, 0)).AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(4, 1);
        zone.IsTrigger = true;
        var zoneProbe = zone.GameObject.AddComponent(new ContactProbe { Label = "z" });
        var ball = s.Ball(new Vector2(0, 8), 0.25f);
        var ballProbe = ball.GameObject.AddComponent(new ContactProbe { Label = "b" });

        // 75 steps are 1.5 s, in which the ball falls about 11 units from y = 8, well past the
        // zone between 4.5 and 5.5. There is no floor to stop it, so its speed can be checked
        // against gravity × time.
        s.Steps(75);
        Assert.Equal(new[] { "b.OverlapBegin:zone", "b.OverlapStay:zone", "b.OverlapEnd:zone" }, ballProbe.Runs());
        Assert.Equal(new[] { "z.OverlapBegin:ball", "z.OverlapStay:ball", "z.OverlapEnd:ball" }, zoneProbe.Runs());
        // Contacts holds solid contacts; overlaps leave it empty.
        Assert.Empty(ballProbe.Contacts);
        Assert.Equal(-9.81f * 1.5f, ball.Velocity.Y, 0.01f); // free fall, untouched
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_child_and_to_the_body_object()
    {
        var s = new PhysicsScene();
        s.Floor();
        var parent = s.Engine.CreateObject("cart", new Vector3(0, 3, 0));
        var rb = parent.AddComponent<Rigidbody2D>();
        var parentProbe = parent.AddComponent(new ContactProbe { Label = "cart" });
        // The wheel has a collider but no body of its own, so it attaches to the cart's body above
        // it.
        var wheel = s.Engine.CreateObject("wheel", parent: parent.Transform);
        wheel.Transform.LocalPosition = new Vector3(1, -0.5f, 0);
        var wheelCollider = wheel.AddComponent<CircleCollider2D>();
        var wheelProbe = wheel.AddComponent(new ContactProbe { Label = "wheel" });

        s.Steps(100);
        Assert.Same(rb, wheelCollider.Attached);
        Assert.Contains(wheelCollider, rb.AttachedColliders);
        // Only the first two runs are compared, since the cart may bounce or tip afterwards and
        // add more.
        Assert.Equal(new[] { "cart.Begin:floor", "cart.Stay:floor" }, parentProbe.Runs().Take(2));
        Assert.Equal(new[] { "wheel.Begin:floor", "wheel.Stay:floor" }, wheelProbe.Runs().Take(2));
        // The report to the cart still names the wheel's collider as the one that was hit.
        Assert.Same(wheelCollider, parentProbe.Contacts[0].Collider);
        // The wheel (radius 0.5) rests on the floor top at 0.5 and carries the cart with it.
        Assert.InRange(wheel.Transform.Position.Y, 0.95f, 1.05f);
        Assert.Equal(rb.Position, parent.Transform.Position2D);
    }
}
