namespace Pelliwump.Platform.UI;

/// <summary>What the player last played with.</summary>
public enum InputDevice
{
    /// <summary>Mouse or touch: the on-screen controls.</summary>
    Pointer,
    Keyboard,
    Gamepad,
}

/// <summary>The actions a key or gamepad button can be bound to.</summary>
public enum ControlAction
{
    Up,
    Down,
    Left,
    Right,
    Attract,
    Repel,
    Pause,
    Confirm,
    Back,
}

/// <summary>
/// The host's key and gamepad bindings as the game's menus see them: the name of what is bound to
/// each action, and rebinding one action to the next key or button the player presses. The
/// bindings are stored by the host as integer preference keys; absent keys are the defaults.
/// </summary>
public interface IControlBindings
{
    /// <summary>What is bound to the action on the device, in the game's key names ("J / Space",
    /// "A"); empty when nothing is.</summary>
    string Describe(ControlAction action, InputDevice device);

    /// <summary>The next key (keyboard) or button (gamepad) pressed becomes the action's only
    /// binding on that device; Escape or the gamepad's Start gives up.</summary>
    void BeginRebind(ControlAction action, InputDevice device);

    /// <summary>True while waiting for the key or button of <see cref="BeginRebind"/>.</summary>
    bool IsRebinding { get; }

    /// <summary>While rebinding: the name of the last key or button refused because another action
    /// has it ("K"), and that action; null when none was refused.</summary>
    (string Key, ControlAction TakenBy)? Refused { get; }

    /// <summary>Back to the shipped bindings on both devices.</summary>
    void ResetDefaults();

    /// <summary>Counts every change of a binding, so a menu can refresh its texts.</summary>
    int Version { get; }
}
