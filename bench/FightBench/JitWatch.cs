/*
 * Keeps a timestamped list of the methods the runtime reports as loaded after compiling. Each
 * event adds one entry under the lock, and CompiledBetween picks out those of a time interval,
 * such as one frame.
 */
using System.Diagnostics.Tracing;

namespace ZombieRails.FightBench;

/// <summary>Names the methods the runtime compiles, so a slow frame can say what it compiled.</summary>
internal sealed class JitWatch : EventListener
{
    private const EventKeywords JIT_KEYWORD = (EventKeywords)0x10;
    private readonly object _gate = new();
    private readonly List<(DateTime At, string Method)> _compiled = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JIT_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "MethodLoadVerbose_V2" && e.EventName != "MethodLoadVerbose_V1" && e.EventName != "MethodLoadVerbose") return;
        if (e.Payload == null || e.PayloadNames == null) return;
        var ns = e.Payload[e.PayloadNames.IndexOf("MethodNamespace")];
        var name = e.Payload[e.PayloadNames.IndexOf("MethodName")];
        lock (_gate) _compiled.Add((e.TimeStamp, $"{ns}::{name}"));
    }

    public string[] CompiledBetween(DateTime from, DateTime to)
    {
        // Event timestamps are UTC, so the bounds must be UTC too. Both ends are inclusive: a
        // method stamped exactly on a bound shared by two intervals is returned for both.
        lock (_gate) return _compiled.Where(c => c.At >= from && c.At <= to).Select(c => c.Method).ToArray();
    }
}
