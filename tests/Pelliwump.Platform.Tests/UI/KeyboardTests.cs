/*
 * Checks two ways of pressing a control without pointing at it: moving a focus and submitting, or
 * naming a command. Requests go in through the UI system or the host, and a host step runs before
 * their effect is read. The focus is kept by the UI system between requests, so the calls within a
 * test build on one another and cannot be reordered freely.
 */
using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class KeyboardTests
{
    [Fact]
    public void Navigation_moves_focus_to_the_nearest_control_and_submit_presses_it()
    {
        var s = new UiScene();
        var top = s.Button("top", 500, 800);
        var middle = s.Button("middle", 500, 500);
        var right = s.Button("right", 900, 520);
        var bottom = s.Button("bottom", 500, 200);
        // Bottom lies straight below middle, so only its disabled state keeps the later Down move
        // from reaching it.
        bottom.Interactable = false;
        var clicks = Clicks(middle);

        s.UI.Navigate(NavigateDirection.Down);   // nothing focused: the top-left control
        s.Host.Step();
        Assert.Same(top, s.UI.Selected);
        s.UI.Navigate(NavigateDirection.Down);
        s.Host.Step();
        Assert.Same(middle, s.UI.Selected);
        Assert.Equal(SelectionState.Selected, middle.State);
        s.UI.Navigate(NavigateDirection.Down);   // only a disabled control below: focus stays
        // Submit shares one step with the Down request above; the single click on middle shows
        // that the fruitless move neither dropped the focus nor swallowed the press.
        s.UI.Submit();
        s.Host.Step();
        Assert.Same(middle, s.UI.Selected);
        Assert.Equal(1, clicks());
        // Right sits 20 units higher than middle, so a sideways move must not demand an exactly
        // level row.
        s.UI.Navigate(NavigateDirection.Right);
        s.Host.Step();
        Assert.Same(right, s.UI.Selected);
        s.Tap(100, 100);                          // using the mouse drops the focus
        Assert.Null(s.UI.Selected);
    }

    [Fact]
    public void Navigating_into_a_list_scrolls_the_focused_button_into_view()
    {
        var s = new UiScene();
        var list = UiFactory.CreateScrollList(s.Root, "levels", Centred(400, 500, 400, 300));
        list.Content!.SizeDelta = new Vector2(0, 1000);
        // Row i is centred 50 + 100 × i below the content's top. With the list spanning y 350 to
        // 650, row 2 covers 355 to 445 and shows, while row 3 covers 255 to 345 and is wholly
        // hidden.
        var buttons = Enumerable.Range(0, 10).Select(i => UiFactory.CreateButton(list.Content, "L" + i,
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0, -50 - 100 * i), new Vector2(300, 90)))).ToArray();
        s.Host.Step();
        s.UI.Select(buttons[2]);
        s.UI.Navigate(NavigateDirection.Down);   // the next row lies under the viewport's edge
        s.Host.Step();
        Assert.Same(buttons[3], s.UI.Selected);
        var view = list.Viewport.Rect;
        var r = buttons[3].RectTransform.Rect;
        Assert.True(r.Y >= view.Y - 0.01f && r.YMax <= view.YMax + 0.01f, $"{r} not inside {view}");
    }

    [Fact]
    public void Commands_press_only_what_a_finger_could_reach()
    {
        var s = new UiScene();
        var attract = s.Button("attract", 1600, 300);
        attract.Command = "attract";
        var clicks = Clicks(attract);
        s.Host.PressCommand("attract");
        s.Host.Step();
        Assert.Equal(1, clicks());

        // The pause window, on a canvas above, covers the button.
        var menu = UiFactory.CreateCanvas(s.Engine, "menu", 10);
        var pause = UiFactory.CreateWindow(menu.RectTransform, "pause", RectLayout.Fill(), Color.Black.WithAlpha(0.8f));
        s.Host.PressCommand("attract");
        s.Host.Step();
        Assert.Equal(1, clicks());
        pause.CloseWindow();
        // The 100-high button now spans y −250 to −150, with no part left on the canvas.
        attract.RectTransform.AnchoredY = -200;  // slid off the bottom of the screen
        s.Host.PressCommand("attract");
        s.Host.Step();
        Assert.Equal(1, clicks());
        attract.RectTransform.AnchoredY = 300;
        s.Host.PressCommand("attract");
        s.Host.Step();
        Assert.Equal(2, clicks());
    }
}
