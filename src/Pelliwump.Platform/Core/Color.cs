namespace Pelliwump.Platform;

/// <summary>A colour as four floats from 0 to 1: red, green, blue and alpha (opacity).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Straight interpolation of all four channels; t is not clamped.</summary>
    public static Color Lerp(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#AARRGGBB" (the map editor's order); false when malformed.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = White;
        if (text == null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        byte a = text.Length == 9 ? (byte)(v >> 24) : (byte)255;
        color = FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v, a);
        return true;
    }
}
