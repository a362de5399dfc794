using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Records;

/// <summary>
/// The best runs in the data folder, <c>runs/Level7m.run</c> and so on, written as safely as the
/// preferences: to <c>NAME.run.tmp</c>, flushed to the disk, then put in place with the file before
/// kept as <c>NAME.run.bak</c>. A file found damaged or cut short is set aside as
/// <c>NAME.run.damagedN</c> with one log line; the other runs are not touched.
/// </summary>
public sealed class FileRunStore(string folder, Log log) : IRunStore
{
    public const string FolderName = "runs";

    /// <summary>The runs folder inside a data folder.</summary>
    public FileRunStore(DataFolders data, Log log) : this(Path.Combine(data.Root, FolderName), log) { }

    public string Folder { get; } = folder;

    public string PathOf(string name) => Path.Combine(Folder, name + RunFile.Extension);

    public bool Save(Run run, out string? error)
    {
        string path = PathOf(run.Name);
        try
        {
            Directory.CreateDirectory(Folder);
            DurableFile.Replace(path, path + ".tmp", path + ".bak", RunFile.Write(run));
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            log.Info($"Records: {run.Name}{RunFile.Extension} could not be written ({ex.Message}); the best time before it stays.");
            return false;
        }
    }

    public RunLoad Load(string name)
    {
        string path = PathOf(name);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new RunLoad(null, RunProblem.Missing);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Info($"Records: {name}{RunFile.Extension} could not be read ({ex.Message}).");
            return new RunLoad(null, RunProblem.Damaged, ex.Message);
        }
        try
        {
            return RunLoad.Found(RunFile.Read(bytes));
        }
        catch (RunFileException ex)
        {
            string? aside = DurableFile.SetAside(path);
            log.Info($"Records: {name}{RunFile.Extension} was damaged ({ex.Message}); " +
                     (aside != null ? $"kept as {aside}." : "it could not be set aside."));
            return new RunLoad(null, ex.Problem, ex.Message);
        }
    }
}
