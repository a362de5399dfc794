namespace Pelliwump.Desktop.Input;

/// <summary>What a key or gamepad button can ask of the game, besides steering.</summary>
public enum InputAction
{
    /// <summary>The magnet power (the game's attract button).</summary>
    Attract,

    /// <summary>The repel blast (the game's repel button).</summary>
    Repel,

    /// <summary>Pause, or resume when paused.</summary>
    Pause,

    /// <summary>Confirm the focused choice in a window.</summary>
    Confirm,

    /// <summary>Leave the topmost window (resume, back, cancel).</summary>
    Back,
}

/// <summary>
/// Names of the on-screen controls the keys and gamepad press, given to
/// <see cref="Pelliwump.Platform.UI.Selectable.Command"/>: the game names its attract, repel and
/// pause buttons with these, and a key then does exactly what a tap on that button does (nothing
/// while it is hidden or covered by a window).
/// </summary>
public static class InputCommands
{
    public const string Attract = "attract";
    public const string Repel = "repel";
    public const string Pause = "pause";
    /// <summary>The control that leaves the topmost window: resume, back, cancel.</summary>
    public const string Back = "back";

    /// <summary>The command an action presses, or null for confirm (which submits the focused control).</summary>
    public static string? For(InputAction action) => action switch
    {
        InputAction.Attract => Attract,
        InputAction.Repel => Repel,
        InputAction.Pause => Pause,
        _ => null,
    };
}
