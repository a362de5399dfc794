using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// How a link reaches the system's browser or mail program on each desktop. The link travels as
/// one argument of a program started directly (no shell parses it), so nothing in it can change
/// what runs; <see cref="Pelliwump.Platform.LinkPolicy"/> has already checked it is http, https
/// or mailto before it gets here.
/// </summary>
public static class LinkLauncher
{
    public enum Desktop { Linux, MacOS, Windows }

    public static Desktop Current =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? Desktop.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? Desktop.MacOS
        : Desktop.Linux;

    /// <summary>The start description that opens <paramref name="url"/> on the given desktop.
    /// Windows hands the link to the shell's own "open" verb (ShellExecute) rather than to cmd,
    /// so characters such as &amp; in a link mean nothing.</summary>
    public static ProcessStartInfo StartInfoFor(string url, Desktop desktop)
    {
        switch (desktop)
        {
            case Desktop.Windows:
                return new ProcessStartInfo(url) { UseShellExecute = true };
            case Desktop.MacOS:
            {
                var psi = new ProcessStartInfo("open") { UseShellExecute = false };
                psi.ArgumentList.Add(url);
                return psi;
            }
            default:
            {
                var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(url);
                return psi;
            }
        }
    }
}
