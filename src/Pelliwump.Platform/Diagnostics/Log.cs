namespace Pelliwump.Platform.Diagnostics;

/// <summary>
/// The game's one log, at information level. Lines go to every sink (the on-screen console,
/// a log file) and the last few hundred are kept for the console to show when it opens.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly string[] _recent;
    private int _next;
    private int _count;

    public Log(int keep = 256) => _recent = new string[Math.Max(1, keep)];

    /// <summary>Number of lines written since the start, for consoles to notice new ones.</summary>
    public long LinesWritten { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    private readonly object _gate = new();

    /// <summary>Writes one line: control characters in it are escaped (see <see cref="LogText"/>), so
    /// text from a file or a link cannot break it into lines of its own. Safe from any thread: a
    /// service callback may arrive on its own thread; sinks see lines one at a time.</summary>
    public void Info(string line)
    {
        line = LogText.OneLine(line);
        lock (_gate)
        {
            _recent[_next] = line;
            _next = (_next + 1) % _recent.Length;
            if (_count < _recent.Length) _count++;
            LinesWritten++;
            foreach (var s in _sinks) s.Write(line);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate) return Snapshot();
        }
    }

    private List<string> Snapshot()
    {
        {
            var list = new List<string>(_count);
            int start = (_next - _count + _recent.Length) % _recent.Length;
            for (int i = 0; i < _count; i++) list.Add(_recent[(start + i) % _recent.Length]);
            return list;
        }
    }

    /// <summary>The newest kept line k places back (0 the newest), or null.</summary>
    public string? RecentAt(int back)
    {
        lock (_gate) return At(back);
    }

    private string? At(int back)
    {
        if (back < 0 || back >= _count) return null;
        return _recent[(_next - 1 - back + _recent.Length * 2) % _recent.Length];
    }

    public int RecentCount => _count;
}

/// <summary>Somewhere log lines go.</summary>
public interface ILogSink
{
    void Write(string line);
}
