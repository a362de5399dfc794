using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

// Keyboard and gamepad reach the controls the way a finger does: focus moves between controls a
// tap could reach, and commands press only such controls.
public sealed partial class UiSystem
{
    private readonly List<(Selectable Control, UiRect Rect)> _candidates = new();

    private void HandleNavigate(NavigateDirection direction)
    {
        if (SelectedReachable && Selected!.Move(direction)) return;
        CollectCandidates();
        try { MoveFocus(direction); }
        finally { _candidates.Clear(); }
    }

    private void MoveFocus(NavigateDirection direction)
    {
        if (_candidates.Count == 0) return;
        var current = Selected;
        int best = -1;
        if (current == null)
        {
            // Nothing focused yet: the top-left control.
            for (int i = 0; i < _candidates.Count; i++)
            {
                var c = _candidates[i].Rect.Center;
                if (best < 0) { best = i; continue; }
                var b = _candidates[best].Rect.Center;
                if (c.Y > b.Y + 1f || (MathF.Abs(c.Y - b.Y) <= 1f && c.X < b.X)) best = i;
            }
        }
        else
        {
            var from = current.RectTransform.Rect.Center;
            var dir = direction switch
            {
                NavigateDirection.Up => Vector2.UnitY,
                NavigateDirection.Down => -Vector2.UnitY,
                NavigateDirection.Left => -Vector2.UnitX,
                _ => Vector2.UnitX,
            };
            float bestScore = 0f;
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (ReferenceEquals(_candidates[i].Control, current)) continue;
                var d = _candidates[i].Rect.Center - from;
                float along = Vector2.Dot(d, dir);
                if (along <= 0f) continue;
                // Nearer and straighter ahead scores higher, as the usual engines judge it.
                float score = along / d.LengthSquared();
                if (score > bestScore) { bestScore = score; best = i; }
            }
        }
        if (best < 0) return;
        var chosen = _candidates[best].Control;
        _selected = chosen;
        chosen.GetComponentInParentOf<ScrollList>()?.ScrollIntoView(chosen.RectTransform);
    }

    /// <summary>Submits the reachable controls named by the command; true when there was one.</summary>
    private bool HandleCommand(string command)
    {
        CollectCandidates();
        bool any = false;
        try
        {
            for (int i = 0; i < _candidates.Count; i++)
            {
                var (control, rect) = _candidates[i];
                if (control.Command == command && control.IsInteractable && Reaches(control, rect.Center))
                {
                    control.Submit();
                    any = true;
                }
            }
        }
        finally { _candidates.Clear(); }
        return any;
    }

    /// <summary>A tap could reach the control, or the list it sits in.</summary>
    private bool IsReachable(Selectable control)
    {
        var rect = control.RectTransform.Rect;
        if (Reaches(control, rect.Center)) return true;
        var list = control.GetComponentInParentOf<ScrollList>();
        return list != null && ReachesInside(list.Viewport.GameObject, list.Viewport.Rect.Center);
    }

    /// <summary>Every interactable control on an active canvas that a tap could reach, or that sits
    /// in a list whose viewport a tap could reach (navigation scrolls it into view).</summary>
    private void CollectCandidates()
    {
        _candidates.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) CollectSelectables(_canvases[i].GameObject, UiFrame.Root, true);
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            var (control, rect) = _candidates[i];
            if (Reaches(control, rect.Center)) continue;
            var list = control.GetComponentInParentOf<ScrollList>();
            if (list == null || !ReachesInside(list.Viewport.GameObject, list.Viewport.Rect.Center)) _candidates.RemoveAt(i);
        }
    }

    private void CollectSelectables(GameObject obj, in UiFrame parent, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        var frame = FrameOf(obj, parent, isRoot);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable { IsFocusable: true, Navigable: true } s) _candidates.Add((s, frame.CanvasRect));
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!IsNestedCanvas(child)) CollectSelectables(child, frame, false);
        }
    }

    /// <summary>True when a tap at the point would be handled by the control.</summary>
    private bool Reaches(Selectable control, Vector2 point)
    {
        var hit = Raycast(point);
        return hit != null && ReferenceEquals(FindUp<IPointerPressHandler>(hit.GameObject), control);
    }

    /// <summary>True when a tap at the point lands on the object or something below it.</summary>
    private bool ReachesInside(GameObject root, Vector2 point)
    {
        var hit = Raycast(point);
        for (var t = hit?.GameObject.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }
}

internal static class UiLookup
{
    /// <summary>The nearest component of a kind strictly above the component's object.</summary>
    public static T? GetComponentInParentOf<T>(this Component c) where T : class
        => c.Transform.Parent?.GameObject.GetComponentInParent<T>();
}
