/*
 * Tests GameTime, mostly through a HeadlessHost that advances the clocks by a fixed frame length.
 * A StepCounter component counts the fixed steps, so the tests can compare real time, game time
 * and the number of physics steps. TimeScale and GameSpeed both slow the game clock and multiply,
 * while the unscaled clock ignores them.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Timing;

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
        // A frame of 0.25 s holds more than twelve steps of 0.02 s. The empty accumulator shows
        // that the time beyond the cap is thrown away and not caught up in later frames.
        host.Step();
        Assert.Equal(host.Engine.Time.MaxStepsPerFrame, counter.Steps);
        Assert.Equal(0.0, host.Engine.Time.Accumulator);
    }
    [Fact]
    public void Game_speed_slows_the_game_clock_and_multiplies_with_the_time_scale_without_being_undone()
    {
        var host = new HeadlessHost(frameSeconds: 1f / 300f);
        var counter = host.Engine.CreateObject("c").AddComponent<StepCounter>();
        var time = host.Engine.Time;
        time.GameSpeed = 0.5f;
        host.Step(300);                  // one real second at half speed: half a second of game
        Assert.Equal(25, counter.Steps);
        Assert.Equal(0.5, time.Time, 6);
        Assert.Equal(1.0, time.UnscaledTime, 6);
        // Slower play means fewer steps, 25 instead of 50, and not shorter ones, so each step
        // simulates the same 0.02 s.
        Assert.Equal(0.02f, time.FixedDeltaTime);

        // A moment's slow motion and a pause put the time scale back to 1: the game speed stays.
        time.TimeScale = 0.5f;
        // Both factors multiply: 0.5 * 0.5 over one second adds 0.25 to the 0.5 s so far.
        host.Step(300);
        Assert.Equal(0.75, time.Time, 6);
        time.TimeScale = 0f;
        host.Step(30);
        time.TimeScale = 1f;
        Assert.Equal(0.5f, time.GameSpeed);
        host.Step(300);
        Assert.Equal(1.25, time.Time, 6);
        Assert.Equal(0.5f / 300f, time.DeltaTime, 6);
    }

    [Theory]
    [InlineData(0.7f, 0.7f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_game_speed_outside_what_slows_the_game_counts_as_full_speed(float asked, float kept)
    {
        // Starting from 0.5 tells the two outcomes apart: a refused value sets the speed to 1 and
        // does not leave the old one. Accepted speeds lie above 0 and go up to 1.
        var time = new GameTime { GameSpeed = 0.5f };
        time.GameSpeed = asked;
        Assert.Equal(kept, time.GameSpeed);
    }
}
