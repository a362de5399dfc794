namespace Pelliwump.Game.Records;

/// <summary>Runs kept in memory, as their file bytes (so what is loaded went through the same
/// writing and reading as on disk): tests and runs without a data folder.</summary>
public sealed class MemoryRunStore : IRunStore
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public bool Save(Run run, out string? error)
    {
        _files[run.Name] = RunFile.Write(run);
        error = null;
        return true;
    }

    public RunLoad Load(string name)
    {
        if (!_files.TryGetValue(name, out var bytes)) return new RunLoad(null, RunProblem.Missing);
        try
        {
            return RunLoad.Found(RunFile.Read(bytes));
        }
        catch (RunFileException ex)
        {
            return new RunLoad(null, ex.Problem, ex.Message);
        }
    }

    /// <summary>The bytes kept under a name (tests damage them).</summary>
    public byte[]? this[string name]
    {
        get => _files.GetValueOrDefault(name);
        set
        {
            if (value == null) _files.Remove(name);
            else _files[name] = value;
        }
    }
}
