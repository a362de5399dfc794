namespace Pelliwump.Game.Menus;

/// <summary>
/// Names the keyboard and gamepad press controls by (<see cref="Platform.UI.Selectable.Command"/>):
/// a key does what a tap on the one reachable control of that name would do.
/// </summary>
public static class MenuCommands
{
    /// <summary>The on-screen pause button, and the end screen's way back to the levels.</summary>
    public const string Pause = "pause";

    /// <summary>Leaves the topmost window: resume, back, cancel.</summary>
    public const string Back = "back";
}
