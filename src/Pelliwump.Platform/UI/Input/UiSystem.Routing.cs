using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

// Press, drag, release, wheel and hover per pointer id, in the manner of the usual engines'
// event systems.
public sealed partial class UiSystem
{
    /// <summary>True when some pointer hovers the control (the mouse, or a finger that is down).</summary>
    public bool IsHovered(Selectable control)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (ReferenceEquals(_pointers[i].Hover, control)) return true;
        return false;
    }

    /// <summary>True when a pointer that pressed the control is held over it.</summary>
    public bool IsPressed(Selectable control)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.IsDown && ReferenceEquals(p.Press, control) && ReferenceEquals(p.Hover, control)) return true;
        }
        return false;
    }

    /// <summary>True while the pointer with this id is held down.</summary>
    public bool IsPointerDown(int id) => FindPointer(id) is { IsDown: true };

    private void HandleDown(int id, Vector2 pos)
    {
        var st = FindPointer(id) ?? AddPointer(id, pos);
        if (st.IsDown) Cancel(st);
        st.IsDown = true;
        st.Position = st.LastPosition = st.PressPosition = pos;
        _selected = null;
        var hit = Raycast(pos);
        st.Press = hit == null ? null : FindUp<IPointerPressHandler>(hit.GameObject);
        st.DragCandidate = hit == null ? null : FindUp<IDragHandler>(hit.GameObject);
        st.Hover = st.Press;
        var info = st.Info;
        st.Press?.OnPointerDown(info);
        Validate(st);
        // A control that takes both press and drag follows the pointer from the first movement.
        if (st.Press != null && ReferenceEquals(st.Press, st.DragCandidate))
        {
            st.Drag = st.DragCandidate;
            st.Drag.OnBeginDrag(info);
        }
    }

    private void HandleMove(int id, Vector2 pos)
    {
        var st = FindPointer(id) ?? AddPointer(id, pos);
        st.LastPosition = st.Position;
        st.Position = pos;
        if (!st.IsDown) return;
        Validate(st);
        var info = st.Info;
        if (st.Drag != null)
        {
            st.Drag.OnDrag(info);
            return;
        }
        if (st.DragCandidate == null || Vector2.Distance(pos, st.PressPosition) < DragThreshold) return;
        // The list behind the pressed button takes the pointer over: the button clicks nothing.
        var press = st.Press;
        st.Press = null;
        press?.OnPointerUp(info);
        Validate(st);
        if (st.DragCandidate == null) return;
        st.Drag = st.DragCandidate;
        st.Drag.OnBeginDrag(info);
        Validate(st);
        st.Drag?.OnDrag(info);
    }

    private void HandleUp(int id, Vector2 pos)
    {
        var st = FindPointer(id);
        if (st == null || !st.IsDown) return;
        st.LastPosition = st.Position;
        st.Position = pos;
        var (info, press) = Release(st);
        // A click needs the release over the control that was pressed, still alive after its up.
        if (press != null && IsLive(press))
        {
            var hit = Raycast(pos);
            var under = hit == null ? null : FindUp<IPointerPressHandler>(hit.GameObject);
            if (ReferenceEquals(under, press)) press.OnPointerClick(info);
        }
        if (id != MouseId) RemovePointer(st);
    }

    private void HandleLeave(int id)
    {
        var st = FindPointer(id);
        if (st != null && !st.IsDown) RemovePointer(st);
    }

    private void HandleScroll(float notches)
    {
        var mouse = FindPointer(MouseId);
        if (mouse == null) return;
        var hit = Raycast(mouse.Position);
        var target = hit == null ? null : FindUp<IScrollHandler>(hit.GameObject);
        target?.OnScroll(mouse.Info, notches);
    }

    /// <summary>Ends a held pointer's press and drag without a click.</summary>
    private void Cancel(PointerState st) => Release(st);

    /// <summary>Lets go of a held pointer: ends its drag and tells its pressed control the pointer
    /// went up. Returns the pointer's state and the control that was pressed, if it still lives.</summary>
    private (PointerInfo Info, IPointerPressHandler? Press) Release(PointerState st)
    {
        Validate(st);
        var info = st.Info;
        var drag = st.Drag;
        var press = st.Press;
        st.IsDown = false;
        st.Press = null;
        st.Drag = null;
        st.DragCandidate = null;
        drag?.OnEndDrag(info);
        if (press == null || !IsLive(press)) return (info, null);
        press.OnPointerUp(info);
        return (info, press);
    }

    private void CancelAll()
    {
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            var st = _pointers[i];
            if (!st.IsDown) continue;
            Cancel(st);
            if (st.Id != MouseId) RemovePointer(st);
        }
    }

    /// <summary>Forgets handlers whose object went inactive (a window closed under a finger);
    /// their own disabling has already reset them.</summary>
    private static void Validate(PointerState st)
    {
        if (st.Press != null && !IsLive(st.Press)) st.Press = null;
        if (st.Drag != null && !IsLive(st.Drag)) st.Drag = null;
        if (st.DragCandidate != null && !IsLive(st.DragCandidate)) st.DragCandidate = null;
        if (st.Hover != null && !IsLive(st.Hover)) st.Hover = null;
    }

    private void RefreshHover()
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            var st = _pointers[i];
            var hit = Raycast(st.Position);
            st.Hover = hit == null ? null : FindUp<IPointerPressHandler>(hit.GameObject);
        }
    }

    private static bool IsLive(object handler) => handler is Component c && c.IsActiveAndEnabled;

    /// <summary>The nearest enabled component of a kind on the object or above it, up to its canvas.</summary>
    private static T? FindUp<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            bool isCanvas = false;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is T found && c.IsActiveAndEnabled) return found;
                if (c is Canvas) isCanvas = true;
            }
            if (isCanvas) return null;
        }
        return null;
    }

    private PointerState? FindPointer(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) return _pointers[i];
        return null;
    }

    private PointerState AddPointer(int id, Vector2 pos)
    {
        var st = _sparePointers.Count > 0 ? _sparePointers.Pop() : new PointerState();
        st.Reset(id, pos);
        _pointers.Add(st);
        return st;
    }

    private void RemovePointer(PointerState st)
    {
        _pointers.Remove(st);
        st.Reset(0, default);
        _sparePointers.Push(st);
    }
}
