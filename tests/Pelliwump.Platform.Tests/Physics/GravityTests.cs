/*
 * Checks how gravity, per body and for the whole world, drives velocity and position, and that
 * changing either wakes a sleeping body. Scenes advance in steps of 0.02 s, so the expected
 * numbers follow from the step count.
 */
using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class GravityTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var s = new PhysicsScene();
        var ball = s.Ball(new Vector2(0, 50));
        ball.GravityScale = scale;
        s.Steps(50); // one second

        Assert.Equal(-9.81f * scale, ball.Velocity.Y, 0.01f);
        Assert.Equal(0f, ball.Velocity.X);
        float fell = 50f - ball.Position.Y;
        // Semi-implicit Euler over 50 steps of 0.02 s: fall = g·s·dt²·(1 + 2 + … + 50).
        Assert.Equal(9.81f * scale * 0.02f * 0.02f * (50 * 51 / 2), fell, 0.01f);
        Assert.Equal(ball.Position, ball.Transform.Position2D);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_its_gravity_turns_negative()
    {
        var s = new PhysicsScene();
        s.Floor();
        var box = s.Box(new Vector2(0, 1.2f));
        s.StepUntil(() => box.IsSleeping);
        float rest = box.Position.Y;

        box.GravityScale = -1f;
        // 25 steps of upward fall cover 9.81 · 0.0004 · 325 ≈ 1.28 units, enough to pass the 1
        // unit asked for below.
        s.Steps(25);
        Assert.False(box.IsSleeping);
        Assert.True(box.Position.Y > rest + 1f, $"rose only to {box.Position.Y}");
    }

    [Fact]
    public void World_gravity_can_be_changed_and_wakes_bodies()
    {
        var s = new PhysicsScene();
        s.Floor();
        var box = s.Box(new Vector2(0, 1.2f));
        s.StepUntil(() => box.IsSleeping);
        s.World.Gravity = new Vector2(0, 9.81f);
        s.Steps(10);
        Assert.True(box.Velocity.Y > 1f);
        Assert.Throws<ArgumentException>(() => s.World.Gravity = new Vector2(float.NaN, 0));
    }
}
