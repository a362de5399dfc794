/*
 * Runs tweens on UI elements and checks what the interface makes of the values they write. Time
 * passes only through the headless host, which is run slightly longer than a tween to see its end
 * state, or for half its length to catch it midway. Pressing, drawing and range limits are then
 * read from the live elements.
 */
using System.Numerics;
using Pelliwump.Platform.Tweens;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class TweenedUiTests
{
    [Fact]
    public void Slid_out_buttons_and_scaled_out_texts_cannot_be_pressed_or_seen()
    {
        var s = new UiScene();
        // A power button anchored at the bottom edge, bottom pivot: at −200 it is below the screen.
        var power = UiFactory.CreateButton(s.Root, "attract", RectLayout.At(new Vector2(0.8f, 0f), Vector2.Zero, new Vector2(180, 180), new Vector2(0.5f, 0f)));
        var clicks = Clicks(power);
        power.RectTransform.TweenAnchoredY(-200f, 0.5f);
        s.Host.Run(0.6f);
        Assert.Equal(-200f, power.RectTransform.AnchoredY, 3);
        // This is the button's centre at rest, 0.8 × 1920 = 1536 and 180 / 2 = 90. Slid out, its
        // top edge is at −20, so the same tap misses.
        s.Tap(1536, 90);
        Assert.Equal(0, clicks());
        power.RectTransform.TweenAnchoredY(0f, 0.5f);
        s.Host.Run(0.6f);
        s.Tap(1536, 90);
        Assert.Equal(1, clicks());

        // The amount text pops from scale 0: left out of the draw list until it grows.
        var amount = UiFactory.CreateText(s.Root, "amount", Centred(960, 700, 200, 80), "+1");
        amount.Transform.LocalScale = Vector3.Zero;
        var drawn = new List<UiDrawItem>();
        s.UI.CollectDrawList(drawn);
        Assert.DoesNotContain(drawn, d => d.Graphic == amount);
        amount.Transform.TweenScale(1f, 0.5f);
        s.Host.Run(0.25f);
        s.UI.CollectDrawList(drawn);
        var item = Assert.Single(drawn, d => d.Graphic == amount);
        // Only a scale strictly between start and end is required, so the test does not depend on
        // the easing curve.
        Assert.InRange(item.Scale.Y, 0.01f, 0.99f);
        Assert.Equal(new Vector2(960, 700), item.Rect.Center);
    }

    [Fact]
    public void A_tweened_energy_bar_stays_in_its_range()
    {
        var s = new UiScene();
        var bar = UiFactory.CreateSlider(s.Root, "energy", Centred(960, 1000, 600, 30), 0, 10, 1, interactable: false);
        // The target is 1 − 2 = −1, below the slider's minimum, so the value must stop at 0 and
        // the fill must not turn negative.
        bar.TweenValue(bar.Value - 2f, 1f);
        s.Host.Run(1.1f);
        Assert.Equal(0f, bar.Value);
        Assert.Equal(0f, bar.FillRect!.AnchorMax.X);
    }
}
