using System.Numerics;
using Pelliwump.Desktop.Rendering;
using Pelliwump.Desktop.Text;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Raylib_cs;
using Image = Pelliwump.Platform.UI.Image;

namespace Pelliwump.Desktop.Ui;

/// <summary>
/// Draws the UI canvases over the world, in the order the UI model lists them: images (plain,
/// rounded, round, ring) and text labels, each clipped to its list's viewport by the scissor
/// test; then the immediate-mode labels in window pixels, over everything and outside the
/// letterbox. Colours already carry the controls' state tints (hovered, pressed, disabled).
/// </summary>
internal sealed class UiPainter
{
    /// <summary>The font key that asks for the Chinese face.</summary>
    public const string ChineseFontKey = "chinese";

    private readonly Engine _engine;
    private readonly TextPainter _text;
    private readonly List<UiDrawItem> _items = new(256);
    private readonly List<ImmediateLabel> _labels = new(8);

    public UiPainter(Engine engine, TextPainter text)
    {
        _engine = engine;
        _text = text;
    }

    /// <summary>Graphics drawn in the last frame, for the measurements.</summary>
    public int LastItemCount { get; private set; }

    /// <summary>Draws every canvas into the letterbox of the current target (screen units).</summary>
    public void Draw(Letterbox box)
    {
        _engine.UI.CollectDrawList(_items);
        LastItemCount = _items.Count;
        bool scissor = false;
        UiRect currentClip = default;
        foreach (var item in _items)
        {
            if (item.IsClipped)
            {
                if (!scissor || item.Clip != currentClip)
                {
                    if (scissor) Raylib.EndScissorMode();
                    var (x, y, w, h) = ToWindow(box, item.Clip);
                    Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
                    scissor = true;
                    currentClip = item.Clip;
                }
            }
            else if (scissor)
            {
                Raylib.EndScissorMode();
                scissor = false;
            }
            var color = Colors.ToRl(item.Color);
            if (color.A == 0) continue;
            switch (item.Graphic)
            {
                case Image image: DrawImage(box, item, image, color); break;
                case TextLabel label: DrawLabel(box, item, label, color); break;
            }
        }
        if (scissor) Raylib.EndScissorMode();
        DrawImmediateLabels();
    }

    private static (float X, float Y, float W, float H) ToWindow(Letterbox box, UiRect r)
    {
        var tl = box.CanvasToWindow(new Vector2(r.X, r.YMax));
        return (tl.X, tl.Y, r.Width * box.Scale, r.Height * box.Scale);
    }

    private static void DrawImage(Letterbox box, in UiDrawItem item, Image image, RlColor color)
    {
        var (x, y, w, h) = ToWindow(box, item.Rect);
        if (w <= 0f || h <= 0f) return;
        var min = new Vector2(x, y);
        var max = new Vector2(x + w, y + h);
        float unit = box.Scale * MathF.Max(item.Scale.X, item.Scale.Y);
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                Prims.RoundedRect(min, max, image.CornerRadius * unit, color);
                break;
            case ImageShape.Circle:
                Prims.Ellipse((min + max) * 0.5f, new Vector2(w, h) * 0.5f, color);
                break;
            case ImageShape.Ring:
                Prims.EllipseRing((min + max) * 0.5f, new Vector2(w, h) * 0.5f, image.RingThickness * unit, color);
                break;
            default:
                Prims.Rect(min, max, color);
                break;
        }
    }

    private void DrawLabel(Letterbox box, in UiDrawItem item, TextLabel label, RlColor color)
    {
        if (label.Text.Length == 0) return;
        var (x, y, w, h) = ToWindow(box, item.Rect);
        float size = label.FontSize * item.Scale.Y * box.Scale;
        var (align, valign) = Split(label.Alignment);
        _text.Draw(label.Text, x, y, w, h, size, color, align, valign, label.WordWrap, label.FontKey == ChineseFontKey);
    }

    private void DrawImmediateLabels()
    {
        _engine.UI.CollectImmediateLabels(_labels);
        foreach (var l in _labels)
        {
            var r = l.Rect;
            var (align, valign) = Split(l.Alignment);
            _text.Draw(l.Text, r.X, r.Y, r.Width, r.Height, l.FontSize, Colors.ToRl(l.Color), align, valign,
                       wrap: false, chinese: l.FontKey == ChineseFontKey);
        }
    }

    /// <summary>The model's nine alignments as (horizontal, vertical), each −1, 0 or 1 (top = −1).</summary>
    public static (int Align, int VAlign) Split(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (-1, -1), TextAlignment.UpperCenter => (0, -1), TextAlignment.UpperRight => (1, -1),
        TextAlignment.MiddleLeft => (-1, 0), TextAlignment.MiddleCenter => (0, 0), TextAlignment.MiddleRight => (1, 0),
        TextAlignment.LowerLeft => (-1, 1), TextAlignment.LowerCenter => (0, 1), _ => (1, 1),
    };
}
