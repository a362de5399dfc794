namespace Pelliwump.Platform.UI;

/// <summary>The look a control asks for, read by the renderer every frame.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The mouse (or a finger) is over it.</summary>
    Highlighted,
    /// <summary>A pointer that went down on it is held over it.</summary>
    Pressed,
    /// <summary>Keyboard or gamepad focus is on it.</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}

/// <summary>Colour multipliers for each state of a control, applied to its target graphic.</summary>
public readonly record struct ColorTint(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>The usual engine's defaults: slightly darker when hovered or focused, darker when
    /// pressed, dimmed and half transparent when disabled.</summary>
    public static ColorTint Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>No change in any state.</summary>
    public static ColorTint None => new(Color.White, Color.White, Color.White, Color.White, Color.White);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// Base of the controls a player operates (buttons, toggles, sliders, scroll bars). Hover, press
/// and focus are worked out by the <see cref="UiSystem"/> from the pointers and read here; the
/// renderer draws the <see cref="TargetGraphic"/> multiplied by the <see cref="Tint"/> of the state.
/// </summary>
public abstract class Selectable : UiBehaviour
{
    private UiGraphic? _target;

    /// <summary>A control that is not interactable ignores pointers and keys but still catches
    /// them (a locked level button does not let a press through to what lies below).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; null means the first graphic on this object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target != null && _target.TintOwner == this) _target.TintOwner = null;
            _target = value;
            if (value != null) value.TintOwner = this;
        }
    }

    public ColorTint Tint { get; set; } = ColorTint.Default;

    /// <summary>Name of a command the host can trigger from a key or gamepad button through
    /// <see cref="UiSystem.PressCommand"/> (for example "attract", "repel", "pause").</summary>
    public string? Command { get; set; }

    /// <summary>Whether keyboard and gamepad navigation may move focus here.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    /// <summary>Keys may focus this control while it cannot be used, so confirming it can say why
    /// (a locked level); other controls that cannot be used are skipped.</summary>
    public bool FocusWhileLocked { get; set; }

    /// <summary>What keyboard and gamepad focus may rest on.</summary>
    public bool IsFocusable => IsInteractable || (FocusWhileLocked && IsActiveAndEnabled);

    /// <summary>Some pointer is over this control (the mouse, or a finger that is down).</summary>
    public bool IsHovered => UI.IsHovered(this);

    /// <summary>A pointer pressed this control and is held over it.</summary>
    public bool IsPressed => UI.IsPressed(this);

    /// <summary>Keyboard or gamepad focus is on this control.</summary>
    public bool IsSelected => ReferenceEquals(UI.Selected, this);

    public SelectionState State
    {
        get
        {
            if (!Interactable) return SelectionState.Disabled;
            if (IsPressed) return SelectionState.Pressed;
            if (IsSelected) return SelectionState.Selected;
            return IsHovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>What a keyboard or gamepad "confirm" does on this control when focused, or when
    /// its <see cref="Command"/> is pressed. Controls with nothing to confirm do nothing.</summary>
    public virtual void Submit() { }

    /// <summary>A direction pressed while this control has the focus: true when the control used it
    /// (a slider steps its value left and right), so the focus stays; false lets the focus move.</summary>
    public virtual bool Move(NavigateDirection direction) => false;

    /// <summary>The graphic the renderer tints: the explicit target or the first graphic here.</summary>
    internal UiGraphic? EffectiveTarget => _target is { Removed: false } ? _target : GetComponent<UiGraphic>();
}
