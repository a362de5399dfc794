/*
 * Checks the energy count, the bar that shows it and the two popup texts over time. Count and text
 * change within the call, while bar, colour and scale follow by tweens on the game clock, so each
 * test calls the manager, runs some seconds and reads both. The tests also cover what happens when
 * a new change or a restart arrives while a tween is still running.
 */
using Pelliwump.Platform;

namespace Pelliwump.Game.Tests.Flow;

public class EnergyTests
{
    [Theory]
    [InlineData(0, false, 8f, 10)]   // easy: hidden bar at its maximum, 10 units whatever the maximum
    [InlineData(1, true, 0f, 0)]
    [InlineData(2, true, 0f, 0)]
    [InlineData(5, true, 0f, 0)]
    public void Every_level_starts_with_the_energy_of_its_difficulty(int diff, bool barShown, float bar, int energy)
    {
        var f = FlowFixture.Playing(diff: 1);
        f.Container.maxValueBar = 8;
        // Leaves one unit in the count and on the bar, so that a level start which failed to reset
        // them would show.
        f.Manager.increaseEnergy();
        f.Run(1.2);
        f.Manager.diffuclty = diff;
        f.PlayLevel(4);
        Assert.Equal(barShown, f.Container.energyBar.GameObject.ActiveSelf);
        Assert.Equal(bar, f.Container.energyBar.Value);
        Assert.Equal(energy, f.Manager.energy);
        // The probe recorded these values when the level started, so they must be right by then
        // and not only after the fade.
        Assert.Equal(("Level4", diff, energy, bar), LevelProbe.Starts[^1]);
    }

    [Fact]
    public void On_medium_a_pickup_shows_plus_one_and_a_use_minus_one()
    {
        var f = FlowFixture.Playing(diff: 1);
        var m = f.Manager;
        var bar = f.Container.energyBar;
        var amount = m.amoutVariable;

        m.increaseEnergy();
        Assert.Equal(1, m.energy);
        Assert.Equal("+1", amount.Text);
        f.Run(0.5);
        // Halfway through its 1 s the eased tween has covered 0.75 of the way from 0 to 1.
        Assert.Equal(0.75f, bar.Value, 3);
        Assert.Equal(1f, amount.Transform.LocalScale.X);
        Assert.Equal(FlowFixture.Green, amount.Color);
        f.Run(0.5);
        Assert.Equal(1f, bar.Value);

        m.reduceEnergy();
        Assert.Equal(0, m.energy);
        Assert.Equal("-1", amount.Text);
        f.Run(0.2);
        Assert.Equal(FlowFixture.Red, amount.Color);
        f.Run(0.7);
        // The popup stays until 1 s after the last change, then shrinks over 0.5 s.
        Assert.Equal(1f, amount.Transform.LocalScale.X);
        f.Run(0.1);
        Assert.Equal(0f, bar.Value);
        f.Run(0.5);
        Assert.Equal(0f, amount.Transform.LocalScale.X);
    }

    [Fact]
    public void The_no_energy_text_stays_until_a_second_after_the_last_try()
    {
        var f = FlowFixture.Playing(diff: 2);
        var text = f.Manager.noEnergy.Transform;
        f.Manager.noEnrgy();
        f.Run(0.5);
        Assert.Equal(1f, text.LocalScale.X);
        f.Run(0.3);
        // This second try comes at 0.8 s. If the wait still ran from the first one, the text would
        // shrink from 1.0 s and be gone at 1.7 s, where the next check wants it at full size.
        f.Manager.noEnrgy();         // restarts the wait
        f.Run(0.9);
        Assert.Equal(1f, text.LocalScale.X);
        f.Run(0.6);
        Assert.Equal(0f, text.LocalScale.X);
        Assert.Equal(0, f.Manager.energy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Two_changes_within_the_bar_tween_end_with_bar_and_count_in_agreement(int step)
    {
        var f = FlowFixture.Playing(diff: 1);
        f.Container.valueBar = step;
        for (int i = 0; i < 5; i++) f.Manager.increaseEnergy();
        f.Run(1.1);
        Assert.Equal(5f * step, f.Container.energyBar.Value);

        // With a step of 2 the bar goes from 10 towards 8 and stands at 8.5 after 0.5 s. The
        // second use must aim at 3 × 2 = 6, taken from the count; going down from where the bar
        // stands would end at 6.5.
        f.Manager.reduceEnergy();
        f.Run(0.5);
        float halfway = f.Container.energyBar.Value;
        f.Manager.reduceEnergy();
        Assert.Equal(halfway, f.Container.energyBar.Value); // the second tween starts where the bar stands
        f.Run(1.1);
        Assert.Equal(3, f.Manager.energy);
        Assert.Equal(3f * step, f.Container.energyBar.Value);
    }

    [Fact]
    public void A_restart_right_after_a_pickup_starts_again_from_an_empty_bar()
    {
        var f = FlowFixture.Playing(diff: 2);
        f.Manager.increaseEnergy();
        f.Manager.increaseEnergy();
        f.Run(0.3);
        f.Manager.restart();          // the level starts again while the bar is still filling
        // Long enough for the old 1 s tween to have ended, so one that survived the restart would
        // leave the bar at 2.
        f.Run(1.6);
        Assert.Equal(0, f.Manager.energy);
        Assert.Equal(0f, f.Container.energyBar.Value);
    }
}
