using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class SliderScrollTests
{
    // A slider 1000 wide from x 460 to 1460 at y 500, range 0..10.
    private static Slider MakeSlider(UiScene s, SlideDirection direction = SlideDirection.LeftToRight)
        => UiFactory.CreateSlider(s.Root, "slider", Centred(960, 500, 1000, 40), 0f, 10f, 0f, true, direction);

    [Theory]
    [InlineData(SlideDirection.LeftToRight, false, 710f, 2.5f)]
    [InlineData(SlideDirection.LeftToRight, true, 712f, 3f)]   // 2.52 rounds to whole 3
    [InlineData(SlideDirection.RightToLeft, false, 710f, 7.5f)]
    public void Pressing_the_track_sets_the_value_under_the_pointer(SlideDirection dir, bool whole, float x, float expected)
    {
        var s = new UiScene();
        var slider = MakeSlider(s, dir);
        slider.WholeNumbers = whole;
        s.Down(x, 500);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Dragging_follows_the_pointer_keeps_the_grab_and_notifies()
    {
        var s = new UiScene();
        var slider = MakeSlider(s);
        slider.SetValueWithoutNotify(5f);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        s.Down(970, 500);              // on the handle, 10 right of its centre: no jump
        Assert.Equal(5f, slider.Value, 3);
        s.Move(1070, 520);             // 100 units right, a little off the track
        Assert.Equal(6f, slider.Value, 3);
        s.Move(3000, 500);
        Assert.Equal(10f, slider.Value, 3);
        s.Up(3000, 500);
        s.Move(600, 500);              // released: the hovering mouse moves nothing
        Assert.Equal(new[] { 6f, 10f }, seen);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void Display_sliders_ignore_pointers_and_clamp_every_write()
    {
        var s = new UiScene();
        var bar = UiFactory.CreateSlider(s.Root, "energy", Centred(960, 500, 1000, 40), 0f, 10f, 10f, interactable: false);
        s.Down(460, 500);
        Assert.Equal(10f, bar.Value);
        IValued valued = bar;
        valued.Value = 15f;
        Assert.Equal(10f, bar.Value);
        valued.Value = float.NaN;
        Assert.Equal(10f, bar.Value);
        int notified = 0;
        bar.OnValueChanged.AddListener(_ => notified++);
        bar.MaxValue = 4f; // shrinking the range pulls the value in, and says so
        Assert.Equal(4f, bar.Value);
        Assert.Equal(1, notified);
        Assert.Equal(SelectionState.Disabled, bar.State);
        var drawn = new List<UiDrawItem>();
        s.UI.CollectDrawList(drawn);
        Assert.All(drawn, d => Assert.Equal(d.Graphic.Color, d.Color)); // a progress bar is not dimmed
    }

    /// <summary>A list 400 wide and 600 high at (200..600, 200..800) holding 50 buttons of 100
    /// units, so 5000 units of content of which 600 show.</summary>
    private static (ScrollList List, Button[] Buttons) MakeList(UiScene s)
    {
        var list = UiFactory.CreateScrollList(s.Root, "levels", Centred(400, 500, 400, 600));
        list.Content!.SizeDelta = new Vector2(0, 5000);
        var buttons = new Button[50];
        for (int i = 0; i < 50; i++)
            buttons[i] = UiFactory.CreateButton(list.Content, "Level" + (i + 1),
                RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0, -50 - 100 * i), new Vector2(300, 90)), (i + 1).ToString());
        s.Host.Step();
        return (list, buttons);
    }

    [Fact]
    public void The_wheel_and_drags_scroll_within_the_ends_and_drags_cancel_clicks()
    {
        var s = new UiScene();
        var (list, buttons) = MakeList(s);
        var bar = list.VerticalScrollbar!;
        Assert.Equal(1f, list.VerticalNormalizedPosition);
        Assert.Equal(600f / 5000f, bar.Size, 4);

        s.Move(400, 700);
        s.UI.Scroll(5f);              // already at the top
        s.Host.Step();
        Assert.Equal(1f, list.VerticalNormalizedPosition);
        s.UI.Scroll(-2f);             // two notches down: 120 units
        s.Host.Step();
        Assert.Equal(1f - 120f / 4400f, list.VerticalNormalizedPosition, 4);
        Assert.Equal(list.VerticalNormalizedPosition, bar.Value, 4);

        // A drag that starts on a button moves the list and clicks nothing.
        var first = Clicks(buttons[1]);
        float y = buttons[1].RectTransform.Rect.Center.Y;
        s.Down(400, y);
        s.Move(400, y + 5);           // under the threshold: still a press
        Assert.True(buttons[1].IsPressed);
        s.Move(400, y + 305);
        s.Up(400, y + 305);
        Assert.Equal(0, first());
        Assert.Equal(1f - 425f / 4400f, list.VerticalNormalizedPosition, 4); // the content stayed under the finger

        s.Down(400, 500);
        s.Move(400, 99999);           // far past the bottom end
        s.Up(400, 99999);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, bar.Value, 4);
    }

    [Fact]
    public void Scroll_bar_value_set_by_code_moves_the_content_and_what_can_be_pressed()
    {
        var s = new UiScene();
        var (list, buttons) = MakeList(s);
        var top = Clicks(buttons[0]);
        var last = Clicks(buttons[49]);
        s.Tap(400, buttons[49].RectTransform.Rect.Center.Y); // outside the viewport: clipped
        list.VerticalScrollbar!.Value = 0f;                    // as the level list does
        Assert.Equal(0f, list.VerticalNormalizedPosition, 4);
        Assert.Equal(250f, buttons[49].RectTransform.Rect.Center.Y, 3);
        s.Tap(400, 250);
        s.Tap(400, 750);
        Assert.Equal((0, 1), (top(), last()));

        list.VerticalScrollbar.Value = 0.5f;
        Assert.Equal(0.5f, list.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_the_scroll_bar_handle_scrolls_the_list()
    {
        var s = new UiScene();
        var (list, _) = MakeList(s);
        var handle = list.VerticalScrollbar!.HandleRect!.Rect;
        s.Down(handle.Center.X, handle.Center.Y);
        s.Move(handle.Center.X, 0);
        Assert.Equal(0f, list.VerticalScrollbar.Value, 4);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 4);
        s.Move(handle.Center.X, handle.Center.Y);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 4); // the grab point stayed under the pointer
    }
}
