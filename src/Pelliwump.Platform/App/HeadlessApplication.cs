using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Platform;

/// <summary>The program stand-in for tests and tools: records quit requests and links, opens nothing.</summary>
public sealed class HeadlessApplication : IApplication
{
    private readonly Log _log;

    public HeadlessApplication(Log log) => _log = log;

    public bool QuitRequested { get; private set; }

    /// <summary>Links that would have been handed to the system.</summary>
    public List<string> OpenedLinks { get; } = new();

    public void Quit() => QuitRequested = true;

    public bool OpenLink(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out var why))
        {
            _log.Info($"Link refused ({why}): {Pelliwump.Platform.Diagnostics.LogText.Quote(url)}");
            return false;
        }
        OpenedLinks.Add(url);
        return true;
    }
}
