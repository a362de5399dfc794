/*
 * Checks the two play aids, a slower game and an invulnerable robot, from the stored numbers to
 * the running clock. The store keeps the slowdown as steps of ten percent below full speed, while
 * the settings hold it as a percentage. Values that are not a valid step count as full speed, both
 * when read and when written. The later tests run real scenes to show that the assist speed is a
 * factor of its own beside the time scale, so pauses and slow motion leave it intact.
 */
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Flow;
using Pelliwump.Platform;
using Pelliwump.Platform.Storage;
using Pelliwump.Game.Tests.Robot;

namespace Pelliwump.Game.Tests.Flow;

public class AssistsTests
{
    /// <summary>
    /// A null leaves the key unwritten, which lets a test tell a missing key from a stored 0.
    /// </summary>
    private static MemoryPreferenceStore Store(int? down, int? invulnerable)
    {
        var prefs = new MemoryPreferenceStore();
        if (down is { } d) prefs.Write(PreferenceKeys.GameSpeedDown, d);
        if (invulnerable is { } i) prefs.Write(PreferenceKeys.Invulnerable, i);
        return prefs;
    }

    /// <summary>
    /// The percentage is 100 − 10 × the stored step for steps 0 to 5, so 3 gives 70. A 6 would give
    /// 40, which is below half speed and therefore becomes 100.
    /// </summary>
    [Theory]
    [InlineData(null, null, 100, false)] // a store without the keys: no assist
    [InlineData(0, 0, 100, false)]
    [InlineData(1, null, 90, false)]
    [InlineData(5, 0, 50, false)]        // the slowest step
    [InlineData(3, 1, 70, true)]         // both at once
    [InlineData(null, 1, 100, true)]
    [InlineData(6, 0, 100, false)]       // below half speed: not a step, full speed
    [InlineData(-1, 0, 100, false)]      // above full speed: not a step either
    [InlineData(2, 2, 80, false)]        // only 1 means invulnerable
    [InlineData(2, -1, 80, false)]
    public void The_store_gives_the_assists_and_values_out_of_range_count_as_none(int? down, int? invulnerable, int percent, bool shielded)
    {
        var settings = Assists.Read(Store(down, invulnerable));
        Assert.Equal(new AssistSettings(percent, shielded), settings);
        Assert.Equal(percent / 100f, settings.Speed);
    }

    /// <summary>
    /// The settings guard their own speed, so a percentage that did not come through the store is
    /// held to the same steps: 60 gives 0.6, but 55 gives 1.
    /// </summary>
    [Theory]
    [InlineData(60, 0.6f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(55, 1f)]   // between steps
    [InlineData(40, 1f)]   // slower than the slowest
    [InlineData(110, 1f)]
    [InlineData(0, 1f)]
    public void Only_the_steps_from_half_to_full_slow_the_game(int percent, float speed)
        => Assert.Equal(speed, new AssistSettings(percent, false).Speed);

    /// <summary>
    /// Storing goes the other way: 70 percent becomes step (100 − 70) / 10 = 3. The invalid 45 is
    /// written as step 0, and the invulnerable flag beside it is still kept.
    /// </summary>
    [Theory]
    [InlineData(70, true, 3, 1)]
    [InlineData(100, false, 0, 0)]
    [InlineData(50, false, 5, 0)]
    [InlineData(45, true, 0, 1)]  // not a step: kept as full speed
    public void Storing_writes_steps_below_full_and_reads_back_the_same(int percent, bool shielded, int down, int invulnerable)
    {
        var engine = new Engine();
        Assists.Store(engine, new AssistSettings(percent, shielded));
        Assert.Equal((down, invulnerable), (engine.Prefs.Read(PreferenceKeys.GameSpeedDown), engine.Prefs.Read(PreferenceKeys.Invulnerable)));
        // With no override in force, the current settings are what the store gives.
        Assert.Equal(Assists.Read(engine.Prefs), Assists.Current(engine));
    }

    [Fact]
    public void The_game_speed_slows_the_levels_from_the_store_at_start_but_never_the_first_menu()
    {
        // Step 4 means 60 percent. The first menu still runs at full speed, and the factor takes
        // hold once the level is active.
        var f = FlowFixture.LaterRun((PreferenceKeys.GameSpeedDown, 4)).Launch();
        Assert.Equal("FirstScene", f.ActiveScene);
        Assert.Equal(1f, f.Engine.Time.GameSpeed);
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "Level1", 5f));
        Assert.Equal(0.6f, f.Engine.Time.GameSpeed);
        // The level's fade-in takes 1 s of game: 1/0.6 s of real time.
        double real = f.Engine.Time.UnscaledTime;
        // Run counts game seconds here, so 1.6 of them need 1.6 / 0.6, about 2.67, unscaled
        // seconds.
        f.Run(1.6);
        Assert.InRange(f.Engine.Time.UnscaledTime - real, 1.6 / 0.6 - 0.01, 1.6 / 0.6 + 0.01);

