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
}
