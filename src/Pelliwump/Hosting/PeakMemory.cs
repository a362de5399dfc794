/*
 * Scans the kernel's status text for the VmHWM line and converts its kB figure to megabytes,
 * giving null when the file cannot be read or has no such line.
 */
using System.Globalization;

namespace Pelliwump.Desktop.Hosting;

/// <summary>The process's peak resident memory, where the system tells it (Linux's
/// /proc/self/status); null elsewhere.</summary>
internal static class PeakMemory
{
    public static double? ResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                // Skips the six characters of the label, so "VmHWM:  204800 kB" becomes "204800
                // kB", then "204800", and returns 200.0.
                var kb = line.AsSpan(6).Trim();
                if (kb.EndsWith("kB")) kb = kb[..^2].Trim();
                return long.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
