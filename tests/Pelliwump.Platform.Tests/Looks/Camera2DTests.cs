/*
 * Checks how Camera2D follows a target, snaps to it, stays within bounds and converts between
 * world, viewport and screen. Make builds a host with a target and a camera following it; stepping
 * the host eases the camera along, while Snap moves it at once. The conversion test needs no
 * stepping and places a camera in a bare engine.
 */
using System.Numerics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Looks;

namespace Pelliwump.Platform.Tests.Looks;

public class Camera2DTests
{
    /// <summary>
    /// The target stands at (10, -4), away from the camera's start, so there is a path to ease
    /// along. A smooth time of 0 can be passed where easing is not wanted.
    /// </summary>
    private static (HeadlessHost Host, Camera2D Camera, Pelliwump.Platform.Objects.GameObject Target) Make(float frame, float smooth = 0.3f)
    {
        var host = new HeadlessHost(frameSeconds: frame);
        var target = host.Engine.CreateObject("robot", new Vector3(10, -4, 0));
        var camera = host.Engine.CreateObject("camera").AddComponent(new Camera2D { Target = target.Transform, SmoothTime = smooth });
        return (host, camera, target);
    }

    [Fact]
    public void Follow_eases_onto_the_target_without_overshoot_at_any_frame_rate()
    {
        var (host, cam, _) = Make(1f / 300f);
        float lastX = 0f;
        // 600 frames are 2 s. In each of them x may not fall back or pass the target's 10.
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            Assert.True(cam.Position.X >= lastX && cam.Position.X <= 10f, $"frame {i}: x = {cam.Position.X}");
            lastX = cam.Position.X;
        }
        Assert.True(Vector2.Distance(new Vector2(10, -4), cam.Position) < 0.01f);

        // The path depends on the time passed, not on how it was cut into frames.
        var (slow, slowCam, _) = Make(1f / 30f);
        var (fast, fastCam, _) = Make(1f / 240f);
        // 0.4 s is 12 frames for the slow host and 96 for the fast one, yet both cameras must end
        // up within a thousandth of each other.
        slow.Run(0.4f);
        fast.Run(0.4f);
        Assert.True(Vector2.Distance(slowCam.Position, fastCam.Position) < 1e-3f);
        Assert.InRange(slowCam.Position.X, 1f, 9f); // part way there
    }

    [Fact]
    public void Snap_jumps_onto_the_target_and_a_pause_holds_the_camera()
    {
        var (host, cam, target) = Make(0.02f);
        host.Run(0.1f);
        // The run before gives the camera some speed; Snap has to clear it too, or easing would
        // start from a stale velocity.
        cam.Snap();
        Assert.Equal(new Vector2(10, -4), cam.Position);
        Assert.Equal(Vector2.Zero, cam.Velocity);

        host.Engine.Time.TimeScale = 0f;
        target.Transform.Position = new Vector3(0, 0, 0);
        host.Run(0.5f);
        Assert.Equal(new Vector2(10, -4), cam.Position);
    }

    [Fact]
    public void Bounds_keep_the_view_inside_and_centre_it_when_too_small()
    {
        var (_, cam, _) = Make(0.02f, smooth: 0f);
        cam.ViewHalfHeight = 2f; // view 64/9 × 4
        cam.Bounds = new WorldRect(new Vector2(0, -10), new Vector2(12, 10));
        cam.Snap();
        // Half the view's width is 2 × 16/9, about 3.56, so with the right edge at 12 the centre
        // may go no further than 8.44, short of the target's 10. The target's y of -4 fits the
        // bounds and is kept.
        Assert.Equal(new Vector2(12 - 2f * 16f / 9f, -4), cam.Position);
        cam.Bounds = new WorldRect(new Vector2(0, -5), new Vector2(20, -3)); // 2 tall: less than the view
        cam.Snap();
        // The middle between -5 and -3 is -4.
        Assert.Equal(-4f, cam.Position.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.5f, -2.25f)]
    [InlineData(-40f, 17f)]
    public void World_viewport_and_screen_round_trip(float x, float y)
    {
        var cam = new Engine().CreateObject("camera", new Vector3(2, 1, 0)).AddComponent(new Camera2D { ViewHalfHeight = 4.5f });
        var world = new Vector2(x, y);
        var screen = new Vector2(1920, 1080);
        Assert.True(Vector2.Distance(world, cam.ViewportToWorld(cam.WorldToViewport(world))) < 1e-4f);
        // Going through pixels scales the numbers by up to 1920, so a larger rounding error is
        // allowed than for the viewport.
        Assert.True(Vector2.Distance(world, cam.ScreenToWorld(cam.WorldToScreen(world, screen), screen)) < 1e-3f);

        // The upper-left corner of the view is the first pixel; y counts down on screen.
        var corner = new Vector2(2 - 8f, 1 + 4.5f);
        Assert.Equal(new Vector2(0, 1), cam.WorldToViewport(corner));
        Assert.True(Vector2.Distance(Vector2.Zero, cam.WorldToScreen(corner, screen)) < 1e-3f);
        Assert.Equal(new Vector2(0.5f, 0.5f), cam.WorldToViewport(new Vector2(2, 1)));
    }

    [Fact]
    public void A_view_size_that_is_not_positive_is_refused()
    {
        var cam = new Camera2D();
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.ViewHalfHeight = 0f);
        // NaN needs a case of its own because it compares false with any number, so a plain test
        // for "zero or less" would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.Aspect = float.NaN);
    }
}
