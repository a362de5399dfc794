using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

/// <summary>
/// An on/off switch, flipped by a click or <see cref="Press"/>. Setting <see cref="IsOn"/> from code
/// notifies <see cref="OnValueChanged"/> just as a click does (when the value changes); code that
/// only shows a saved setting uses <see cref="SetIsOnWithoutNotify"/> so nothing is re-applied.
/// </summary>
public sealed class Toggle : Selectable, IPointerPressHandler
{
    private bool _isOn;
    private GameObject? _checkmark;

    /// <summary>Called with the new state whenever it changes through a click or <see cref="IsOn"/>.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>An object shown while on and hidden while off (the tick).</summary>
    public GameObject? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    /// <summary>Changes the state and the tick without calling any listener.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    /// <summary>Flips the toggle as a click would; ignored when not interactable or not active.</summary>
    public void Press()
    {
        if (IsInteractable) IsOn = !_isOn;
    }

    public override void Submit() => Press();

    private void ShowState() => _checkmark?.SetActive(_isOn);

    void IPointerPressHandler.OnPointerDown(in PointerInfo pointer) { }

    void IPointerPressHandler.OnPointerUp(in PointerInfo pointer) { }

    void IPointerPressHandler.OnPointerClick(in PointerInfo pointer) => Press();
}
