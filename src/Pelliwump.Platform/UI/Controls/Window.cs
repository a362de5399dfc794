namespace Pelliwump.Platform.UI;

/// <summary>
/// A panel that is opened and closed, such as the pause window or the first menu. Closed means
/// the window's object is inactive: it is neither drawn nor hit, and the routines of its
/// components stop. The component stays reachable while closed, so <see cref="OpenWindow"/> can be
/// called on it.
/// </summary>
public class Window : UiBehaviour
{
    /// <summary>Called after the window opens (not when it was already open).</summary>
    public UiEvent Opened { get; } = new();

    /// <summary>Called after the window closes (not when it was already closed).</summary>
    public UiEvent Closed { get; } = new();

    /// <summary>The window's own active flag; a window inside a closed parent counts as open.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    public void OpenWindow()
    {
        if (IsOpen) return;
        GameObject.SetActive(true);
        Opened.Invoke();
    }

    public void CloseWindow()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        Closed.Invoke();
    }

    /// <summary>Opens a closed window and closes an open one.</summary>
    public void ToggleWindow()
    {
        if (IsOpen) CloseWindow();
        else OpenWindow();
    }
}
