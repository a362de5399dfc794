using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

/// <summary>Base of every UI element and control: a component that lives in a rectangle.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rect;

    /// <summary>This object's rectangle. One is added on first use when the object has none, so
    /// add the <see cref="RectTransform"/> before reading this (or build with <see cref="UiFactory"/>)
    /// to avoid ending with two.</summary>
    public RectTransform RectTransform
        => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The UI system that routes pointers to this element.</summary>
    protected UiSystem UI => Engine.UI;
}
