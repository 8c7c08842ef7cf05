/*
 * Subscribes to the runtime's GC events as soon as an instance exists, but adds up samples only
 * between Start and Print. Event callbacks and Print share one dictionary, so both take its lock.
 * Print ends the counting, so call it last.
 */
using System.Diagnostics.Tracing;

namespace Vexlane.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them by
/// type, to find what a frame that should allocate nothing allocates.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    readonly Dictionary<string, long> bytesByType = new();
    volatile bool counting;

    public void Start() => counting = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!counting || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload == null) return;
        int typeAt = e.PayloadNames!.IndexOf("TypeName"), amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeAt < 0) return;
        string type = e.Payload[typeAt] as string ?? "?";
        // A payload without the 64-bit amount counts as 100,000 bytes, about one sampling
        // interval.
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt]) : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public void Print()
    {
        // Counting stops first, since the sorting and formatting below allocate too and would add
        // samples.
        counting = false;
        lock (bytesByType)
            foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(15))
                Console.WriteLine($"  allocated ~{bytes / 1024} KB of {type}");
    }
}
