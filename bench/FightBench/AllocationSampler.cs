/*
 * Counts the runtime's allocation tick events by type name in one shared dictionary and prints the
 * most frequent ones. The runtime's event source is enabled as soon as it is announced, but ticks
 * are dropped until On is set, so a caller switches On around the stretch it wants counted and
 * then calls Describe.
 */
using System.Diagnostics.Tracing;

namespace ZombieRails.FightBench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) by type, while switched on: what the
/// steady fight still allocates, roughly in proportion.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GC_KEYWORD = (EventKeywords)0x1;
    private readonly object _gate = new();
    private readonly Dictionary<string, int> _samples = new(StringComparer.Ordinal);

    public bool On { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The prefix match also accepts versioned event names, such as GCAllocationTick_V4.
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        if (e.Payload == null || e.PayloadNames == null) return;
        var at = e.PayloadNames.IndexOf("TypeName");
        if (at < 0) return;
        var type = e.Payload[at] as string ?? "?";
        lock (_gate) _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }

    public string Describe(int top)
    {
        lock (_gate)
        {
            var total = _samples.Values.Sum();
            // Equal counts fall back to ordinal name order, so the text does not depend on the
            // dictionary's order.
            return $"  allocation samples ({total}): " + string.Join(", ", _samples.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).Take(top).Select(p => $"{p.Key} {p.Value}"));
        }
    }
}
