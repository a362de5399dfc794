namespace Pelliwump.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) to raylib's bytes.</summary>
internal static class Colors
{
    public static RlColor ToRl(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static RlColor ToRl(GameColor c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);
}
