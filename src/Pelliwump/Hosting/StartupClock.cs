using System.Diagnostics;
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Desktop.Hosting;

/// <summary>How long the program took from the process's start to its first drawn frame, logged
/// once; the start-up figure a player feels.</summary>
internal static class StartupClock
{
    public static void LogFirstFrame(Log log)
    {
        double ms;
        using (var self = Process.GetCurrentProcess())
            ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        log.Info($"First frame drawn {ms:F0} ms after the process started");
    }
}
