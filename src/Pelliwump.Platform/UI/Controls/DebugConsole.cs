using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>
/// The on-screen debug console: a window listing the engine log's most recent lines, newest at the
/// bottom, one <see cref="TextLabel"/> per row. It follows new lines while it shows the newest;
/// scrolled back (wheel, drag or its scroll bar) it keeps showing the same lines as new ones
/// arrive, until the log's memory lets them go. Shown and hidden as a <see cref="Window"/>; it reads
/// the log only while open, and rewrites its rows only when the log or the scroll changed.
/// </summary>
public sealed class DebugConsole : Window, IScrollHandler, IDragHandler
{
    private readonly List<TextLabel> _rows = new();
    private Scrollbar? _scrollbar;
    private long _seen = -1;
    private int _offset;
    private bool _dirty = true;
    private bool _syncing;
    private int _dragPointer = int.MinValue;
    private float _dragStartY;
    private int _dragStartOffset;

    /// <summary>The console only shows the log; it never takes the keys over.</summary>
    public DebugConsole() => Modal = false;

    /// <summary>Number of rows shown; read when the rows are first built.</summary>
    public int VisibleLines { get; set; } = 16;

    /// <summary>Where the rows go; this object's rectangle when unset.</summary>
    public RectTransform? LinesArea { get; set; }

    public string FontKey { get; set; } = "english";

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Rows the wheel moves per notch.</summary>
    public int LinesPerNotch { get; set; } = 3;

    /// <summary>The rows, top first; empty until the console has first been shown.</summary>
    public IReadOnlyList<TextLabel> Rows => _rows;

    /// <summary>How many lines back from the newest the bottom row shows; 0 follows the log.</summary>
    public int ScrollOffset
    {
        get => _offset;
        set
        {
            int clamped = Math.Clamp(value, 0, MaxOffset);
            if (clamped == _offset) return;
            _offset = clamped;
            _dirty = true;
        }
    }

    /// <summary>Optional scroll bar (bottom to top): 0 shows the newest lines, 1 the oldest kept.</summary>
    public Scrollbar? Scrollbar
    {
        get => _scrollbar;
        set
        {
            _scrollbar?.OnValueChanged.RemoveListener(OnScrollbarMoved);
            _scrollbar = value;
            value?.OnValueChanged.AddListener(OnScrollbarMoved);
            _dirty = true;
        }
    }

    private int RowCount => Math.Max(1, VisibleLines);

    private int MaxOffset => Math.Max(0, Engine.Log.RecentCount - RowCount);

    protected override void LateUpdate() => Refresh();

    /// <summary>Brings the rows up to date with the log; runs every frame while open.</summary>
    internal void Refresh()
    {
        if (_rows.Count == 0) BuildRows();
        var log = Engine.Log;
        long written = log.LinesWritten;
        if (written != _seen)
        {
            if (_seen >= 0 && _offset > 0) _offset += (int)Math.Min(written - _seen, int.MaxValue / 2);
            _seen = written;
            _dirty = true;
        }
        if (!_dirty) return;
        _dirty = false;
        _offset = Math.Clamp(_offset, 0, MaxOffset);
        int n = _rows.Count;
        for (int r = 0; r < n; r++)
            _rows[r].Text = log.RecentAt(_offset + (n - 1 - r)) ?? "";
        SyncScrollbar();
    }

    private void BuildRows()
    {
        var area = LinesArea ?? RectTransform;
        int n = RowCount;
        float fontSize = MathF.Max(8f, area.Size.Y / n * 0.75f);
        for (int r = 0; r < n; r++)
        {
            var row = UiFactory.CreateRect(area, "Line " + r, RectLayout.Stretch(
                new Vector2(0f, (float)(n - 1 - r) / n), new Vector2(1f, (float)(n - r) / n),
                new Vector2(12f, 0f), new Vector2(-12f, 0f)));
            var text = row.GameObject.AddComponent<TextLabel>();
            text.FontKey = FontKey;
            text.FontSize = fontSize;
            text.Color = TextColor;
            text.Alignment = TextAlignment.MiddleLeft;
            _rows.Add(text);
        }
    }

    private void SyncScrollbar()
    {
        if (_scrollbar == null) return;
        int count = Engine.Log.RecentCount;
        _scrollbar.Size = count <= RowCount ? 1f : (float)RowCount / count;
        int max = MaxOffset;
        _syncing = true;
        try { _scrollbar.Value = max == 0 ? 0f : (float)_offset / max; }
        finally { _syncing = false; }
    }

    private void OnScrollbarMoved(float value)
    {
        if (_syncing) return;
        ScrollOffset = (int)MathF.Round(value * MaxOffset);
    }

    private float RowHeight()
    {
        var area = (LinesArea ?? RectTransform).Rect;
        return area.Height / RowCount;
    }

    void IScrollHandler.OnScroll(in PointerInfo p, float notches)
    {
        if (!float.IsFinite(notches)) return;
        ScrollOffset = _offset + (int)MathF.Round(notches * LinesPerNotch);
    }

    void IDragHandler.OnBeginDrag(in PointerInfo p)
    {
        _dragPointer = p.Id;
        _dragStartY = p.PressPosition.Y;
        _dragStartOffset = _offset;
    }

    void IDragHandler.OnDrag(in PointerInfo p)
    {
        if (p.Id != _dragPointer) return;
        float h = RowHeight();
        if (!(h > 0f)) return;
        // Pushing the text up brings newer lines in from the bottom.
        ScrollOffset = _dragStartOffset - (int)MathF.Round((p.Position.Y - _dragStartY) / h);
    }

    void IDragHandler.OnEndDrag(in PointerInfo p)
    {
        if (p.Id == _dragPointer) _dragPointer = int.MinValue;
    }
}
