/*
 * Checks which data folder is chosen for each operating system and when it is created. Resolve
 * takes the environment, system, home and application data folder as arguments, so the cases run
 * alike on any machine.
 */
using Pelliwump.Platform.Storage;
using Kind = Pelliwump.Platform.Storage.DataFolders.OperatingSystemKind;

namespace Pelliwump.Platform.Tests.Storage;

public class DataFoldersTests
{
    [Theory]
    [InlineData("Linux", null, null, "/home/ann/.local/share/pelliwump")]
    [InlineData("Linux", "/data/xdg", null, "/data/xdg/pelliwump")]
    [InlineData("Linux", "", null, "/home/ann/.local/share/pelliwump")]
    [InlineData("Linux", "relative/xdg", null, "/home/ann/.local/share/pelliwump")]
    [InlineData("Linux", "/data/xdg", "/tmp/fresh", "/tmp/fresh")]
    [InlineData("Linux", null, "   ", "/home/ann/.local/share/pelliwump")]
    [InlineData("MacOS", "/data/xdg", null, "/home/ann/Library/Application Support/Pelliwump")]
    [InlineData("Windows", "/data/xdg", null, "/appdata/Pelliwump")]
    public void Picks_the_folder_of_each_system(string system, string? xdg, string? overridden, string expected)
    {
        // Stands in for the process environment. The cases show the order: a non-blank override
        // wins, then on Linux an absolute XDG_DATA_HOME, then the system's default; empty or
        // relative XDG values are passed over.
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            DataFolders.OverrideVariable => overridden,
            _ => null,
        };
        string got = DataFolders.Resolve(null, Env, Enum.Parse<Kind>(system), "/home/ann", "/appdata");
        // Both sides go through GetFullPath so that separators and a drive letter on Windows do
        // not matter.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(got));
    }

    [Fact]
    public void An_explicit_root_wins_and_is_created_only_on_first_use()
    {
        using var temp = new TempFolder();
        string root = Path.Combine(temp.Path, "a", "b");
        var folders = new DataFolders(root);
        Assert.Equal(root, folders.Root);
        Assert.False(Directory.Exists(root));

        // PathOf creates the root with its missing parent "a"; the constructor and Root leave the
        // disk alone.
        string file = folders.PathOf("x.txt");
        Assert.True(Directory.Exists(root));
        Assert.Equal(Path.Combine(root, "x.txt"), file);
    }

    [Fact]
    public void Without_a_home_the_temp_folder_is_used()
    {
        string got = DataFolders.Resolve(null, _ => null, Kind.Linux, "", "");
        Assert.Equal(Path.Combine(Path.GetTempPath(), "pelliwump"), got);
    }
}
