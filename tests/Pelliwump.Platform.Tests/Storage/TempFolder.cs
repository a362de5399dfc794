namespace Pelliwump.Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it at the end.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pelliwump-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Names of the entries of the folder, files and folders alike, sorted.</summary>
    public string[] Entries()
    {
        var names = Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).ToArray();
        Array.Sort(names!, StringComparer.Ordinal);
        return names!;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
