using Pelliwump.Platform;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The look of the menus and on-screen controls: a dark world with a blue robot and an orange
/// magnet. Sizes are canvas units of the 1920 × 1080 canvas; body text is never below
/// <see cref="Body"/> so it stays readable on a small window.
/// </summary>
public static class MenuStyle
{
    // The game manager's colours.
    public static readonly Color Blue = new(0.30f, 0.66f, 1f);
    public static readonly Color Orange = new(1f, 0.58f, 0.16f);
    public static readonly Color Green = new(0.36f, 0.86f, 0.46f);
    public static readonly Color Red = new(0.96f, 0.32f, 0.30f);
    public static readonly Color Transparent = Color.Clear;
    public static readonly Color TransparentBlue = Blue.WithAlpha(0.3f);
    public static readonly Color TransparentOrange = Orange.WithAlpha(0.3f);

    // Surfaces.
    public static readonly Color World = new(0.035f, 0.045f, 0.075f);
    public static readonly Color Backdrop = new(0.01f, 0.015f, 0.03f, 0.72f);
    public static readonly Color Panel = new(0.085f, 0.105f, 0.16f);
    /// <summary>A small dialog over a panel, a shade lighter so it stands out.</summary>
    public static readonly Color DialogPanel = new(0.14f, 0.17f, 0.25f);
    public static readonly Color PanelLine = new(0.2f, 0.26f, 0.38f);
    public static readonly Color ButtonFill = new(0.17f, 0.21f, 0.31f);
    public static readonly Color ButtonText = new(0.93f, 0.95f, 1f);
    public static readonly Color DarkText = new(0.08f, 0.09f, 0.13f);
    public static readonly Color Text = new(0.9f, 0.93f, 1f);
    public static readonly Color MutedText = new(0.62f, 0.68f, 0.8f);
    public static readonly Color Danger = new(0.78f, 0.22f, 0.22f);

    // Text sizes.
    public const float TitleSize = 110f;
    public const float HeadingSize = 52f;
    public const float ButtonSize = 42f;
    public const float Body = 38f;

    /// <summary>Space between a panel's edge and its content.</summary>
    public const float Margin = 40f;

    /// <summary>Space between neighbouring controls.</summary>
    public const float Gap = 24f;

    /// <summary>Height of an ordinary button.</summary>
    public const float ButtonHeight = 88f;
}
