using System.Numerics;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>The menus' building blocks: texts that follow the language, captioned buttons and
/// labelled toggles in the game's look.</summary>
public static class Widgets
{
    /// <summary>A layout anchored at the parent's top-left corner: the element's top-left corner
    /// <paramref name="x"/> right of and <paramref name="y"/> below it (canvas units).</summary>
    public static RectLayout TopLeft(float x, float y, float w, float h)
        => RectLayout.At(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(w, h), new Vector2(0f, 1f));

    /// <summary>A layout anchored at the parent's top-right corner, the element's top-right corner
    /// <paramref name="x"/> left of and <paramref name="y"/> below it.</summary>
    public static RectLayout TopRight(float x, float y, float w, float h)
        => RectLayout.At(new Vector2(1f, 1f), new Vector2(-x, -y), new Vector2(w, h), new Vector2(1f, 1f));

    /// <summary>A layout anchored at the parent's bottom-left corner.</summary>
    public static RectLayout BottomLeft(float x, float y, float w, float h)
        => RectLayout.At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);

    /// <summary>A layout anchored at the parent's bottom-right corner.</summary>
    public static RectLayout BottomRight(float x, float y, float w, float h)
        => RectLayout.At(new Vector2(1f, 0f), new Vector2(-x, y), new Vector2(w, h), new Vector2(1f, 0f));

    /// <summary>A text in the menus' look that switches with the language.</summary>
    public static TextLabel Label(RectTransform parent, string name, in RectLayout layout, TextPair text,
        float size = MenuStyle.Body, TextAlignment alignment = TextAlignment.MiddleLeft, Color? color = null)
    {
        var label = UiFactory.CreateText(parent, name, layout, text.English, size, "english", alignment);
        label.Color = color ?? MenuStyle.Text;
        Localize(label, text);
        return label;
    }

    /// <summary>A rounded button with a caption that switches with the language.</summary>
    public static Button TextButton(RectTransform parent, string name, in RectLayout layout, TextPair caption,
        Color? fill = null, Color? textColor = null, float size = MenuStyle.ButtonSize)
    {
        var button = UiFactory.CreateButton(parent, name, layout, caption.English, null, size);
        button.GetComponent<Image>()!.Color = fill ?? MenuStyle.ButtonFill;
        var text = Caption(button);
        text.Color = textColor ?? MenuStyle.ButtonText;
        Localize(text, caption);
        return button;
    }

    /// <summary>A rounded button whose caption never switches language (level numbers, language names).</summary>
    public static Button FixedTextButton(RectTransform parent, string name, in RectLayout layout, string caption,
        Color? fill = null, Color? textColor = null, float size = MenuStyle.ButtonSize)
    {
        var button = UiFactory.CreateButton(parent, name, layout, caption, null, size);
        button.GetComponent<Image>()!.Color = fill ?? MenuStyle.ButtonFill;
        Caption(button).Color = textColor ?? MenuStyle.ButtonText;
        return button;
    }

    /// <summary>The caption text a factory button carries.</summary>
    public static TextLabel Caption(Button button)
        => button.GameObject.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;

    /// <summary>Adds a window's English and Chinese buttons to those the game tints with the saved language.</summary>
    public static void AddLanguageImages(Flow.UIManager ui, Button english, Button chinese)
    {
        ui.languageImages = [.. ui.languageImages, english.GetComponent<Image>()!, chinese.GetComponent<Image>()!];
        ui.LanguageButtonPlain = MenuStyle.ButtonFill;
    }

    /// <summary>A toggle box with its label to the right; a press on the label flips it too.</summary>
    public static Toggle LabelledToggle(RectTransform parent, string name, in RectLayout layout, TextPair text)
    {
        var row = UiFactory.CreateImage(parent, name, layout, Color.Clear);
        var toggle = row.GameObject.AddComponent<Toggle>();
        var box = UiFactory.CreateImage(row.RectTransform, "Box",
            RectLayout.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f), new Vector2(0f, 0.5f)),
            MenuStyle.ButtonFill, ImageShape.RoundedRectangle);
        box.CornerRadius = 12f;
        var tick = UiFactory.CreateImage(box.RectTransform, "Checkmark", RectLayout.Fill(12f), MenuStyle.Blue, ImageShape.RoundedRectangle);
        tick.CornerRadius = 6f;
        tick.RaycastTarget = false;
        toggle.TargetGraphic = box;
        toggle.Checkmark = tick.GameObject;
        Label(row.RectTransform, "Label", RectLayout.Stretch(Vector2.Zero, Vector2.One, new Vector2(76f, 0f), Vector2.Zero), text);
        return toggle;
    }

    /// <summary>A full-screen window: a dark translucent backdrop that catches every pointer, with a
    /// centred panel of the given size that holds the content. Closed unless <paramref name="open"/>.</summary>
    public static (Window Window, RectTransform Panel) DialogWindow(RectTransform canvas, string name, Vector2 panelSize,
        Color? backdrop = null, bool open = false)
    {
        var back = UiFactory.CreateImage(canvas, name, RectLayout.Fill(), backdrop ?? MenuStyle.Backdrop);
        var window = back.GameObject.AddComponent<Window>();
        var panel = UiFactory.CreateImage(back.RectTransform, "Panel",
            RectLayout.At(new Vector2(0.5f), Vector2.Zero, panelSize), MenuStyle.Panel, ImageShape.RoundedRectangle);
        panel.CornerRadius = 28f;
        if (!open) back.GameObject.SetActive(false);
        return (window, panel.RectTransform);
    }

    /// <summary>A thin line across a panel, under a heading.</summary>
    public static Image Rule(RectTransform parent, string name, in RectLayout layout, Color? color = null)
    {
        var line = UiFactory.CreateImage(parent, name, layout, color ?? MenuStyle.PanelLine, ImageShape.RoundedRectangle);
        line.CornerRadius = 3f;
        line.RaycastTarget = false;
        return line;
    }

    /// <summary>Makes a text follow the language setting with <paramref name="text"/>'s Chinese
    /// wording; the label shows the English one until then.</summary>
    public static void Localize(TextLabel label, TextPair text) => Localization.Attach(label, text);
}
