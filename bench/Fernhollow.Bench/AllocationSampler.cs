/*
 * Collects the runtime's allocation events between Begin and End and hands them back as totals per
 * type name. The listener callbacks subscribe to the runtime's event source and receive its events
 * from creation on, but a tick only counts while the recording flag is set. The flag and the table
 * are shared by the caller and the event callback, so both are touched only under the lock.
 */
using System.Diagnostics.Tracing;

namespace Fernhollow.Bench;

/// <summary>
/// Listens to the runtime's allocation ticks (one about every 100 KB allocated) and counts them by type, so a
/// long run names what a frame allocates without a profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickId = 10;

    /// <summary>
    /// Field initializers run before the base constructor, which may already call
    /// OnEventSourceCreated, so the table and lock exist before any callback can arrive.
    /// </summary>
    private readonly Dictionary<string, (int Ticks, long Bytes)> _byType = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private bool _recording;

    public void Begin()
    {
        lock (_lock)
        {
            _byType.Clear();
            _recording = true;
        }
    }

    /// <summary>The sampled types, most ticks first.</summary>
    public List<(string Type, int Ticks, long Bytes)> End()
    {
        lock (_lock)
        {
            // The table is kept until the next Begin, so a second End returns the same totals.
            _recording = false;
            var result = new List<(string Type, int Ticks, long Bytes)>();
            foreach (var (type, seen) in _byType)
            {
                result.Add((type, seen.Ticks, seen.Bytes));
            }

            result.Sort(static (a, b) => b.Ticks.CompareTo(a.Ticks));
            return result;
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
        {
            // Allocation ticks are raised only at the verbose level; a lower one would leave the
            // table empty.
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventId != AllocationTickId || eventData.Payload is null || eventData.PayloadNames is null)
        {
            return;
        }

        var type = "?";
        long bytes = 0;
        for (var i = 0; i < eventData.PayloadNames.Count; i++)
        {
            switch (eventData.PayloadNames[i])
            {
                case "TypeName":
                    type = eventData.Payload[i] as string ?? "?";
                    break;
                case "AllocationAmount64":
                    bytes = Convert.ToInt64(eventData.Payload[i], System.Globalization.CultureInfo.InvariantCulture);
                    break;
            }
        }

        lock (_lock)
        {
            if (!_recording)
            {
                return;
            }

            // A type not seen yet yields (0, 0), so its first tick of 100 bytes stores (1, 100)
            // and a second of 120 makes it (2, 220).
            _byType.TryGetValue(type, out var seen);
            _byType[type] = (seen.Ticks + 1, seen.Bytes + bytes);
        }
    }
}
