/*
 * Checks how frames of real time become fixed steps, by counting the FixedUpdate calls of a small
 * component on a headless host.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Tests.Core;

public class GameTimeTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Fixed_steps_follow_the_game_clock_and_stop_at_time_scale_zero()
    {
        // Six frames of 1/300 s fill one step of 0.02 s, so 300 frames give 50 steps. A count of
        // 49 would mean that rounding had swallowed one.
        var host = new HeadlessHost(frameSeconds: 1f / 300f);
        var counter = host.Engine.CreateObject("c").AddComponent<StepCounter>();
        host.Step(300);                  // one second at 300 frames per second
        Assert.Equal(50, counter.Steps); // 0.02 s steps, none lost to rounding
        host.Engine.Time.TimeScale = 0f;
        host.Step(300);
        Assert.Equal(50, counter.Steps);
        Assert.Equal(1.0, host.Engine.Time.Time, 6);
        Assert.Equal(2.0, host.Engine.Time.UnscaledTime, 6);
    }

    [Fact]
    public void A_long_stall_takes_at_most_the_step_cap_and_drops_the_rest()
    {
        var host = new HeadlessHost(frameSeconds: 0.25f);
        var counter = host.Engine.CreateObject("c").AddComponent<StepCounter>();
        host.Step();
        Assert.Equal(host.Engine.Time.MaxStepsPerFrame, counter.Steps);
        // A frame of 0.25 s holds 12.5 steps of 0.02 s. An accumulator of exactly zero shows that
        // time beyond the steps taken is thrown away, not carried into the next frame.
        Assert.Equal(0.0, host.Engine.Time.Accumulator);
    }
}
