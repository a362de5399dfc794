/*
 * Checks the life of a tween: where it starts and lands, which one gives way to another, which
 * clock it follows, and how it completes, is killed or dies with its object. Each test builds its
 * own host, starts tweens on a transform, a fake component or a plain float, steps frames, then
 * reads the value and the handle. Expected numbers follow from the frame count: five steps are
 * half of a 1 s tween, where the default ease has covered 0.75 of the way and the linear one 0.5.
 */
using System.Numerics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Platform.Tests.Tweens;

public class TweenTests
{
    private static readonly Color Blue = new(0f, 0.5f, 1f, 1f);

    /// <summary>
    /// Ten frames make one second, so at a time scale of 1 the step count divided by ten is the
    /// game time.
    /// </summary>
    private static HeadlessHost Host() => new(frameSeconds: 0.1f);

    [Fact]
    public void Runs_from_the_current_value_with_the_default_ease_and_lands_exactly()
    {
        var host = Host();
        var t = host.Engine.CreateObject("o", new Vector3(1f, 2f, 3f)).Transform;
        var handle = t.TweenPosition(new Vector3(11f, 2f, -1f), 1f);
        host.Step(5);
        // X moves 10 × 0.75 up to 8.5, and Z moves 4 × 0.75 down to 0, so rising and falling axes
        // share one progress.
        Assert.Equal(1f + 10f * 0.75f, t.Position.X, 4);
        Assert.Equal(3f - 4f * 0.75f, t.Position.Z, 4);
        Assert.True(handle.IsPlaying);
        host.Step(5);
        // Compared without a tolerance: the last frame must give the target itself, not a sum that
        // only comes close to it.
        Assert.Equal(new Vector3(11f, 2f, -1f), t.Position);
        Assert.False(handle.IsPlaying);
    }

    [Fact]
    public void A_later_tween_of_the_same_value_takes_over_from_where_the_first_stands()
    {
        // The energy bar: two changes within its 1 s tween.
        var host = Host();
        var bar = host.Engine.CreateObject("bar").AddComponent<FakeSlider>();
        bar.Value = 5f;
        int firstDone = 0;
        var first = bar.TweenValue(4f, 1f).OnComplete(() => firstDone++);
        host.Step(5);
        Assert.Equal(4.25f, bar.Value, 4);

        // No step lies between this call and the two checks below, so the takeover must happen
        // inside the call and must not make the bar jump.
        var second = bar.TweenValue(3f, 1f);
        Assert.False(first.IsPlaying);
        Assert.Equal(4.25f, bar.Value, 4);
        host.Step(5);
        // The second tween starts at 4.25, not at 5 or at the first target 4: 4.25 - 1.25 × 0.75 =
        // 3.3125.
        Assert.Equal(4.25f + (3f - 4.25f) * 0.75f, bar.Value, 4);
        host.Step(10);
        Assert.Equal(3f, bar.Value);
        Assert.False(second.IsPlaying);
        // The bar passes 4 on its way to 3, yet a replaced tween has not ended by itself, so its
        // callback stays silent.
        Assert.Equal(0, firstDone);
    }

    /// <summary>
    /// Public because the public theory below takes it as a parameter. The switch builds each tuple
    /// from left to right, so the first tween named is also the first started.
    /// </summary>
    public enum Pair { ColorThenAlpha, AlphaThenColor, PositionThenLocal, AnchoredThenY, ScaleBesidePosition }

