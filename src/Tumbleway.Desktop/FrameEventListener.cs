using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Tumbleway.Desktop;

/// <summary>
/// The runtime's own reports of methods compiled, collections and sampled allocations, kept with the
/// time they happened, so a work log can say which frame did them and what they were.
/// </summary>
internal sealed class FrameEventListener : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    private readonly ConcurrentQueue<(DateTime At, string What, string Detail)> events = new();

    public IReadOnlyCollection<(DateTime At, string What, string Detail)> Events => events;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword | JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        switch (e.EventName)
        {
            case "MethodJittingStarted_V1":
                events.Enqueue((e.TimeStamp, "jit", $"{Payload(e, "MethodNamespace")}::{Payload(e, "MethodName")}"));
                break;
            case "GCStart_V2":
                events.Enqueue((e.TimeStamp, "gc", $"gen {Payload(e, "Depth")} reason {Payload(e, "Reason")} type {Payload(e, "Type")}"));
                break;
            case "GCAllocationTick_V4":
                events.Enqueue((e.TimeStamp, "alloc", $"{Payload(e, "TypeName")}"));
                break;
        }
    }

    private static string Payload(EventWrittenEventArgs e, string name)
    {
        var i = e.PayloadNames?.IndexOf(name) ?? -1;
        return i >= 0 && e.Payload != null ? e.Payload[i]?.ToString() ?? "" : "";
    }
}
