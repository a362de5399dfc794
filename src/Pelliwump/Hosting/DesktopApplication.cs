using System.Diagnostics;
using Pelliwump.Platform;
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// The program around the game on a computer: quitting closes the window at the end of the
/// frame, and allowed links go to the system's browser or mail program. The launch itself can
/// be replaced (tests record instead of opening anything).
/// </summary>
public sealed class DesktopApplication : IApplication
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts a process; returns false when it could not. Defaults to
    /// <see cref="Process.Start(ProcessStartInfo)"/> with the child's exit left to the system.</param>
    public DesktopApplication(Log log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartDetached;
    }

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        _log.Info("Quitting");
    }

    public bool OpenLink(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out var why))
        {
            _log.Info($"Link refused ({why}): {Pelliwump.Platform.Diagnostics.LogText.Quote(url)}");
            return false;
        }
        var psi = LinkLauncher.StartInfoFor(url, LinkLauncher.Current);
        try
        {
            if (_start(psi)) return true;
            _log.Info($"Could not open link: {Pelliwump.Platform.Diagnostics.LogText.Quote(url)}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Info($"Could not open link ({e.Message}): {Pelliwump.Platform.Diagnostics.LogText.Quote(url)}");
        }
        return false;
    }

    private static bool StartDetached(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null || psi.UseShellExecute;
    }
}
