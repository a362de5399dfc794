namespace Pelliwump.Platform.UI;

/// <summary>
/// A push button: clicked when a pointer that went down on it is released over it, or by
/// <see cref="Press"/> from a key or gamepad button. A press that ends elsewhere, or that turns
/// into a drag of the list the button sits in, clicks nothing.
/// </summary>
public sealed class Button : Selectable, IPointerPressHandler
{
    /// <summary>Called on every click, in the order the actions were added.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Called when a click lands on the button while it cannot be used (a locked level),
    /// so the game can say why nothing happens.</summary>
    public UiEvent OnRefused { get; } = new();

    /// <summary>Clicks the button from code, the keyboard or a gamepad; ignored when it is not
    /// interactable or not active.</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    /// <summary>Confirm from a key: clicks, or says it is refused when the button cannot be used.</summary>
    public override void Submit()
    {
        if (IsInteractable) OnClick.Invoke();
        else if (IsActiveAndEnabled) OnRefused.Invoke();
    }

    void IPointerPressHandler.OnPointerDown(in PointerInfo pointer) { }

    void IPointerPressHandler.OnPointerUp(in PointerInfo pointer) { }

    void IPointerPressHandler.OnPointerClick(in PointerInfo pointer)
    {
        if (IsInteractable) OnClick.Invoke();
        else if (IsActiveAndEnabled) OnRefused.Invoke();
    }
}
