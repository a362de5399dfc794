namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// Reads a map or tileset file whole, at most <see cref="MapLimits.MaxFileBytes"/>: a bigger file, or
/// a device that never ends, is refused instead of read into memory.
/// </summary>
internal static class MapFile
{
    /// <summary>The file's bytes; throws <see cref="FileNotFoundException"/>,
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> as reading does, and
    /// <see cref="MapFileTooLargeException"/> past the limit.</summary>
    public static byte[] Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        long length = stream.CanSeek ? stream.Length : 0;
        if (length > MapLimits.MaxFileBytes) throw new MapFileTooLargeException();
        if (length > 0)
        {
            // A plain file: read at once into an array of its size, and make sure it ends there.
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            if (stream.ReadByte() < 0) return bytes;
            stream.Position = 0;
        }
        // A device, a pipe, or a file that grew: read in pieces up to the limit.
        var output = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (true)
        {
            int n = stream.Read(buffer, 0, buffer.Length);
            if (n == 0) break;
            if (output.Length + n > MapLimits.MaxFileBytes) throw new MapFileTooLargeException();
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    /// <summary>How a file too large to read is named in messages.</summary>
    public static string TooLarge => $"is larger than {MapLimits.MaxFileBytes / (1024 * 1024)} MiB";
}

/// <summary>A map or tileset file is larger than the loader reads.</summary>
internal sealed class MapFileTooLargeException : IOException
{
}
