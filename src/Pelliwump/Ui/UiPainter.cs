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
        // Nothing of the canvases leaks onto the letterbox bars: controls slid off the canvas
        // (hidden power and loss buttons) are cut at its edge, list clips intersect with it.
        var canvasArea = (box.X, box.Y, box.Width, box.Height);
        var current = (X: float.NaN, Y: 0f, W: 0f, H: 0f);
        foreach (var item in _items)
        {
            var area = item.IsClipped ? Intersect(canvasArea, ToWindow(box, item.Clip)) : canvasArea;
            if (area != current)
            {
                if (!float.IsNaN(current.X)) Raylib.EndScissorMode();
                BeginScissor(area);
                current = area;
            }
            var color = Colors.ToRl(item.Color);
            if (color.A == 0) continue;
            switch (item.Graphic)
            {
                case Image image: DrawImage(box, item, image, color); break;
                case TextLabel label: DrawLabel(box, item, label, color); break;
            }
        }
        if (float.IsNaN(current.X)) BeginScissor(canvasArea);
        else if (current != canvasArea)
        {
            Raylib.EndScissorMode();
            BeginScissor(canvasArea);
        }
        DrawFocus(box);
        DrawImmediateLabels();
        Raylib.EndScissorMode();
    }

    private static void BeginScissor((float X, float Y, float W, float H) r)
        => Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(Math.Max(0f, r.W)), (int)MathF.Ceiling(Math.Max(0f, r.H)));

    private static (float X, float Y, float W, float H) Intersect((float X, float Y, float W, float H) a, (float X, float Y, float W, float H) b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.W, b.X + b.W), y1 = MathF.Min(a.Y + a.H, b.Y + b.H);
        return (x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The colour of the keyboard and gamepad focus frame.</summary>
    private static readonly RlColor FocusColor = new(255, 214, 90, 255);

    /// <summary>A frame around the control with the keyboard or gamepad focus, while the player
    /// uses keys or a gamepad (a mouse player sees the hover instead).</summary>
    private void DrawFocus(Letterbox box)
    {
        var ui = _engine.UI;
        if (ui.LastDevice == InputDevice.Pointer || !ui.SelectedReachable) return;
        var r = ui.Selected!.RectTransform.Rect;
        var (x, y, w, h) = ToWindow(box, r);
        float t = MathF.Max(2f, 6f * box.Scale), pad = 4f * box.Scale;
        var min = new Vector2(x - pad - t, y - pad - t);
        var max = new Vector2(x + w + pad + t, y + h + pad + t);
        Prims.Rect(min, new Vector2(max.X, min.Y + t), FocusColor);
        Prims.Rect(new Vector2(min.X, max.Y - t), max, FocusColor);
        Prims.Rect(new Vector2(min.X, min.Y + t), new Vector2(min.X + t, max.Y - t), FocusColor);
        Prims.Rect(new Vector2(max.X - t, min.Y + t), new Vector2(max.X, max.Y - t), FocusColor);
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
            bool chinese = l.FontKey == ChineseFontKey;
            // Characters (a running clock) are laid out where drawn; a string keeps its cached layout.
            if (l.FromChars)
                _text.DrawLine(l.Chars, r.X, r.Y, r.Width, r.Height, l.FontSize, Colors.ToRl(l.Color), align, valign, chinese);
            else
                _text.Draw(l.Text, r.X, r.Y, r.Width, r.Height, l.FontSize, Colors.ToRl(l.Color), align, valign,
                           wrap: false, chinese: chinese);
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
