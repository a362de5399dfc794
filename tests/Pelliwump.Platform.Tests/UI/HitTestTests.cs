/*
 * Checks that pointers and drawing agree on what lies on top. Canvases are ordered by sort order
 * and their contents by hierarchy; the draw list runs from back to front, while a raycast returns
 * the frontmost graphic that catches pointers. Clips limit both. Raycasts return the graphic, not
 * the button, so the tests compare against a button's Image.
 */
using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void The_topmost_target_takes_the_pointer_across_siblings_and_canvases()
    {
        var s = new UiScene(sortOrder: 0);
        var under = s.Button("under", 500, 500);
        var over = s.Button("over", 550, 500);
        // A canvas made later but sorted lower stays below; equal orders stack by activation.
        var high = UiFactory.CreateCanvas(s.Engine, "high", 5);
        var top = UiFactory.CreateButton(high.RectTransform, "top", Centred(1000, 500, 200, 100));
        var low = UiFactory.CreateCanvas(s.Engine, "low", -1);
        var hidden = UiFactory.CreateButton(low.RectTransform, "hidden", Centred(1000, 500, 200, 100));

        Assert.Same(under.GetComponent<Image>(), s.UI.Raycast(new Vector2(420, 500)));
        Assert.Same(over.GetComponent<Image>(), s.UI.Raycast(new Vector2(520, 500)));   // later sibling on top
        Assert.Same(top.GetComponent<Image>(), s.UI.Raycast(new Vector2(1000, 500)));   // higher sort order
        // Now -2 lies below the other canvas at -1, so the order swaps without recreating
        // anything.
        high.SortOrder = -2;
        Assert.Same(hidden.GetComponent<Image>(), s.UI.Raycast(new Vector2(1000, 500)));
        high.GameObject.SetActive(false);
        // One canvas is out through its inactive object and the other through its disabled
        // component. Either is enough, and the scene's own canvas has nothing at this point.
        low.Enabled = false;
        Assert.Null(s.UI.Raycast(new Vector2(1000, 500)));
        // A position that is not a number hits nothing and does not throw.
        Assert.Null(s.UI.Raycast(new Vector2(float.NaN, 0)));
    }

    [Fact]
    public void Captions_let_presses_through_while_blockers_and_clips_stop_them()
    {
        var s = new UiScene();
        var button = s.Button("b", 500, 500);
        var clicks = Clicks(button);
        s.Tap(500, 500); // on the caption, which catches no pointers: the button's image does
        Assert.Equal(1, clicks());

        var blocker = UiFactory.CreateImage(s.Root, "blocker", RectLayout.Fill(), Color.Clear);
        s.Tap(500, 500);
        Assert.Equal(1, clicks()); // a transparent full-screen blocker swallows the tap
        // Only the flag changes: the blocker still covers the screen, but presses now fall through
        // to the button.
        blocker.RaycastTarget = false;
        s.Tap(500, 500);
        Assert.Equal(2, clicks());

        // A clip hides the part of the button outside it from pointers.
        var viewport = UiFactory.CreateRect(s.Root, "viewport", Centred(300, 300, 200, 200));
        viewport.GameObject.AddComponent<RectClip>();
        var inside = s.Button("clipped", 180, 100, 200, 100, viewport); // canvas x 280..480
        var insideClicks = Clicks(inside);
        s.Tap(350, 300);
        s.Tap(450, 300); // on the button, outside the clip
        Assert.Equal(1, insideClicks());
    }

    [Fact]
    public void Draw_list_follows_canvas_order_then_hierarchy_with_clips_and_tints()
    {
        var s = new UiScene(sortOrder: 1);
        var back = UiFactory.CreateImage(s.Root, "back", RectLayout.Fill(), Color.Black);
        var viewport = UiFactory.CreateRect(s.Root, "viewport", Centred(300, 300, 200, 200));
        viewport.GameObject.AddComponent<RectClip>();
        var item = s.Button("item", 100, 100, 100, 500, viewport); // centred on the viewport
        var front = UiFactory.CreateCanvas(s.Engine, "front", 2);
        var fade = UiFactory.CreateImage(front.RectTransform, "fade", RectLayout.Fill(), Color.Black.WithAlpha(0.5f));
        // Created last but sorted lowest, so its image must come first in the list.
        var behind = UiFactory.CreateCanvas(s.Engine, "behind", 0);
        var ground = UiFactory.CreateImage(behind.RectTransform, "ground", RectLayout.Fill(), Color.White);
        var off = UiFactory.CreateImage(s.Root, "off", RectLayout.Fill(), Color.White);
        off.GameObject.SetActive(false);
        // Leaves the button's image as its only graphic, so the item adds one entry to the list.
        item.GameObject.GetComponentInChildren<TextLabel>()!.GameObject.SetActive(false);
        item.Interactable = false;

        var list = new List<UiDrawItem>();
        s.UI.CollectDrawList(list);
        Assert.Equal(new UiGraphic[] { ground, back, item.GetComponent<Image>()!, fade }, list.Select(d => d.Graphic));
        var drawn = list[2];
        Assert.True(drawn.IsClipped);
        // The clip is the viewport's rectangle. The item keeps its full rectangle, 100 by 500
        // around (300, 300), and is not cut down to the overlap.
        Near(new UiRect(200, 200, 200, 200), drawn.Clip);
        Near(new UiRect(250, 50, 100, 500), drawn.Rect);
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), drawn.Color); // disabled tint on white
        // The full-screen image sits beside the viewport, not in it, so the clip must not leak
        // onto it.
        Assert.False(list[1].IsClipped);
    }
}
