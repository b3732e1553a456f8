using System.Diagnostics.Tracing;

namespace Torqlash.Bench.Garbage;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and tallies them by
/// type, so a benchmark can say what its garbage is made of.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int Shown = 15;
    private readonly Dictionary<string, long> _bytes = new();
    private readonly object _lock = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        int nameAt = e.PayloadNames!.IndexOf("TypeName"), amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0 || amountAt < 0) return;
        string type = e.Payload[nameAt] as string ?? "?";
        long amount = Convert.ToInt64(e.Payload[amountAt]);
        lock (_lock) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }

    /// <summary>Forgets what was sampled so far, so a report names only what came after (the frames measured, not the start).</summary>
    public void Clear()
    {
        lock (_lock) _bytes.Clear();
    }

    /// <summary>Writes the types sampled most since the last report, and starts a new tally.</summary>
    public void Report(string what, TextWriter output)
    {
        lock (_lock)
        {
            foreach (var (type, bytes) in _bytes.OrderByDescending(kv => kv.Value).Take(Shown))
                output.WriteLine($"{what}: {bytes / 1024,8} KiB  {type}");
            _bytes.Clear();
        }
    }
}
