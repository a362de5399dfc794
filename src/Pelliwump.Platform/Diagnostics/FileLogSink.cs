using System.Globalization;
using System.Text;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Platform.Diagnostics;

/// <summary>
/// Appends every log line to <see cref="FileName"/> in the data folder, each prefixed with the
/// local date and time. This is the one place below the host that reads the wall clock: the
/// stamp is output only and never flows back into the game, so play stays deterministic. When
/// the file passes about <see cref="DefaultRotateBytes"/> it becomes <see cref="OlderFileName"/>
/// (replacing the one before) and a fresh file starts. Never throws into the game: if the folder
/// or file cannot be written, one message goes to the console and the file log stops.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "pelliwump.log";
    public const string OlderFileName = "pelliwump.1.log";
    public const long DefaultRotateBytes = 1_000_000;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly Func<DateTimeOffset> _clock;
    private readonly TextWriter _console;
    private readonly long _rotateBytes;
    private readonly string _olderPath;
    private FileStream? _stream;
    private long _rotateAt;

    /// <summary>Opens (or creates) the log in the game's data folder.</summary>
    public FileLogSink(DataFolders folders, long rotateBytes = DefaultRotateBytes)
        : this(folders.Root, rotateBytes) { }

    /// <param name="folder">Folder of the log, created if needed.</param>
    /// <param name="rotateBytes">Size in bytes after which the file is rotated.</param>
    /// <param name="clock">Time stamp source; the wall clock unless a test gives one.</param>
    /// <param name="console">Where the one failure message goes; standard error by default.</param>
    public FileLogSink(string folder, long rotateBytes = DefaultRotateBytes,
        Func<DateTimeOffset>? clock = null, TextWriter? console = null)
    {
        _clock = clock ?? (() => DateTimeOffset.Now);
        _console = console ?? Console.Error;
        _rotateBytes = Math.Max(1, rotateBytes);
        string full = Path.GetFullPath(folder);
        FilePath = Path.Combine(full, FileName);
        _olderPath = Path.Combine(full, OlderFileName);
        Guard(() =>
        {
            Directory.CreateDirectory(full);
            Open();
        });
    }

    /// <summary>Full path of the current log file.</summary>
    public string FilePath { get; }

    /// <summary>False once the file log has given up.</summary>
    public bool IsWriting => _stream != null;

    /// <summary>Called by the log for every line, from whichever thread wrote it.</summary>
    public void Write(string line)
    {
        lock (_gate)
        {
            if (_stream == null) return;
            Guard(() =>
            {
                string stamp = _clock().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                byte[] bytes = s_utf8.GetBytes($"{stamp} {line}\n");
                if (_stream.Length > 0 && _stream.Length + bytes.Length > _rotateAt) Rotate();
                _stream!.Write(bytes);
                // Flushed to the system at once, so the lines before a crash are in the file.
                _stream.Flush();
            });
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _stream?.Dispose(); }
            catch (IOException) { }
            _stream = null;
        }
    }

    private void Open()
    {
        // Shared so a viewer (or a second copy of the game) can read while this one appends.
        _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write,
            FileShare.ReadWrite | FileShare.Delete, bufferSize: 4096);
        _rotateAt = Math.Max(_rotateBytes, 1);
    }

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        try
        {
            File.Move(FilePath, _olderPath, overwrite: true);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone holds the file: keep appending and try again after as much again.
            _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write,
                FileShare.ReadWrite | FileShare.Delete, bufferSize: 4096);
            _rotateAt = _stream.Length + _rotateBytes;
        }
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            try { _stream?.Dispose(); }
            catch (IOException) { }
            _stream = null;
            try { _console.WriteLine($"Pelliwump: the log file {FilePath} cannot be written ({e.Message}); file logging stops."); }
            catch (IOException) { }
        }
    }
}
