using System.Numerics;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Platform.UI;

/// <summary>
/// Builds canvases, elements and the usual structure of each control (a button with its caption,
/// a slider with fill and handle, a list with viewport, content and scroll bar, the joystick with
/// background and handle), so scene code places controls in one call and then adjusts colours and
/// sizes. Every object made here has its <see cref="RectTransform"/> before anything else.
/// </summary>
public static partial class UiFactory
{
    /// <summary>A canvas at the root of the active scene.</summary>
    public static Canvas CreateCanvas(Engine engine, string name, int sortOrder = 0)
        => MakeCanvas(engine.CreateObject(name), sortOrder);

    /// <summary>A canvas at the root of a scene being built.</summary>
    public static Canvas CreateCanvas(SceneBuilder scene, string name, int sortOrder = 0)
        => MakeCanvas(scene.Create(name), sortOrder);

    private static Canvas MakeCanvas(Objects.GameObject obj, int sortOrder)
    {
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under a parent, in the parent's scene.</summary>
    public static RectTransform CreateRect(RectTransform parent, string name, in RectLayout layout)
    {
        var engine = parent.Engine;
        var obj = engine.CreateObjectIn(parent.GameObject.Scene, name, default, parent.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.Apply(layout);
        return rt;
    }

    public static Image CreateImage(RectTransform parent, string name, in RectLayout layout, Color color,
        ImageShape shape = ImageShape.Rectangle)
    {
        var image = CreateRect(parent, name, layout).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    public static TextLabel CreateText(RectTransform parent, string name, in RectLayout layout, string text,
        float fontSize = 36f, string fontKey = "english", TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = CreateRect(parent, name, layout).GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.FontKey = fontKey;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with an optional caption (child "Text") and click action.</summary>
    public static Button CreateButton(RectTransform parent, string name, in RectLayout layout, string? caption = null,
        Action? onClick = null, float fontSize = 36f)
    {
        var image = CreateImage(parent, name, layout, Color.White, ImageShape.RoundedRectangle);
        var button = image.GameObject.AddComponent<Button>();
        if (caption != null)
        {
            var text = CreateText(image.RectTransform, "Text", RectLayout.Fill(), caption, fontSize);
            text.Color = new Color(0.12f, 0.12f, 0.14f);
        }
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A panel that opens and closes, with a background image that catches pointers so
    /// nothing under an open window can be pressed.</summary>
    public static Window CreateWindow(RectTransform parent, string name, in RectLayout layout, Color background, bool open = true)
    {
        var image = CreateImage(parent, name, layout, background, ImageShape.RoundedRectangle);
        var window = image.GameObject.AddComponent<Window>();
        if (!open) image.GameObject.SetActive(false);
        return window;
    }

    /// <summary>A box with a tick (child "Checkmark") shown while on.</summary>
    public static Toggle CreateToggle(RectTransform parent, string name, in RectLayout layout, bool isOn = false)
    {
        var box = CreateImage(parent, name, layout, Color.White, ImageShape.RoundedRectangle);
        var tick = CreateImage(box.RectTransform, "Checkmark", RectLayout.Fill(12f), new Color(0.2f, 0.6f, 1f), ImageShape.RoundedRectangle);
        tick.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = tick.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A slider with a track, a fill ("Fill Area"/"Fill") and a round handle
    /// ("Handle Slide Area"/"Handle"); a display-only one (not interactable) has no handle.</summary>
    public static Slider CreateSlider(RectTransform parent, string name, in RectLayout layout, float min, float max,
        float value, bool interactable = true, SlideDirection direction = SlideDirection.LeftToRight)
    {
        var track = CreateImage(parent, name, layout, new Color(0.25f, 0.25f, 0.28f), ImageShape.RoundedRectangle);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = interactable;
        slider.TargetGraphic = null;
        slider.Tint = ColorTint.None;
        var fillArea = CreateRect(track.RectTransform, "Fill Area", RectLayout.Fill());
        var fill = CreateImage(fillArea, "Fill", RectLayout.Fill(), new Color(0.2f, 0.6f, 1f), ImageShape.RoundedRectangle);
        fill.RaycastTarget = false;
        slider.Direction = direction;
        slider.FillRect = fill.RectTransform;
        if (interactable)
        {
            var vertical = SlideAxis.IsVertical(direction);
            var size = track.RectTransform.Size;
            float thickness = vertical ? size.X : size.Y;
            float diameter = MathF.Max(thickness, 24f) * 1.4f;
            var area = CreateRect(track.RectTransform, "Handle Slide Area", RectLayout.Fill());
            // The handle's anchors span the track across its axis; the size delta makes it round.
            var handle = CreateImage(area, "Handle", RectLayout.Fill(), Color.White, ImageShape.Circle);
            handle.RectTransform.SizeDelta = vertical
                ? new Vector2(diameter - thickness, diameter)
                : new Vector2(diameter, diameter - thickness);
            slider.HandleRect = handle.RectTransform;
            slider.TargetGraphic = handle;
            slider.Tint = ColorTint.Default;
        }
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A scroll bar: a track with a handle in a "Sliding Area".</summary>
    public static Scrollbar CreateScrollbar(RectTransform parent, string name, in RectLayout layout,
        SlideDirection direction = SlideDirection.BottomToTop)
    {
        var track = CreateImage(parent, name, layout, new Color(0.2f, 0.2f, 0.22f, 0.8f), ImageShape.RoundedRectangle);
        var bar = track.GameObject.AddComponent<Scrollbar>();
        var area = CreateRect(track.RectTransform, "Sliding Area", RectLayout.Fill(2f));
        var handle = CreateImage(area, "Handle", RectLayout.Fill(), new Color(0.8f, 0.8f, 0.85f), ImageShape.RoundedRectangle);
        bar.Direction = direction;
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        return bar;
    }
}
