using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// The rock pattern: a grey picture that repeats seamlessly, made once at start from hashed
/// value noise (grain), soft bands bent by the grain (strata) and thin dark ridges (cracks),
/// light on average so the sprite's colour is its tint.
/// </summary>
internal static class RockPattern
{
    public const int Size = 256;

    /// <summary>Makes the texture (wrapping, filtered); the caller unloads it.</summary>
    public static Texture2D Make()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size, v = y / (float)Size;
                float grain = Fbm(u, v, 6, 5);
                float strata = 0.5f + 0.5f * MathF.Sin((v * 5f + (grain - 0.5f) * 1.6f) * MathF.Tau);
                float ridge = 1f - MathF.Abs(2f * Fbm(u, v, 5, 77) - 1f);
                float crack = Math.Clamp((ridge - 0.90f) / 0.10f, 0f, 1f);
                float value = 0.80f + 0.95f * (grain - 0.5f) + 0.28f * (strata - 0.5f) - 0.32f * crack;
                byte b = (byte)(Math.Clamp(value, 0f, 1f) * 255f);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        var img = Raylib.GenImageColor(Size, Size, RlColor.White);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        unsafe
        {
            fixed (byte* p = pixels) Raylib.UpdateTexture(tex, p);
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    /// <summary>Octaves of <see cref="Noise"/>, 0..1, repeating over the unit square.</summary>
    private static float Fbm(float u, float v, int cells, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < 5; o++)
        {
            sum += amp * Noise(u, v, cells << o, seed + o * 31);
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Smooth value noise on a grid of <paramref name="cells"/> that wraps at the unit square.</summary>
    internal static float Noise(float u, float v, int cells, int seed)
    {
        float x = u * cells, y = v * cells;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(Wrap(x0, cells), Wrap(y0, cells), seed), b = Hash(Wrap(x0 + 1, cells), Wrap(y0, cells), seed);
        float c = Hash(Wrap(x0, cells), Wrap(y0 + 1, cells), seed), d = Hash(Wrap(x0 + 1, cells), Wrap(y0 + 1, cells), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    /// <summary>A number 0..1 fixed by the integers given.</summary>
    internal static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
