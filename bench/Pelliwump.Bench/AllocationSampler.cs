using System.Diagnostics.Tracing;

namespace Pelliwump.Bench;

/// <summary>
/// Names what a stretch of code allocates: the runtime reports the type of the object that
/// crosses each ~100 KB of allocation, and those that land while <see cref="Watching"/> is set
/// are counted by type. A sample, not a census: over a long run the counts follow the bytes.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _types = new();

    /// <summary>Set around the code being looked at; samples outside it are dropped.</summary>
    public bool Watching { get; set; }

    public IReadOnlyDictionary<string, int> Types => _types;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Watching || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = at >= 0 ? e.Payload![at] as string ?? "?" : "?";
        lock (_types) _types[type] = _types.GetValueOrDefault(type) + 1;
    }
}
