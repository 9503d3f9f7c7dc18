using System.Diagnostics.Tracing;

namespace Tapshot.Bench.Play;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB) and totals them by type, to show
/// where the garbage of a run comes from. Closures and iterators carry the names of the methods that made them.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> bytesByType = new();
    private bool listening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name != "Microsoft-Windows-DotNETRuntime") return;
        // The GC keyword at verbose level carries the allocation ticks.
        EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        listening = true;
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public void Report(int top = 40)
    {
        Console.WriteLine(listening ? "allocation samples by type (bytes, sampled):" : "no allocation samples");
        lock (bytesByType)
        {
            foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(top)) Console.WriteLine($"{bytes,12} {type}");
        }
    }
}
