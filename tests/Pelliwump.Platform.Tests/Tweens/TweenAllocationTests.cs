using System.Numerics;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Platform.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Running_and_restarting_tweens_allocates_nothing_once_the_pools_have_grown()
    {
        var engine = new Engine();
        var obj = engine.CreateObject("o");
        var image = obj.AddComponent<FakeImage>();
        var rect = obj.AddComponent<FakeRect>();
        var slider = obj.AddComponent<FakeSlider>();
        var body = obj.AddComponent<FakeBody>();
        var label = obj.AddComponent<FakeLabel>();
        float generic = 0f;
        Func<float> get = () => generic;
        Action<float> set = v => generic = v;
        TweenHandle genericTween = default;
        body.Requests.Capacity = 1000; // the fake's own journal must not count

        void StartAll()
        {
            obj.Transform.TweenPosition(new Vector3(3f, 2f, 0f), 50f);
            obj.Transform.TweenScale(new Vector3(2f, 0f, 0f), 50f);
            image.TweenColor(new Color(1f, 0f, 0f), 50f).SetUnscaled();
            rect.TweenAnchoredY(-200f, 50f);
            slider.TweenValue(1f, 50f);
            body.TweenBodyPosition(new Vector2(4f, 4f), 50f);
            // Typed over a long time, so no letter shows while allocations are counted.
            label.TweenText("ab", 1000f);
            // Generic tweens never take over; the earlier one is stopped by hand.
            genericTween.Kill();
            genericTween = engine.Tweens.TweenFloat(obj, get, set, 1f, 50f);
        }

        StartAll();
        for (int i = 0; i < 30; i++) Frame(engine);
        StartAll(); // takeover fills the pools with the replaced tweens
        for (int i = 0; i < 30; i++) Frame(engine);

        long before = GC.GetAllocatedBytesForCurrentThread();
        StartAll();
        for (int i = 0; i < 300; i++) Frame(engine);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, engine.Tweens.PlayingCount);
        Assert.NotEqual(0f, generic);
    }

    /// <summary>Only the clocks and the tweens, so other systems' frame work does not count.</summary>
    private static void Frame(Engine engine)
    {
        engine.Time.BeginFrame(0.01f);
        engine.Tweens.Tick();
    }
}
