using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

/// <summary>
/// Fades everything on its object and below it together: every graphic's opacity is multiplied by
/// <see cref="Alpha"/> (nested groups multiply). Pointers still reach a faded control, so a touch on
/// controls faded away works at once. <see cref="IValued.Value"/> is the alpha, so a value tween fades it.
/// </summary>
public sealed class UiGroup : UiBehaviour, IValued
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplier, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    float IValued.Value { get => Alpha; set => Alpha = value; }
}
