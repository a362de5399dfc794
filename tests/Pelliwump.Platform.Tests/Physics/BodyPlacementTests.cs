/*
 * Checks the ways a physics body can be placed: moving its object or a parent by hand, setting the
 * body's position and rotation, and MovePosition. Each test steps a PhysicsScene and compares the
 * body, its transform and the poses kept from before and after the last step, which interpolation
 * blends. A teleport must leave no path between the old and new place, while MovePosition on a
 * kinematic body travels and pushes.
 */
using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class BodyPlacementTests
{
    [Fact]
    public void Moving_the_object_by_hand_teleports_its_body_without_interpolating_across()
    {
        var s = new PhysicsScene();
        s.Floor();
        var ball = s.Ball(new Vector2(0, 1.2f));
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        // The ball settles on the floor first, so that the teleport has a touching pair to end.
        s.Steps(30);

        ball.Transform.Position = new Vector3(6, 8, 0);
        Assert.Equal(new Vector2(6, 8), ball.Position); // seen at once, before the step
        s.Steps(1);
        Assert.Equal(new Vector2(6, 8), ball.PositionBeforeStep);
        Assert.Equal(6f, ball.PositionAfterStep.X);
        // One step of fall from rest is about 9.81 × 0.02 × 0.02 = 0.004 units, so the start pose
        // was the teleported one.
        Assert.InRange(8f - ball.PositionAfterStep.Y, 0f, 0.01f);
        Assert.Equal("p.End:floor", probe.Journal[^1]);

        // Interpolation runs from the teleported pose, not from the floor.
        var mid = ball.InterpolatedPosition(0.5f);
        Assert.Equal(6f, mid.X);
        Assert.InRange(mid.Y, 7.99f, 8f);
    }

    [Fact]
    public void Moving_a_parent_by_hand_carries_a_body_on_a_child_object()
    {
        var s = new PhysicsScene();
        var rig = s.Engine.CreateObject("rig");
        var ball = s.Ball(new Vector2(0, 0));
        ball.Transform.SetParent(rig.Transform);
        // Without gravity the step adds no motion of its own, so the position can be compared
        // exactly.
        ball.GravityScale = 0f;
        s.Steps(2);
        rig.Transform.Position = new Vector3(3, -2, 0);
        s.Steps(1);
        Assert.Equal(new Vector2(3, -2), ball.Position);
        Assert.Equal(new Vector2(3, -2), ball.Transform.Position2D);
    }

    [Fact]
    public void Position_and_rotation_setters_teleport_body_and_object()
    {
        var s = new PhysicsScene();
        var box = s.Box(new Vector2(0, 0));
        box.GravityScale = 0f;
        s.Steps(1);
        box.Position = new Vector2(2, 3);
        box.Rotation = 90f;
        Assert.Equal(new Vector2(2, 3), box.Transform.Position2D);
        Assert.Equal(90f, box.Transform.Rotation, 1e-4f);
        s.Steps(1);
        Assert.Equal(new Vector2(2, 3), box.Position);
        Assert.Equal(90f, box.Rotation, 1e-4f);
        // Equal poses before and after the step mean that interpolation shows no sweep from the
        // old place.
        Assert.Equal(box.PositionBeforeStep, box.PositionAfterStep);
    }

    [Fact]
    public void Interpolation_blends_the_last_step()
    {
        var s = new PhysicsScene();
        var ball = s.Ball(new Vector2(0, 0));
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(5, 0);
        ball.AngularDamping = 0f;
        ball.AngularVelocity = 90f;
        s.Steps(3);
        // A step lasts 0.02 s, so 5 units/s moves 0.1 and a quarter of that is 0.025. The spin of
        // 90 degrees/s gives 1.8 per step, of which half is 0.9.
        Assert.Equal(0.1f, ball.PositionAfterStep.X - ball.PositionBeforeStep.X, 1e-5f);
        Assert.Equal(ball.PositionBeforeStep.X + 0.025f, ball.InterpolatedPosition(0.25f).X, 1e-5f);
        Assert.Equal(ball.RotationBeforeStep + 0.9f, ball.InterpolatedRotation(0.5f), 1e-3f);
        Assert.Equal(90f, ball.AngularVelocity, 0.5f);
        Assert.Equal(ball.PositionAfterStep, ball.InterpolatedPosition(7f)); // clamped
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_exactly_and_pushes_dynamic_ones()
    {
        var s = new PhysicsScene();
        s.Floor();
        var pusher = s.Box(new Vector2(-3, 1), "pusher");
        pusher.BodyType = BodyType2D.Kinematic;
        var crate = s.Box(new Vector2(0, 1.02f), "crate");
        var crateProbe = crate.GameObject.AddComponent<ContactProbe>();
        var target = new Vector2(-3, 1);
        pusher.GameObject.AddComponent(new Driver
        {
            Fixed = () =>
            {
                target += new Vector2(0.04f, 0); // 2 units per second
                pusher.MovePosition(target);
            },
        });

        s.Steps(100);
        Assert.Equal(target, pusher.Position);
        Assert.Equal(Vector2.Zero, pusher.Velocity); // the move's velocity lasts one step
        Assert.Contains("p.Begin:pusher", crateProbe.Journal);
        // Both boxes are 1 wide, so their centres should stay about 1 apart; 0.9 leaves room for a
        // slight overlap while pushing.
        Assert.True(crate.Position.X > target.X + 0.9f, $"crate at {crate.Position.X}, pusher at {target.X}");
        Assert.True(crate.Position.X > 1.5f);
    }

    [Fact]
    public void A_long_MovePosition_still_arrives_and_a_static_body_just_jumps()
    {
        var s = new PhysicsScene();
        var k = s.Box(new Vector2(0, 0));
        k.BodyType = BodyType2D.Kinematic;
        var st = s.Box(new Vector2(0, 5), "static");
        st.BodyType = BodyType2D.Static;
        // The body types are applied and stepped once before the moves, so each move acts on a
        // settled kinematic or static body.
        s.Steps(1);
        k.MovePosition(new Vector2(30, 0)); // beyond the solver's per-step speed limit
        st.MovePosition(new Vector2(-4, 5));
        s.Steps(1);
        Assert.Equal(new Vector2(30, 0), k.Position);
        Assert.Equal(new Vector2(-4, 5), st.Position);
    }
}
