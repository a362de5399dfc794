/*
 * Checks that fast small bodies are stopped by thin obstacles and that sweeping is switched on
 * only when needed. Each test first runs a slow step and expects SweepsOn to be false, then sets a
 * high speed and expects a single contact without passing through.
 */
using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class SweepTests
{
    [Theory]
    [InlineData(BodyType2D.Static)]
    [InlineData(BodyType2D.Kinematic)]
    public void A_fast_small_ball_does_not_pass_a_thin_wall(BodyType2D wallType)
    {
        var s = new PhysicsScene();
        var wall = s.Box(new Vector2(0, 0), "wall");
        wall.BodyType = wallType;
        wall.GetComponent<BoxCollider2D>()!.Size = new Vector2(10, 0.05f);
        var ball = s.Ball(new Vector2(0.3f, 1.05f), 0.1f);
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        s.Steps(1);
        Assert.False(s.World.SweepsOn); // nothing fast yet: no sweeping

        // One unswept step would take the ball from about y = 1.05 to -0.16, wholly below the
        // wall, whose underside is at -0.025. No overlap would exist at either end of the step.
        ball.Velocity = new Vector2(0, -60); // 1.2 units per step, six times its size
        s.Steps(3);
        Assert.True(ball.Position.Y > 0f, $"the ball tunnelled to {ball.Position}");
        Assert.Equal(1, probe.Count("Begin"));
        s.Steps(30);
        Assert.False(s.World.SweepsOn); // resting again
    }

    [Fact]
    public void A_fast_bullet_does_not_pass_a_thin_moving_plank()
    {
        var s = new PhysicsScene();
        var plank = s.Box(new Vector2(0, 0), "plank");
        plank.GetComponent<BoxCollider2D>()!.Size = new Vector2(10, 0.05f);
        plank.GravityScale = 0f;
        plank.Velocity = new Vector2(0.5f, 0f);
        var bullet = s.Ball(new Vector2(0.3f, 1.05f), 0.1f);
        bullet.GravityScale = 0f;
        bullet.IsBullet = true;
        var probe = bullet.GameObject.AddComponent<ContactProbe>();
        s.Steps(1);
        Assert.False(s.World.SweepsOn); // slow: a bullet needs no sweep yet

        bullet.Velocity = new Vector2(0, -60);
        s.Steps(3);
        // Compared with the plank's current height, not with 0, because the plank is dynamic and
        // the hit can move it.
        Assert.True(bullet.Position.Y > plank.Position.Y, $"the bullet tunnelled to {bullet.Position}");
        Assert.Equal(1, probe.Count("Begin"));
    }
}
