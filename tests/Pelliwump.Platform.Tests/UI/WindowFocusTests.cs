/*
 * Drives window focus, commands, locked buttons, sliders and group fading through a headless
 * scene. Each test builds its own UiScene, so no selection or listener carries over. Controls are
 * placed by their centre, then input goes in through Select, Navigate, Submit, PressCommand or a
 * tap, and the test reads back the selection, a value or what the listeners recorded. Key and
 * command input is followed by Host.Step() before its results are checked, while opening and
 * closing a window is checked with no step between.
 */
using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

/// <summary>Windows and keys: the focus a window takes and gives back, backing out with a fallback,
/// what a locked button says, sliders stepped by keys, and groups that fade together.</summary>
public class WindowFocusTests
{
    [Fact]
    public void A_window_takes_the_focus_on_its_default_control_and_gives_it_back_when_it_closes()
    {
        var s = new UiScene();
        var under = s.Button("under", 300, 300);
        var menu = UiFactory.CreateCanvas(s.Engine, "menu", 10);
        var dialog = UiFactory.CreateWindow(menu.RectTransform, "dialog", RectLayout.Fill(), Color.Black, open: false);
        var ok = UiFactory.CreateButton(dialog.RectTransform, "ok", Centred(900, 500, 200, 100), "ok");
        // Set before OpenWindow, which reads it to choose what to focus; selecting "under" first
        // gives the close something to restore.
        dialog.DefaultSelection = ok;
        s.UI.Select(under);
        Assert.False(s.UI.ModalWindowOpen);

        dialog.OpenWindow();
        Assert.Same(ok, s.UI.Selected);
        Assert.True(s.UI.ModalWindowOpen);
        dialog.CloseWindow();
        Assert.Same(under, s.UI.Selected);
        Assert.False(s.UI.ModalWindowOpen);

        // A console is a window that never takes the keys.
        var console = UiFactory.CreateDebugConsole(menu.RectTransform, "console", RectLayout.Fill(), open: true);
        // The dialog is closed by now, so the open console is the only window that could count as
        // modal here.
        Assert.False(s.UI.ModalWindowOpen);
    }

    [Theory]
    [InlineData(true, "back")]
    [InlineData(false, "pause")]
    public void Backing_out_presses_the_reachable_back_control_else_the_fallback(bool dialogOpen, string pressed)
    {
        // With the dialog open, its "back" button is reachable and the log is ["back"]. With it
        // closed the button still exists but can't be reached, so the second command, "pause", is
        // pressed instead.
        var s = new UiScene();
        var pause = s.Button("pause", 1800, 1000);
        pause.Command = "pause";
        var menu = UiFactory.CreateCanvas(s.Engine, "menu", 10);
        var dialog = UiFactory.CreateWindow(menu.RectTransform, "dialog", RectLayout.Fill(), Color.Black, open: dialogOpen);
        var back = UiFactory.CreateButton(dialog.RectTransform, "back", Centred(900, 500, 200, 100), "back");
        back.Command = "back";
        var log = new List<string>();
        pause.OnClick.AddListener(() => log.Add("pause"));
        // Closing the dialog inside the handler makes "back" unreachable during the press;
        // comparing the whole log shows that the fallback doesn't fire as well.
        back.OnClick.AddListener(() => { log.Add("back"); dialog.CloseWindow(); });
        s.UI.PressCommand("back", "pause");
        s.Host.Step();
        Assert.Equal([pressed], log);
    }

    [Fact]
    public void A_click_on_a_locked_button_is_refused_and_said_so_and_keys_reach_it_only_when_it_asks()
    {
        var s = new UiScene();
        var locked = s.Button("locked", 500, 500);
        locked.Interactable = false;
        int clicks = 0, refusals = 0;
        locked.OnClick.AddListener(() => clicks++);
        locked.OnRefused.AddListener(() => refusals++);
        s.Tap(500, 500);
        s.UI.Select(locked);
        s.UI.Submit();
        s.Host.Step();
        // The one refusal comes from the tap. Select leaves the locked button unfocused, so Submit
        // has nothing to act on and adds no second refusal.
        Assert.Equal((0, 1), (clicks, refusals));
        Assert.Null(s.UI.Selected);

        // Unless it asks for the focus while locked: then confirming it says why, as a click does.
        locked.FocusWhileLocked = true;
        // Nothing is selected at this point, so Down has to pick a starting control, and the
        // locked button is the only one in the scene.
        s.UI.Navigate(NavigateDirection.Down);
        s.UI.Submit();
        s.Host.Step();
        Assert.Same(locked, s.UI.Selected);
        Assert.Equal((0, 2), (clicks, refusals));
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_while_up_and_down_move_on()
    {
        var s = new UiScene();
        var slider = UiFactory.CreateSlider(s.Root, "volume", Centred(500, 500, 600, 40), 0f, 10f, 10f);
        slider.WholeNumbers = true;
        var below = s.Button("below", 500, 300);
        s.UI.Select(slider);
        // From 10, the top of the range, the value goes 9, 8, 9. Starting with Right would press
        // against the upper limit and hide that step.
        s.UI.Navigate(NavigateDirection.Left);
        s.UI.Navigate(NavigateDirection.Left);
        s.UI.Navigate(NavigateDirection.Right);
        s.Host.Step();
        Assert.Equal(9f, slider.Value);
        Assert.Same(slider, s.UI.Selected);
        // Canvas y grows upwards, so the button at y 300 lies below the slider at y 500.
        s.UI.Navigate(NavigateDirection.Down);
        s.Host.Step();
        Assert.Same(below, s.UI.Selected);
    }

    [Fact]
    public void A_group_fades_everything_below_it_and_its_controls_still_take_a_tap()
    {
        var s = new UiScene();
        var holder = UiFactory.CreateRect(s.Root, "holder", Centred(500, 500, 400, 400));
        var group = holder.GameObject.AddComponent<UiGroup>();
        var button = s.Button("b", 200, 200, parent: holder);
        var clicks = Clicks(button);
        var items = new List<UiDrawItem>();
        group.Alpha = 0.5f;
        s.UI.CollectDrawList(items);
        // Single also demands that the button's own object yields exactly one draw item.
        var face = items.Single(i => i.Graphic.GameObject == button.GameObject);
        Assert.Equal(0.5f, face.Color.A, 3);
        group.Alpha = 0f;
        s.UI.CollectDrawList(items);
        // The same list is passed again, so this holds only because collecting replaces the
        // earlier items.
        Assert.DoesNotContain(items, i => i.Graphic.GameObject == button.GameObject);
        // The button's position is relative to its holder, so the tap point is taken from its
        // resolved rectangle.
        s.Tap(button.RectTransform.Rect.Center.X, button.RectTransform.Rect.Center.Y);
        Assert.Equal(1, clicks());
    }
}
