namespace Pelliwump.Platform.UI;

/// <summary>
/// A panel that is opened and closed, such as the pause window or the first menu. Closed means
/// the window's object is inactive: it is neither drawn nor hit, and the routines of its
/// components stop. The component stays reachable while closed, so <see cref="OpenWindow"/> can be
/// called on it. Opening a window puts the keyboard and gamepad focus on its
/// <see cref="DefaultSelection"/>; closing it gives the focus back to where it was before.
/// </summary>
public class Window : UiBehaviour
{
    private Selectable? _returnFocus;

    /// <summary>Called after the window opens (not when it was already open).</summary>
    public UiEvent Opened { get; } = new();

    /// <summary>Called after the window closes (not when it was already closed).</summary>
    public UiEvent Closed { get; } = new();

    /// <summary>The window's own active flag; a window inside a closed parent counts as open.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The control that takes the focus when the window opens (its main choice), or null.</summary>
    public Selectable? DefaultSelection { get; set; }

    /// <summary>A modal window takes the keyboard and gamepad over while open: arrows move the
    /// focus instead of steering. A display such as the debug console is not modal.</summary>
    public bool Modal { get; set; } = true;

    public void OpenWindow()
    {
        if (IsOpen) return;
        _returnFocus = UI.Selected;
        GameObject.SetActive(true);
        if (DefaultSelection is { IsInteractable: true } first) UI.Select(first);
        Opened.Invoke();
    }

    public void CloseWindow()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        // The focus was inside this window (its controls are gone now): back to where it came from.
        if (UI.Selected == null) UI.Select(_returnFocus is { IsFocusable: true } back ? back : null);
        _returnFocus = null;
        Closed.Invoke();
    }

    /// <summary>Opens a closed window and closes an open one.</summary>
    public void ToggleWindow()
    {
        if (IsOpen) CloseWindow();
        else OpenWindow();
    }

    protected override void OnEnabled() => UI.AddWindow(this);

    protected override void OnDisabled() => UI.RemoveWindow(this);
}