    [Theory]
    [InlineData(Pair.ColorThenAlpha, true)]
    [InlineData(Pair.AlphaThenColor, true)]
    [InlineData(Pair.PositionThenLocal, true)]
    [InlineData(Pair.AnchoredThenY, true)]
    [InlineData(Pair.ScaleBesidePosition, false)]
    public void Values_that_write_the_same_thing_take_over_and_others_run_side_by_side(Pair pair, bool takesOver)
    {
        var host = Host();
        var obj = host.Engine.CreateObject("o");
        var image = obj.AddComponent<FakeImage>();
        var rect = obj.AddComponent<FakeRect>();
        (TweenHandle first, TweenHandle second) = pair switch
        {
            Pair.ColorThenAlpha => (image.TweenColor(Blue, 1f), image.TweenAlpha(0f, 1f)),
            Pair.AlphaThenColor => (image.TweenAlpha(0f, 1f), image.TweenColor(Blue, 1f)),
            Pair.PositionThenLocal => (obj.Transform.TweenPosition(Vector3.One, 1f), obj.Transform.TweenLocalPosition(Vector3.UnitX, 1f)),
            Pair.AnchoredThenY => (rect.TweenAnchoredPosition(new Vector2(5f, 5f), 1f), rect.TweenAnchoredY(-200f, 1f)),
            _ => (obj.Transform.TweenScale(3f, 1f), obj.Transform.TweenPosition(Vector3.One, 1f)),
        };
        // Read before any step: a takeover shows at once, and a tween that is not taken over must
        // still be playing.
        Assert.Equal(!takesOver, first.IsPlaying);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void An_alpha_tween_that_takes_over_a_colour_keeps_the_tint_reached_so_far()
    {
        var host = Host();
        var image = host.Engine.CreateObject("o").AddComponent<FakeImage>();
        image.TweenColor(Blue, 1f);
        host.Step(5);
        // Holds the red, green and blue reached at 0.75 of the way, which the alpha tween must
        // leave alone while it brings A to 0.
        var midway = image.Color;
        image.TweenAlpha(0f, 0.5f);
        host.Step(5);
        Assert.Equal(midway with { A = 0f }, image.Color);
    }

    [Fact]
    public void Unscaled_tweens_play_while_paused_and_game_clock_tweens_stand_still()
    {
        var host = Host();
        var a = host.Engine.CreateObject("a").AddComponent<FakeImage>();
        var b = host.Engine.CreateObject("b").AddComponent<FakeImage>();
        host.Engine.Time.TimeScale = 0f;
        a.TweenColor(Blue, 0.5f).SetUnscaled();
        b.TweenColor(Blue, 0.5f);
        // With a time scale of 0 these five frames add 0.5 s to the unscaled clock and nothing to
        // the game clock, so only the first image reaches its target.
        host.Step(5);
        Assert.Equal(Blue, a.Color);
        Assert.Equal(Color.White, b.Color);

        host.Engine.Time.TimeScale = 1f;
        host.Step(5);
        Assert.Equal(Blue, b.Color);
    }

    [Fact]
    public void Switching_to_unscaled_midway_keeps_the_time_already_run()
    {
        var host = Host();
        var slider = host.Engine.CreateObject("s").AddComponent<FakeSlider>();
        var handle = slider.TweenValue(1f, 1f).SetEase(Ease.Linear);
        host.Step(4);
        handle.SetUnscaled();
        host.Engine.Time.TimeScale = 0f;
        host.Step(3);
        // Four frames on the game clock and three on the unscaled one add up to 0.7 s. Restarting
        // at the switch would give 0.3, and staying on the game clock 0.4.
        Assert.Equal(0.7f, slider.Value, 4);
    }

    /// <summary>
    /// A negative length counts as zero. The value is written during the call, but the callback
    /// waits for the tick, which leaves time to attach OnComplete to the returned handle.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_zero_length_tween_sets_the_value_inside_the_call_and_completes_at_the_next_tick(float seconds)
    {
        var host = Host();
        var image = host.Engine.CreateObject("o").AddComponent<FakeImage>();
        int done = 0;
        var handle = image.TweenAlpha(0f, seconds).OnComplete(() => done++);
        Assert.Equal(0f, image.Color.A);

        // The game may change the value again before the tick; the tween does not write it back.
        image.Color = Color.White;
        host.Step();
        Assert.Equal(Color.White, image.Color);
        Assert.False(handle.IsPlaying);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Completion_fires_once_on_natural_end_only()
    {
        var host = Host();
        var obj = host.Engine.CreateObject("o");
        int natural = 0, killed = 0, completedByKill = 0;
        obj.Transform.TweenScale(2f, 0.3f).OnComplete(() => natural++);
        var k = obj.AddComponent<FakeSlider>().TweenValue(1f, 1f).OnComplete(() => killed++);
        var c = obj.AddComponent<FakeImage>().TweenAlpha(0f, 1f).OnComplete(() => completedByKill++);
        // After 0.2 s all three still run: the scale tween needs 0.3 s, the others 1 s.
        host.Step(2);
        k.Kill();
        // Completing by kill jumps to the end value, so alpha is 0 right away, but it does not
        // count as a natural end and fires no callback.
        c.Kill(complete: true);
        Assert.Equal(0f, obj.GetComponent<FakeImage>()!.Color.A);
        host.Step(20);
        Assert.Equal((1, 0, 0), (natural, killed, completedByKill));
    }

    [Fact]
    public void Killing_an_object_stops_its_tweens_without_completing_and_spares_others()
    {
        var host = Host();
        var a = host.Engine.CreateObject("a");
        var b = host.Engine.CreateObject("b");
        int done = 0;
        a.Transform.TweenPosition(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => done++);
        a.AddComponent<FakeImage>().TweenAlpha(0f, 1f);
        b.Transform.TweenPosition(new Vector3(10f, 0f, 0f), 1f);
        host.Step(5);
        // The value reached so far is kept as the reference, since a kill must neither finish the
        // move nor put it back.
        float stoppedAt = a.Transform.Position.X;

        host.Engine.Tweens.Kill(a);
        host.Step(10);
        Assert.Equal(stoppedAt, a.Transform.Position.X);
        // Alpha ran from 1 towards 0 for half its time, so it rests at 1 - 0.75 = 0.25.
        Assert.Equal(0.25f, a.GetComponent<FakeImage>()!.Color.A, 4);
        Assert.Equal(10f, b.Transform.Position.X);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_run_on_while_it_is_inactive()
    {
        var host = Host();
        var gone = host.Engine.CreateObject("gone");
        // The fading image sits on a child, so removing only the parent also proves that tweens
        // die further down the hierarchy.
        var child = host.Engine.CreateObject("child", parent: gone.Transform);
        var hidden = host.Engine.CreateObject("hidden");
        int done = 0;
        var image = child.AddComponent<FakeImage>();
        var dying = image.TweenAlpha(0f, 1f).OnComplete(() => done++);
        var hiddenTween = hidden.Transform.TweenScale(0f, 1f);
        hidden.SetActive(false);
        host.Step(2);

        host.Engine.Remove(gone);
        host.Step();
        Assert.False(dying.IsPlaying);
        float alpha = image.Color.A;
        host.Step(10);
        Assert.Equal(alpha, image.Color.A);
        Assert.Equal(0, done);
        // Thirteen frames have run by now, more than the 1 s this tween needs, so it finished
        // although its object was inactive throughout.
        Assert.False(hiddenTween.IsPlaying);
        Assert.Equal(Vector3.Zero, hidden.Transform.LocalScale);
        // A tween asked for on an object already removed gives a handle that is not playing, and
        // does not throw.
        Assert.False(image.GameObject.Transform.TweenScale(2f, 1f).IsPlaying);
    }

    [Fact]
    public void An_old_handle_never_touches_the_tween_that_reuses_its_object()
    {
        var host = Host();
        var slider = host.Engine.CreateObject("s").AddComponent<FakeSlider>();
        var old = slider.TweenValue(1f, 1f);
        old.Kill();
        host.Step(); // the killed tween goes back to the pool
        var fresh = slider.TweenValue(2f, 1f);
        Assert.Equal(1, host.Engine.Tweens.PlayingCount);

        old.Kill();
        // If the old handle still reached the pooled tween, this callback would throw when the
        // fresh one ends within the ten steps below.
        old.OnComplete(() => throw new InvalidOperationException("stale handle reached a new tween"));
        Assert.False(old.IsPlaying);
        Assert.True(fresh.IsPlaying);
        host.Step(10);
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_is_over()
    {
        var host = Host();
        var slider = host.Engine.CreateObject("s").AddComponent<FakeSlider>();
        slider.TweenValue(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(3);
        slider.Value = 4f;
        host.Step(2); // 0.5 s: the delay is over, the tween starts from 4
        Assert.Equal(4f, slider.Value, 4);
        host.Step(5);
        // Half of the linear second has run since the delay: 4 + 6 × 0.5 = 7. A start read at the
        // call would have been 0 and given 5.
        Assert.Equal(7f, slider.Value, 4);
    }

    [Fact]
    public void A_generic_float_tween_drives_its_setter_and_dies_with_its_owner()
    {
        var host = Host();
        var owner = host.Engine.CreateObject("o");
        float volume = 1f;
        // The delegates only touch a local variable, so the owner object alone ties this tween to
        // a lifetime.
        var handle = host.Engine.Tweens.TweenFloat(owner, () => volume, v => volume = v, 0f, 1f).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(0.5f, volume, 4);
        host.Engine.Remove(owner);
        host.Step(5);
        Assert.False(handle.IsPlaying);
        Assert.Equal(0.5f, volume, 4);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_end_or_be_killed()
    {
        var host = Host();
        var obj = host.Engine.CreateObject("o");
        var journal = new List<string>();
        var owner = obj.AddComponent<FakeSlider>();
        var grow = obj.Transform.TweenScale(2f, 0.5f);
        var fade = obj.AddComponent<FakeImage>().TweenAlpha(0f, 10f);
        owner.StartRoutine(WaitFor(grow, "grown", journal));
        owner.StartRoutine(WaitFor(fade, "faded", journal));

        host.Step(5); // the scale tween ends in this frame's tween tick, after routines
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(new[] { "grown" }, journal);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);

        // The fade had most of its 10 s left, so only the kill can wake the second routine, one
        // frame later.
        fade.Kill();
        host.Step();
        Assert.Equal(new[] { "grown", "faded" }, journal);
    }

    /// <summary>
    /// Notes down the moment the wait is over. It cannot tell a natural end from a kill, as both
    /// let the routine go on.
    /// </summary>
    private static IEnumerator<Wait> WaitFor(TweenHandle tween, string note, List<string> journal)
    {
        yield return Wait.For(tween);
        journal.Add(note);
    }

    [Fact]
    public void Bad_input_is_refused_with_a_clear_message()
    {
        var host = Host();
        var label = host.Engine.CreateObject("o").AddComponent<FakeLabel>();
        // An extension method can be called on null, so the call itself goes through and the
        // method's own argument check has to throw.
        Assert.Throws<ArgumentNullException>(() => ((IValued)null!).TweenValue(1f, 1f));
        Assert.Throws<ArgumentNullException>(() => label.TweenText(null!, 1f));
        // Assert.Throws wants the exact type: the empty last argument must raise ArgumentException
        // itself, not the null variant derived from it.
        var e = Assert.Throws<ArgumentException>(() => label.TweenText("x", 1f, ""));
        Assert.Contains("scramble", e.Message);
    }
}
