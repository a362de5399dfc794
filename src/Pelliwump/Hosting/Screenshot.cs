using Raylib_cs;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// Saves a picture of a frame where the caller chooses. raylib's own screenshot call drops the
/// folder and writes to the working directory, so the frame is drawn into an off-screen picture
/// and exported from there (flipped the right way up first).
/// </summary>
internal static class Screenshot
{
    private static unsafe byte[]? Encode(Image image)
    {
        int size = 0;
        fixed (byte* type = ".png\0"u8)
        {
            byte* data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) return null;
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
    }

    /// <summary>Writes a render texture's picture to a PNG file, making its folder if needed; false on failure.</summary>
    public static bool Save(RenderTexture2D target, string path, out string error)
    {
        error = "";
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            // The picture's alpha is whatever the last blend left; a screenshot is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            // Encoded in memory and written by .NET, so the path never meets a native code page.
            byte[]? png = Encode(image);
            Raylib.UnloadImage(image);
            if (png == null)
            {
                error = "could not encode the picture";
                return false;
            }
            File.WriteAllBytes(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