        // A pause stops the clock and the resume gives the time scale back: the assist stays.
        f.Manager.pauseGame();
        // The pause sets the time scale to 0 and leaves the game speed alone. Had both shared one
        // value, the resume to 1 would lose the assist.
        Assert.Equal((0f, 0.6f), (f.Engine.Time.TimeScale, f.Engine.Time.GameSpeed));
        f.Manager.resumeGame();
        Assert.Equal((1f, 0.6f), (f.Engine.Time.TimeScale, f.Engine.Time.GameSpeed));
        f.Manager.loadTestChamber();
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "Test", 5f));
        Assert.Equal(0.6f, f.Engine.Time.GameSpeed);
    }

    [Fact]
    public void A_replay_puts_its_own_settings_in_force_until_it_clears_them_and_the_store_is_untouched()
    {
        var f = FlowFixture.Playing(keys: (PreferenceKeys.GameSpeedDown, 2));
        Assert.Equal(0.8f, f.Engine.Time.GameSpeed);
        // Writes made during the start are dropped, so the empty list at the end speaks for the
        // override alone.
        f.Prefs.Writes.Clear();
        Assists.Override(f.Engine, new AssistSettings(50, true));
        Assert.Equal(0.5f, f.Engine.Time.GameSpeed);
        Assert.True(Assists.Current(f.Engine).Invulnerable);
        // Passing null ends the override, and the stored step 2 gives 80 percent again without
        // another store or load.
        Assists.Override(f.Engine, null);
        Assert.Equal(0.8f, f.Engine.Time.GameSpeed);
        Assert.Equal(new AssistSettings(80, false), Assists.Current(f.Engine));
        Assert.Empty(f.Prefs.Writes);
    }

    [Fact]
    public void A_boss_moment_slows_a_slowed_game_further_and_gives_back_the_assist_speed()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0));
        // Storing also puts the speed in force on the running engine, so no scene has to be loaded
        // again.
        Assists.Store(rig.Engine, new AssistSettings(50, false));
        var moment = rig.Engine.CreateObject("moment").AddComponent<BossMoment>();
        rig.Steps(1);
        moment.Play(rig.Robot.Transform);
        rig.Steps(1);
        var time = rig.Engine.Time;
        Assert.Equal((BossMoment.SlowScale, 0.5f), (time.TimeScale, time.GameSpeed));
        // Both factors multiply: with a slow scale of 0.35 and an assist of 0.5, a frame advances
        // the game by 0.175 of its real length.
        Assert.Equal(GameRig.Frame * BossMoment.SlowScale * 0.5f, time.DeltaTime, 6);
        // Its 0.6 s of game take 0.6 / 0.35 / 0.5 s of real time; then the clock is the assist's again.
        rig.Run(BossMoment.SlowSeconds / BossMoment.SlowScale / 0.5f + 0.1f);
        Assert.False(moment.Slowing);
        // The moment gives back the time scale alone, so the clock returns to the assist's half
        // speed and not to full speed.
        Assert.Equal((1f, 0.5f), (time.TimeScale, time.GameSpeed));
    }
}
