/*
 * Checks routines and repeating invocations that are tied to a component. The iterators write to a
 * journal around each wait, so its content shows how far a routine has got. Hosts advance by a
 * fixed frame length, which turns each wait into a known number of frames. The tests cover pausing
 * through TimeScale, stopping by handle or by the owner's removal, waiting for another routine,
 * and cancelling.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;

namespace Pelliwump.Platform.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Component
    {
        public readonly List<string> Journal = new();
    }

    /// <summary>
    /// As an iterator, its body runs only when advanced, so a "begin" in the journal shows that
    /// StartRoutine already ran it to the first wait.
    /// </summary>
    private static IEnumerator<Wait> Waits(List<string> journal, float seconds)
    {
        journal.Add("begin");
        yield return Wait.Seconds(seconds);
        journal.Add("after wait");
        yield return Wait.NextFrame;
        journal.Add("next frame");
    }

    [Fact]
    public void Runs_at_once_to_first_wait_and_stands_still_while_paused()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var owner = host.Engine.CreateObject("o").AddComponent<Owner>();
        owner.StartRoutine(Waits(owner.Journal, 0.5f));
        Assert.Equal(new[] { "begin" }, owner.Journal);

        host.Step(2);
        host.Engine.Time.TimeScale = 0f;
        // These 50 frames last 5 s unscaled, ten times the wait, but add no scaled time.
        host.Step(50);
        Assert.Equal(new[] { "begin" }, owner.Journal);

        host.Engine.Time.TimeScale = 1f;
        host.Step(2);
        Assert.Equal(new[] { "begin" }, owner.Journal);
        // Scaled time is now 0.2 + 0.2 + 0.1 = 0.5 s, so the wait ends on this frame and the
        // routine moves to its next-frame wait.
        host.Step(1);
        Assert.Equal(new[] { "begin", "after wait" }, owner.Journal);
        host.Step(1);
        Assert.Equal(new[] { "begin", "after wait", "next frame" }, owner.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ends_with_its_object_removed_or_made_inactive(bool remove)
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var obj = host.Engine.CreateObject("o");
        var owner = obj.AddComponent<Owner>();
        var routine = owner.StartRoutine(Waits(owner.Journal, 0.3f));
        host.Step();
        // Only 0.1 s of the 0.3 s wait has passed, so the routine is still waiting when its object
        // goes.
        if (remove) host.Engine.Remove(obj); else obj.SetActive(false);
        host.Step(10);
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "begin" }, owner.Journal);
    }

    [Fact]
    public void Handle_stops_a_routine_and_a_routine_can_wait_for_another()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var owner = host.Engine.CreateObject("o").AddComponent<Owner>();
        var inner = owner.StartRoutine(Waits(owner.Journal, 0.2f));
        owner.StartRoutine(WaitFor(inner, owner.Journal));
        // The inner wait ends on frame 2 and the inner routine on frame 3, which leaves time for
        // the outer one to finish within five.
        host.Step(5);
        Assert.Equal(new[] { "begin", "after wait", "next frame", "outer done" }, owner.Journal);

        owner.Journal.Clear();
        var stopped = owner.StartRoutine(Waits(owner.Journal, 0.2f));
        owner.StopRoutine(stopped);
        // Long enough for the 0.2 s wait to end, so a routine that was still alive would have
        // written more.
        host.Step(5);
        Assert.Equal(new[] { "begin" }, owner.Journal);
    }

    private static IEnumerator<Wait> WaitFor(Routine other, List<string> journal)
    {
        yield return Wait.For(other);
        journal.Add("outer done");
    }

    [Fact]
    public void Repeating_invocation_keeps_its_period_and_cancels()
    {
        var host = new HeadlessHost(frameSeconds: 0.05f);
        var owner = host.Engine.CreateObject("o").AddComponent<Owner>();
        int calls = 0;
        void Tick() => calls++;
        owner.InvokeRepeating(Tick, 1f, 0.5f);
        host.Step(19);   // 0.95 s
        Assert.Equal(0, calls);
        host.Step(1);    // 1.0 s
        Assert.Equal(1, calls);
        host.Step(20);   // 2.0 s: calls at 1.5 and 2.0
        Assert.Equal(3, calls);
        // This makes a new delegate from Tick, which equals the one passed earlier because target
        // and method are the same. The 2 s that follow would otherwise bring four more calls.
        owner.CancelInvoke(Tick);
        host.Step(40);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Unscaled_waits_run_while_paused()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        host.Engine.Time.TimeScale = 0f;
        var owner = host.Engine.CreateObject("o").AddComponent<Owner>();
        owner.StartRoutine(Unscaled(owner.Journal));
        // Four frames make 0.4 s of unscaled time, one frame short of the 0.5 s wait.
        host.Step(4);
        Assert.Empty(owner.Journal);
        host.Step(1);
        Assert.Equal(new[] { "done" }, owner.Journal);
    }

    private static IEnumerator<Wait> Unscaled(List<string> journal)
    {
        yield return Wait.UnscaledSeconds(0.5f);
        journal.Add("done");
    }
}
