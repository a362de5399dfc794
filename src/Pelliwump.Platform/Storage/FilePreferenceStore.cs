using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Platform.Storage;

/// <summary>
/// The preference store on disk: <see cref="FileName"/> in the data folder, with
/// <see cref="BackupFileName"/> holding the copy before the last write. Every write that changes
/// a value reaches the disk before <see cref="Write"/> returns (a temporary file, flushed, then
/// swapped in), so a crash, a kill or a power cut loses at most the write under way. On start the
/// store reads the main file, or the backup when the main file is missing or damaged, or starts
/// empty; a damaged file is renamed to <c>NAME.damagedN</c> (never deleted) and one log line
/// says so. Nothing here throws into the game: when the disk refuses writes the values live on
/// in memory, one log line says so, and the next write or <see cref="Flush"/> tries again.
/// Used from the main thread only.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.txt";
    public const string BackupFileName = FileName + ".bak";
    private const string TempFileName = FileName + ".tmp";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private bool _unsaved;

    /// <summary>Opens the store in the game's data folder, creating the folder if needed.</summary>
    public FilePreferenceStore(DataFolders folders, Log log) : this(folders.Root, log) { }

    /// <summary>Opens the store in <paramref name="folder"/> (created if needed) and loads it at once.</summary>
    public FilePreferenceStore(string folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        _backupPath = Path.Combine(Folder, BackupFileName);
        _tempPath = Path.Combine(Folder, TempFileName);
        Load();
    }

    /// <summary>The folder holding the preferences files.</summary>
    public string Folder { get; }

    /// <summary>Full path of the main preferences file.</summary>
    public string FilePath { get; }

    /// <summary>True while the latest values could not be written to the disk.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>Every key stored, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool Contains(string key) => _values.ContainsKey(key);

    /// <summary>The stored value, or 0 when the key has never been written. Reads memory only.</summary>
    public int Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out int v) ? v : 0;
    }

    /// <summary>Stores a value, visible to reads at once and on disk before this returns. Writing
    /// the value a key already holds does not touch the disk. Costs a file write and a disk flush
    /// (a few milliseconds at most): fine for settings and progress, not for every frame.</summary>
    public void Write(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out int old) && old == value && !_unsaved) return;
        _values[key] = value;
        Save();
    }

    /// <summary>Writes the values again if an earlier write could not reach the disk.</summary>
    public void Flush()
    {
        if (_unsaved) Save();
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            DurableFile.Replace(FilePath, _tempPath, _backupPath, PreferenceFileFormat.Encode(_values));
            _unsaved = false;
            if (SaveFailing)
            {
                SaveFailing = false;
                _log.Info($"Preferences are being saved again in {FilePath}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            if (!SaveFailing)
            {
                SaveFailing = true;
                _log.Info($"Preferences could not be saved in {Folder} ({e.Message}); they are kept for this run and saving is retried at the next change.");
            }
        }
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailing = true;
            _log.Info($"Preferences cannot be kept in {Folder} ({e.Message}); this run starts from defaults and keeps them in memory.");
            return;
        }

        var main = TryLoad(FilePath);
        if (main.Ok) return;
        var backup = TryLoad(_backupPath);
        string? line = PreferenceLoadReport.Describe(FileName, main, backup);
        if (line != null) _log.Info(line);
    }

    private PreferenceLoadReport.Attempt TryLoad(string path)
    {
        string? problem;
        if (Directory.Exists(path)) problem = "a folder stands in its place";
        else if (!File.Exists(path)) return PreferenceLoadReport.Attempt.Missing;
        else
        {
            try
            {
                var info = new FileInfo(path);
                problem = info.Length > PreferenceFileFormat.MaxBytes ? "file too large"
                    : PreferenceFileFormat.TryDecode(File.ReadAllBytes(path), _values, out var why) ? null : why;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"cannot be read: {e.Message}";
            }
        }
        if (problem == null) return PreferenceLoadReport.Attempt.Loaded;
        return PreferenceLoadReport.Attempt.Damaged(problem, DurableFile.SetAside(path));
    }
}
