using System.Globalization;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>Writes a slider's value as "value / maximum" into a text beside it, whenever the value changes.</summary>
public static class SliderCount
{
    /// <summary>Keeps <paramref name="label"/> showing the slider's count from now on.</summary>
    public static void Follow(Slider slider, TextLabel label)
    {
        void Show(float value) => label.Text = Text(value, slider.MaxValue);
        Show(slider.Value);
        slider.OnValueChanged.AddListener(Show);
    }

    /// <summary>"12 / 50": both rounded to whole numbers.</summary>
    public static string Text(float value, float max)
        => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(value):0} / {MathF.Round(max):0}");
}
