/*
 * Tests the hit stop, a short hold that game code requests from GameTime and that a host takes off
 * in slices of its frame time. Waiting requests do not add up: the longest one counts, up to
 * MaxHitStop.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Timing;

namespace Pelliwump.Platform.Tests.Core;

public class HitStopTests
{
    [Theory]
    [InlineData(new[] { 0.04f }, 0.04f)]
    [InlineData(new[] { 0.5f }, GameTime.MaxHitStop)]        // never longer than the cap
    [InlineData(new[] { 0.03f, 0.05f, 0.02f }, 0.05f)]        // the longest waiting one
    [InlineData(new[] { -1f, float.NaN, 0f }, 0f)]            // nonsense asks for nothing
    public void A_request_keeps_the_longest_stop_up_to_the_cap(float[] asks, float expected)
    {
        var time = new GameTime();
        foreach (float a in asks) time.RequestHitStop(a);
        Assert.Equal(expected, time.PendingHitStop, 5);
    }

    [Fact]
    public void The_host_takes_it_frame_by_frame_and_a_headless_run_plays_as_without()
    {
        // 0.05 s is three frames of 1/60 s. Each call takes at most one frame's worth, the third
        // takes what is left, and the fourth finds nothing.
        var time = new GameTime();
        time.RequestHitStop(0.05f);
        Assert.Equal(1f / 60f, time.TakeHitStop(1f / 60f), 5);
        Assert.Equal(1f / 60f, time.TakeHitStop(1f / 60f), 5);
        Assert.Equal(0.05f - 2f / 60f, time.TakeHitStop(1f / 60f), 5);
        Assert.Equal(0f, time.TakeHitStop(1f / 60f));

        var host = new HeadlessHost(frameSeconds: 0.02f);
        host.Engine.Time.RequestHitStop(0.06f);
        host.Step(10);
        // Ten frames of 0.02 s give the full 0.2 s; had the headless host honoured the request,
        // 0.06 s would be missing.
        Assert.Equal(0.2, host.Engine.Time.Time, 6); // the game clock never held
    }
}
