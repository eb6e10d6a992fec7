/*
 * Sums the runtime's sampled allocation bytes per type name. Creating the listener subscribes it
 * to the runtime's event source, but samples enter the table only while Recording is set. The
 * table is shared by the threads that raise events and the caller of Print, so each use of it
 * takes its lock.
 */
using System.Diagnostics.Tracing;

namespace LastGate.Bench;

/// <summary>The runtime's allocation samples (one about every 100 KB) counted by type, to see what a frame allocates.</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> bytes = [];

    public bool Recording { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword at verbose level carries the allocation ticks.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The event name can carry a version suffix such as _V4, hence the prefix match.
        if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null)
        {
            return;
        }
        // Fields are found by name because their positions depend on the event version; a missing
        // one gives -1, which ends as "?" or 0 bytes.
        int typeAt = e.PayloadNames!.IndexOf("TypeName");
        int sizeAt = e.PayloadNames.IndexOf("AllocationAmount64");
        string type = typeAt >= 0 ? e.Payload[typeAt] as string ?? "?" : "?";
        long size = sizeAt >= 0 ? Convert.ToInt64(e.Payload[sizeAt], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (bytes)
        {
            bytes[type] = bytes.GetValueOrDefault(type) + size;
        }
    }

    /// <summary>The classes a compiler-made closure or iterator of this name belongs to.</summary>
    private static string Owners(string type)
    {
        if (!type.StartsWith('<'))
        {
            return "";
        }
        // Several classes can hold a nested type of the same generated name, so all matches are
        // listed.
        IEnumerable<string> owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("LastGate", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == type && t.DeclaringType != null)
            .Select(t => t.DeclaringType!.Name);
        return " in " + string.Join(", ", owners);
    }

    /// <summary>
    /// The frame count is the divisor and must be above zero: 1,200,000 sampled bytes over 1200
    /// frames print as 1000.
    /// </summary>
    public void Print(int frames, int top = 25)
    {
        lock (bytes)
        {
            foreach ((string type, long size) in bytes.OrderByDescending(p => p.Value).Take(top))
            {
                Console.WriteLine($"  {size / (double)frames,8:0} bytes/frame  {type}{Owners(type)}");
            }
        }
    }
}
