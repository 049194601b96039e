using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Samples the runtime's allocation ticks (one per ~100 KB) and counts them by type, to show
/// which objects a steady frame still makes.
/// </summary>
public sealed class AllocationTracer : EventListener
{
    readonly Dictionary<string, int> byType = new();
    bool recording;

    public void Begin() { lock (byType) { byType.Clear(); recording = true; } }

    public IReadOnlyList<(string Type, int Ticks)> End()
    {
        lock (byType)
        {
            recording = false;
            return byType.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!e.EventName!.StartsWith("GCAllocationTick") || e.Payload is null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        if (i < 0) return;
        string type = e.Payload[i]?.ToString() ?? "?";
        lock (byType)
        {
            if (!recording) return;
            byType[type] = byType.TryGetValue(type, out int n) ? n + 1 : 1;
        }
    }
}
