using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.UI;

/// <summary>
/// The root of a layer of on-screen controls at the reference resolution of 1920×1080 canvas
/// units, shown letterboxed in the window. Several canvases may be active; they are drawn and hit
/// in the order of <see cref="SortOrder"/> (higher on top), equal orders in the order they first
/// became active. A canvas nested under another one is its own layer and is skipped by its
/// parent's pass. Only active, enabled canvases are drawn and receive pointers.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>Reference size of every canvas, in canvas units.</summary>
    public static Vector2 ReferenceResolution => new(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);

    /// <summary>Layer order among canvases; higher is drawn later and hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (GameObject != null) Engine.UI.CanvasOrderChanged();
        }
    }

    /// <summary>Ties between equal sort orders: the order canvases first became active.</summary>
    internal long Sequence = -1;

    /// <summary>The canvas's own rectangle (the whole canvas), added on first use.</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnabled() => Engine.UI.AddCanvas(this);

    protected override void OnDisabled() => Engine.UI.RemoveCanvas(this);
}
