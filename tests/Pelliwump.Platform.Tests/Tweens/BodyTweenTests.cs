using System.Numerics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Platform.Tests.Tweens;

public class BodyTweenTests
{
    private static (HeadlessHost, FakeBody) Body(Vector2 at)
    {
        var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var body = host.Engine.CreateObject("boss").AddComponent<FakeBody>();
        body.Position = at;
        return (host, body);
    }

    [Fact]
    public void A_body_tween_moves_along_a_straight_line_and_reaches_its_point()
    {
        var (host, body) = Body(new Vector2(1f, 1f));
        var to = new Vector2(5f, 3f);
        body.TweenBodyPosition(to, 1f);
        host.Run(1.1f);

        Assert.Equal(to, body.Requests[^1]);
        Assert.Equal(to, body.Position);
        var dir = Vector2.Normalize(to - new Vector2(1f, 1f));
        float lastAlong = 0f;
        foreach (var p in body.Requests)
        {
            var d = p - new Vector2(1f, 1f);
            Assert.Equal(0f, d.X * dir.Y - d.Y * dir.X, 4); // on the line
            float along = Vector2.Dot(d, dir);
            Assert.True(along >= lastAlong - 1e-5f);
            lastAlong = along;
        }
    }

    [Fact]
    public void A_tween_made_right_after_a_zero_length_one_starts_from_the_point_asked_for()
    {
        // Put the body on a marker at once, then "tween" it to the same marker: it must rest there,
        // not glide over from where it stood before the physics carried out the first move.
        var (host, body) = Body(new Vector2(0f, 0f));
        var marker = new Vector2(8f, -2f);
        body.TweenBodyPosition(marker, 0f);
        body.TweenBodyPosition(marker, 2f);
        host.Run(1f);
        Assert.All(body.Requests, p => Assert.Equal(marker, p));
        Assert.Equal(marker, body.Position);
    }

    [Fact]
    public void Stopping_the_tweens_on_the_body_halts_it_mid_move_without_completing()
    {
        var (host, body) = Body(Vector2.Zero);
        var scale = body.Transform.TweenScale(2f, 2f);
        body.TweenBodyPosition(new Vector2(10f, 0f), 2f);
        host.Run(0.5f);
        host.Engine.Tweens.KillTarget(body);
        int asked = body.Requests.Count;
        float stoppedAt = body.Requests[^1].X;
        host.Run(3f);

        Assert.Equal(asked, body.Requests.Count);
        Assert.InRange(stoppedAt, 1f, 9f);
        Assert.Equal(stoppedAt, body.Position.X);
        Assert.False(scale.IsPlaying); // ran to its own end, untouched by stopping the body's moves
        Assert.Equal(new Vector3(2f), body.Transform.LocalScale);
    }
}
