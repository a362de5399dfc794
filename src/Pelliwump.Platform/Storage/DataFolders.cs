using System.Runtime.InteropServices;

namespace Pelliwump.Platform.Storage;

/// <summary>
/// Where the game keeps its files for the player: preferences and the log. Linux uses
/// <c>$XDG_DATA_HOME/pelliwump</c> (default <c>~/.local/share/pelliwump</c>), Windows
/// <c>%APPDATA%\Pelliwump</c>, macOS <c>~/Library/Application Support/Pelliwump</c>. The
/// environment variable <see cref="OverrideVariable"/> points the game at another folder (a fresh
/// start, a second profile), and a constructor argument does the same for tests and tools.
/// The folder is created the first time a file in it is asked for, not before.
/// </summary>
public sealed class DataFolders
{
    /// <summary>Environment variable that replaces the per-user folder when set to a non-empty path.</summary>
    public const string OverrideVariable = "PELLIWUMP_DATA_DIR";

    /// <summary>Uses <paramref name="root"/> when given, else <see cref="OverrideVariable"/>, else the
    /// system's per-user data folder. Reads the environment once, here.</summary>
    public DataFolders(string? root = null)
    {
        Root = Resolve(root, Environment.GetEnvironmentVariable, CurrentSystem(), HomeFolder(),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify));
    }

    /// <summary>Full path of the data folder; it may not exist yet (see <see cref="Ensure"/>).</summary>
    public string Root { get; }

    /// <summary>Creates the folder if needed and returns its full path. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be
    /// made; callers that must not fail catch those.</summary>
    public string Ensure()
    {
        Directory.CreateDirectory(Root);
        return Root;
    }

    /// <summary>Full path of a file in the folder, creating the folder first (as <see cref="Ensure"/>).</summary>
    public string PathOf(string fileName) => Path.Combine(Ensure(), fileName);

    public override string ToString() => Root;

    internal enum OperatingSystemKind { Linux, Windows, MacOS }

    /// <summary>The rules of folder choice, apart from the process environment so tests can give
    /// any system, variables and home folder.</summary>
    internal static string Resolve(string? explicitRoot, Func<string, string?> environment,
        OperatingSystemKind system, string home, string appData)
    {
        if (!string.IsNullOrWhiteSpace(explicitRoot)) return Path.GetFullPath(explicitRoot);
        string? overridden = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);

        switch (system)
        {
            case OperatingSystemKind.Windows:
                if (!string.IsNullOrEmpty(appData)) return Path.Combine(appData, "Pelliwump");
                break;
            case OperatingSystemKind.MacOS:
                if (Path.IsPathRooted(home)) return Path.Combine(home, "Library", "Application Support", "Pelliwump");
                break;
            default:
                // The XDG rules say a relative or empty value is to be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "pelliwump");
                if (Path.IsPathRooted(home)) return Path.Combine(home, ".local", "share", "pelliwump");
                break;
        }
        // No home at all (a bare service account): the temp folder still lets the game run.
        return Path.Combine(Path.GetTempPath(), "pelliwump");
    }

    private static OperatingSystemKind CurrentSystem()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return OperatingSystemKind.Windows;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return OperatingSystemKind.MacOS;
        return OperatingSystemKind.Linux;
    }

    private static string HomeFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile,
            Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? Environment.GetEnvironmentVariable("HOME") ?? "" : home;
    }
}
