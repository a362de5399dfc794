using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>
/// Places the active children of its object in rows of equal cells, left to right and top down
/// from the top-left corner, and (with <see cref="FitHeight"/>) makes its own height fit the rows,
/// as a list's content needs. Arranges when it wakes, when it starts and whenever
/// <see cref="Arrange"/> is called; children added later wait for the next call. Arrange before
/// anything scrolls the list: a position set while the content is still short is lost.
/// </summary>
public sealed class GridLayout : UiBehaviour
{
    /// <summary>Size of one cell in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(160f, 160f);

    /// <summary>Gap between cells in canvas units.</summary>
    public Vector2 Spacing { get; set; } = new(20f, 20f);

    /// <summary>Cells per row (at least 1).</summary>
    public int Columns { get; set; } = 5;

    /// <summary>Space kept free inside the edges, in canvas units: left, right, top, bottom.</summary>
    public Vector4 Padding { get; set; } = new(20f, 20f, 20f, 20f);

    /// <summary>Sets this object's height to fit the rows; its anchors must not stretch vertically.</summary>
    public bool FitHeight { get; set; } = true;

    protected override void Awake() => Arrange();

    protected override void Start() => Arrange();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        int columns = Math.Max(1, Columns);
        int index = 0;
        var children = Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            int col = index % columns, row = index / columns;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
            rt.Pivot = new Vector2(0.5f);
            rt.SizeDelta = CellSize;
            rt.AnchoredPosition = new Vector2(
                Padding.X + col * (CellSize.X + Spacing.X) + CellSize.X * 0.5f,
                -(Padding.Z + row * (CellSize.Y + Spacing.Y) + CellSize.Y * 0.5f));
            index++;
        }
        if (!FitHeight) return;
        int rows = (index + columns - 1) / columns;
        float height = Padding.Z + Padding.W + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var own = RectTransform;
        float span = own.LayoutRect.Height - own.SizeDelta.Y;
        own.SizeDelta = new Vector2(own.SizeDelta.X, height - span);
    }
}
