namespace Pelliwump.Platform.Looks;

/// <summary>A tint that runs in a straight line from <see cref="Start"/> at a particle's birth
/// to <see cref="End"/> at its death and multiplies the particle's start colour, channel by
/// channel (so white keeps the start colour, and an alpha of 0 fades it out).</summary>
public readonly record struct ColorFade(Color Start, Color End)
{
    /// <summary>No change over life.</summary>
    public static ColorFade None => new(Color.White, Color.White);

    /// <summary>Keeps the colour and fades the alpha from full to nothing.</summary>
    public static ColorFade FadeOut => new(Color.White, Color.White.WithAlpha(0f));

    /// <summary>The start colour tinted for normalised age <paramref name="t"/> (0 birth, 1 death).</summary>
    public Color Apply(Color startColor, float t)
    {
        var m = Color.Lerp(Start, End, Math.Clamp(t, 0f, 1f));
        return new Color(startColor.R * m.R, startColor.G * m.G, startColor.B * m.B, startColor.A * m.A);
    }
}
