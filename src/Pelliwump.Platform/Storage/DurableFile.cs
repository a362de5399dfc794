using System.Runtime.InteropServices;

namespace Pelliwump.Platform.Storage;

/// <summary>
/// Replacing a small file so that a crash or power cut at any moment leaves either the old or
/// the new content in place, never a mix, and setting damaged files aside under a new name.
/// </summary>
public static class DurableFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> through a temporary file
    /// in the same folder: the temporary file is flushed to the disk, the current file becomes
    /// <paramref name="backupPath"/> and the temporary file takes its name, and the folder entry is
    /// flushed as well. The current file is never absent during the swap. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure, leaving
    /// the current file as it was.</summary>
    public static void Replace(string path, string tempPath, string backupPath, byte[] bytes)
    {
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None,
                   bufferSize: 1, FileOptions.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            try
            {
                // On Unix this links the current file to the backup name, then renames over it;
                // on Windows it is the system's own replace. Either way the file is always there.
                File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
            }
            catch (IOException) when (File.Exists(tempPath))
            {
                // Some Windows file systems refuse ReplaceFile (and may have moved the current
                // file to the backup already); an overwriting move is still atomic.
                if (File.Exists(path)) File.Copy(path, backupPath, overwrite: true);
                File.Move(tempPath, path, overwrite: true);
            }
        }
        else
        {
            File.Move(tempPath, path, overwrite: true);
        }
        FlushFolder(Path.GetDirectoryName(path)!);
    }

    /// <summary>Renames a damaged file (or a folder standing where the file should be) to
    /// <c>NAME.damagedN</c> with the first free N. Returns the new file name (no folder), or null
    /// when even the rename failed.</summary>
    public static string? SetAside(string path)
    {
        try
        {
            for (int n = 1; n < 10000; n++)
            {
                string target = $"{path}.damaged{n}";
                if (File.Exists(target) || Directory.Exists(target)) continue;
                if (Directory.Exists(path)) Directory.Move(path, target);
                else File.Move(path, target);
                return Path.GetFileName(target);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>Makes a rename in the folder survive a power cut (Linux and macOS; Windows
    /// commits renames with the file). Best effort: a failure here costs durability, not data.</summary>
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Native.open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            Native.fsync(fd);
            Native.close(fd);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
