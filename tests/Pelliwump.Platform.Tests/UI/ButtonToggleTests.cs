/*
 * Covers how buttons and toggles answer to pointers, key presses and code, and how a locked button
 * looks. Each test builds a fresh scene, sends pointer events in canvas coordinates through its
 * helpers, and reads click counts, state flags or the collected draw list. A pointer click is a
 * press followed by a release on the same interactable control, so most cases break one part of
 * that chain and expect silence.
 */
using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class ButtonToggleTests
{
    [Theory]
    [InlineData(500f, 500f, 510f, 490f, true, 1)]   // press and release inside
    [InlineData(500f, 500f, 900f, 500f, true, 0)]   // released elsewhere
    [InlineData(900f, 500f, 500f, 500f, true, 0)]   // pressed elsewhere, released on it
    [InlineData(500f, 500f, 500f, 500f, false, 0)]  // not interactable
    public void A_click_needs_press_and_release_on_an_interactable_button(float downX, float downY, float upX, float upY,
        bool interactable, int expected)
    {
        var s = new UiScene();
        var b = s.Button("b", 500, 500);
        b.Interactable = interactable;
        var clicks = Clicks(b);
        s.Down(downX, downY);
        Assert.Equal(0, clicks()); // nothing happens on the press itself
        // The pointer travels to the release point before it lifts, as a real drag would, so the
        // button sees it leave or enter first.
        s.Move(upX, upY);
        s.Up(upX, upY);
        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void State_flags_follow_hover_press_and_interactable()
    {
        var s = new UiScene();
        var b = s.Button("b", 500, 500);
        Assert.Equal(SelectionState.Normal, b.State);
        s.Move(500, 500);
        Assert.Equal(SelectionState.Highlighted, b.State);
        s.Down(500, 500);
        Assert.Equal(SelectionState.Pressed, b.State);
        s.Move(900, 500); // held but dragged off: no longer shown pressed
        Assert.Equal(SelectionState.Normal, b.State);
        s.Move(500, 500);
        // The press survives the trip outside: coming back with the pointer still down shows the
        // button pressed again, with no new press.
        Assert.True(b.IsPressed);
        s.Up(500, 500);
        Assert.Equal(SelectionState.Highlighted, b.State); // the mouse keeps hovering
        b.Interactable = false;
        Assert.Equal(SelectionState.Disabled, b.State);

        // A finger hovers only while down.
        b.Interactable = true;
        // The mouse was left hovering over the button. Without this its hover would outlast the
        // finger and the last check would fail.
        s.UI.PointerLeave(UiSystem.MouseId);
        s.Down(500, 500, id: 3);
        Assert.True(b.IsPressed);
        s.Up(500, 500, id: 3);
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void Press_from_keys_clicks_only_a_live_interactable_button()
    {
        var s = new UiScene();
        var b = s.Button("b", 500, 500);
        var clicks = Clicks(b);
        b.Press();
        b.Interactable = false;
        b.Press();
        b.Interactable = true;
        b.GameObject.SetActive(false);
        b.Press();
        // Of the three presses only the first counts; the second meets a locked button and the
        // third an inactive one.
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_press_dropped_by_a_closing_window_clicks_nothing()
    {
        var s = new UiScene();
        var window = UiFactory.CreateWindow(s.Root, "pause", RectLayout.Fill(), Color.Black);
        var b = s.Button("resume", 500, 500, parent: window.RectTransform);
        var clicks = Clicks(b);
        s.Down(500, 500);
        // Closing the window while the pointer is down deactivates the button under it. That must
        // drop the press for good, so neither the release nor reopening the window brings a click.
        window.CloseWindow();
        Assert.False(window.IsOpen);
        Assert.False(b.GameObject.ActiveInHierarchy);
        s.Up(500, 500);
        window.OpenWindow();
        s.Host.Step();
        Assert.Equal(0, clicks());
        // A fresh tap proves that the dropped press left the button usable.
        s.Tap(500, 500);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Toggle_notifies_on_clicks_and_code_but_not_without_notify()
    {
        var s = new UiScene();
        var t = UiFactory.CreateToggle(s.Root, "music", Centred(500, 500, 80, 80));
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);

        s.Tap(500, 500);
        Assert.True(t.IsOn);
        t.IsOn = false;   // from code: notifies like a click
        t.IsOn = false;   // unchanged: silent
        t.SetIsOnWithoutNotify(true);
        Assert.True(t.IsOn);
        // The checkmark follows the value even when listeners are not told.
        Assert.True(t.Checkmark!.ActiveSelf);
        t.Interactable = false;
        s.Tap(500, 500);
        t.Press();
        Assert.True(t.IsOn);
        t.Interactable = true;
        t.Press();
        Assert.False(t.Checkmark.ActiveSelf);
        // One entry each for the tap, the change from code and the last Press. The unchanged
        // value, the silent setter and both tries on the locked toggle add none.
        Assert.Equal(new[] { true, false, false }, seen);
    }
}

public class LockedControlLookTests
{
    [Fact]
    public void The_caption_of_a_locked_button_fades_and_comes_back_when_it_opens()
    {
        var s = new UiScene();
        var button = s.Button("level 2", 500, 500);
        var items = new List<UiDrawItem>();
        // Gathers the draw list afresh and returns the alpha of its only text. Single would throw
        // if the scene drew a second label.
        float CaptionAlpha()
        {
            items.Clear();
            s.UI.CollectDrawList(items);
            return items.Single(i => i.Graphic is TextLabel).Color.A;
        }
        s.Host.Step();
        float open = CaptionAlpha();
        button.Interactable = false;
        // Measured against the open alpha and without a host step in between, so the lock must
        // show in the very next draw list.
        Assert.Equal(open * UiSystem.DisabledContentAlpha, CaptionAlpha(), 4);
        button.Interactable = true;
        Assert.Equal(open, CaptionAlpha());
    }
}
