using System.Numerics;

namespace Pelliwump.Platform.UI;

public static partial class UiFactory
{
    /// <summary>A vertical list: a background that catches drags, a clipped "Viewport" beside a
    /// scroll bar on the right, and a "Content" anchored to the viewport's top whose height the
    /// caller sets (or a <see cref="GridLayout"/> on it fits). Put items under <see cref="ScrollList.Content"/>.</summary>
    public static ScrollList CreateScrollList(RectTransform parent, string name, in RectLayout layout, float scrollbarWidth = 24f)
    {
        var back = CreateImage(parent, name, layout, new Color(0f, 0f, 0f, 0.25f), ImageShape.RoundedRectangle);
        var list = back.GameObject.AddComponent<ScrollList>();
        var viewport = CreateRect(back.RectTransform, "Viewport",
            RectLayout.Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-scrollbarWidth - 8f, 0f)));
        var content = CreateRect(viewport, "Content",
            RectLayout.Stretch(new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1f)));
        content.SizeDelta = new Vector2(0f, viewport.Size.Y);
        var bar = CreateScrollbar(back.RectTransform, "Scrollbar",
            RectLayout.Stretch(new Vector2(1f, 0f), Vector2.One, new Vector2(-scrollbarWidth, 0f), Vector2.Zero));
        list.Viewport = viewport;
        list.Content = content;
        list.VerticalScrollbar = bar;
        bar.SetValueWithoutNotify(1f);
        return list;
    }

    /// <summary>The on-screen stick: a touch area (transparent image, the given layout), a round
    /// "Background" of the given diameter centred in it, and a round "Handle" inside the background.
    /// In fixed mode the touch area catches no pointers of its own, only the background does.</summary>
    public static VirtualJoystick CreateJoystick(RectTransform parent, string name, in RectLayout layout,
        float backgroundDiameter = 360f, float handleDiameter = 150f, JoystickMode mode = JoystickMode.Fixed)
    {
        var area = CreateImage(parent, name, layout, Color.Clear);
        var background = CreateImage(area.RectTransform, "Background",
            RectLayout.At(new Vector2(0.5f), Vector2.Zero, new Vector2(backgroundDiameter)), new Color(1f, 1f, 1f, 0.25f), ImageShape.Circle);
        var handle = CreateImage(background.RectTransform, "Handle",
            RectLayout.At(new Vector2(0.5f), Vector2.Zero, new Vector2(handleDiameter)), Color.White, ImageShape.Circle);
        handle.RaycastTarget = false;
        var stick = area.GameObject.AddComponent<VirtualJoystick>();
        stick.Background = background.RectTransform;
        stick.Handle = handle.RectTransform;
        stick.Mode = mode;
        area.RaycastTarget = mode == JoystickMode.Floating;
        return stick;
    }

    /// <summary>The debug console: a dark window with rows of log text ("Lines") and a scroll bar,
    /// closed unless <paramref name="open"/>. Give it a canvas of its own above the others.</summary>
    public static DebugConsole CreateDebugConsole(RectTransform parent, string name, in RectLayout layout,
        int visibleLines = 16, bool open = false)
    {
        var back = CreateImage(parent, name, layout, new Color(0f, 0f, 0f, 0.75f), ImageShape.RoundedRectangle);
        var lines = CreateRect(back.RectTransform, "Lines",
            RectLayout.Stretch(Vector2.Zero, Vector2.One, new Vector2(8f, 8f), new Vector2(-40f, -8f)));
        var bar = CreateScrollbar(back.RectTransform, "Scrollbar",
            RectLayout.Stretch(new Vector2(1f, 0f), Vector2.One, new Vector2(-32f, 8f), new Vector2(-8f, -8f)));
        var console = back.GameObject.AddComponent<DebugConsole>();
        console.VisibleLines = visibleLines;
        console.LinesArea = lines;
        console.Scrollbar = bar;
        if (!open) back.GameObject.SetActive(false);
        return console;
    }
}
