using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

// The draw order and hit testing: active canvases by sort order, then each canvas's hierarchy
// depth first, an object's own graphics before its children, later siblings on top.
public sealed partial class UiSystem
{
    /// <summary>Fills the list (cleared first) with every graphic to draw, back to front. Reuse the
    /// same list every frame: once it has grown to size, filling it allocates nothing.</summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled) CollectNode(canvas.GameObject, UiFrame.Root, default, false, canvas, into, true, 1f);
        }
    }

    /// <summary>Fills the list (cleared first) with the immediate labels asked for in the frame just
    /// run, in the order they became active; draw them after every canvas.</summary>
    public void CollectImmediateLabels(List<ImmediateLabel> into)
    {
        into.Clear();
        for (int i = 0; i < _labels.Count; i++)
            if (_labels[i].IsDrawnThisFrame) into.Add(_labels[i]);
    }

    /// <summary>The topmost graphic that catches pointers at a canvas point, or null: points off the
    /// canvas (on the letterbox bars), clipped parts and inactive canvases, objects and components
    /// catch nothing.</summary>
    public UiGraphic? Raycast(Vector2 canvasPoint)
    {
        if (!UiFrame.Root.Layout.Contains(canvasPoint)) return null;
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = RaycastNode(canvas.GameObject, UiFrame.Root, canvasPoint, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static void CollectNode(GameObject obj, in UiFrame parent, UiRect clip, bool clipped, Canvas canvas,
        List<UiDrawItem> into, bool isRoot, float alpha)
    {
        if (!obj.ActiveInHierarchy) return;
        var frame = FrameOf(obj, parent, isRoot);
        var rect = frame.CanvasRect;
        var comps = obj.Components;
        bool clips = false;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiGroup group && group.IsActiveAndEnabled) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is RectClip && c.IsActiveAndEnabled) clips = true;
            if (c is not UiGraphic g || !g.IsActiveAndEnabled) continue;
            if (frame.Map.Scale.X == 0f || frame.Map.Scale.Y == 0f) continue;
            var color = TintedColor(g, obj);
            if (alpha < 1f) color = color.WithAlpha(color.A * alpha);
            into.Add(new UiDrawItem(g, canvas, rect, frame.Map.Scale, color, clip, clipped));
        }
        if (clips)
        {
            clip = clipped ? clip.Intersect(rect) : rect;
            clipped = true;
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!IsNestedCanvas(child)) CollectNode(child, frame, clip, clipped, canvas, into, false, alpha);
        }
    }

    private static UiGraphic? RaycastNode(GameObject obj, in UiFrame parent, Vector2 p, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return null;
        var frame = FrameOf(obj, parent, isRoot);
        var rect = frame.CanvasRect;
        bool inside = rect.Contains(p);
        var comps = obj.Components;
        // A clip outside the point hides every graphic below it from pointers.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectClip && comps[i].IsActiveAndEnabled && !inside) return null;
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (IsNestedCanvas(child)) continue;
            var hit = RaycastNode(child, frame, p, false);
            if (hit != null) return hit;
        }
        if (!inside) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is UiGraphic { RaycastTarget: true } g && g.IsActiveAndEnabled) return g;
        return null;
    }

    private static UiFrame FrameOf(GameObject obj, in UiFrame parent, bool isRoot)
    {
        if (isRoot) return UiFrame.Root;
        var rt = obj.GetComponent<RectTransform>();
        return rt == null ? parent : rt.ComputeIn(parent);
    }

    private static bool IsNestedCanvas(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas) return true;
        return false;
    }

    /// <summary>Opacity of the captions and icons of a control that cannot be used.</summary>
    public const float DisabledContentAlpha = 0.35f;

    /// <summary>The graphic's colour times the tint of the state of the control it belongs to: the
    /// control that names it as target, or the control on its object whose first graphic it is.</summary>
    private static Color TintedColor(UiGraphic g, GameObject obj)
    {
        var owner = g.TintOwner;
        if (owner == null)
        {
            var s = obj.GetComponent<Selectable>();
            if (s != null && s.TargetGraphic == null && ReferenceEquals(obj.GetComponent<UiGraphic>(), g)) owner = s;
        }
        if (owner == null)
        {
            // A caption or icon on a control that cannot be used fades with it, so a locked
            // button reads as locked at a glance, not only by its background.
            var parent = obj.Transform.Parent?.GameObject.GetComponent<Selectable>();
            return parent != null && !parent.IsInteractable ? g.Color.WithAlpha(g.Color.A * DisabledContentAlpha) : g.Color;
        }
        var t = owner.Tint.For(owner.State);
        var c = g.Color;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
    }
}
