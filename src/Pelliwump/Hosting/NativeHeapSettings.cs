using System.Runtime.InteropServices;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// How the C library's heap holds the GL stack's and raylib's memory. By default glibc raises
/// its threshold for giving a large block its own mapping each time such a block is freed, so
/// the window's start-up (shader programs, font bakes, the first pictures) leaves megabytes of
/// freed blocks inside the heap, resident for the session. Fixed thresholds give blocks from
/// 128 KB their own mapping, handed back when freed, and trim the heap's top once 128 KB is free
/// there. Set once, first thing, before any native library starts; elsewhere than glibc it does
/// nothing.
/// </summary>
internal static partial class NativeHeapSettings
{
    private const int TrimThreshold = -1, MmapThreshold = -3; // mallopt's M_TRIM_THRESHOLD, M_MMAP_THRESHOLD
    private const int Threshold = 128 * 1024;

    /// <summary>Applies the thresholds; true when the C library took both.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return Mallopt(MmapThreshold, Threshold) == 1 & Mallopt(TrimThreshold, Threshold) == 1; }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
