using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// Something the renderer draws in the world: a shape sprite, a line or a particle effect. It
/// is listed in <see cref="LooksRegistry.Drawables"/> while the component is active and enabled,
/// and drawn back to front by <see cref="SortingOrder"/>, then by creation order.
/// </summary>
public abstract class Drawable2D : Component, IOrderedLook
{
    private int _sortingOrder;

    private protected Drawable2D() => Serial = LookSerial.Next();

    /// <summary>Draw order: higher draws on top; equal orders draw in creation order. The
    /// depth (z) of the placement does not take part.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (IsRegistered) LooksRegistry.Of(Engine).ResortDrawable(this);
        }
    }

    /// <summary>Hidden looks stay listed (and particle effects keep simulating) but are not
    /// drawn. Turning the component or its object off takes it out of the list instead.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Drawn with additive blending (light adds up) rather than ordinary alpha
    /// blending; glows, light sprites and sparks use it.</summary>
    public bool Additive { get; set; }

    /// <summary>Creation number; with <see cref="SortingOrder"/> it fixes the draw order.</summary>
    public long Serial { get; }

    int IOrderedLook.Order => _sortingOrder;

    internal bool IsRegistered { get; private set; }

    protected sealed override void OnEnabled()
    {
        LooksRegistry.Of(Engine).AddDrawable(this);
        IsRegistered = true;
        OnShown();
    }

    protected sealed override void OnDisabled()
    {
        LooksRegistry.Of(Engine).RemoveDrawable(this);
        IsRegistered = false;
        OnHidden();
    }

    /// <summary>Called after the look joined the registry (the component became active and enabled).</summary>
    private protected virtual void OnShown() { }

    /// <summary>Called after the look left the registry (turned off, or its object is being removed).</summary>
    private protected virtual void OnHidden() { }
}
