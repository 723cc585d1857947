using System.Diagnostics.Tracing;

namespace Wardline.Benchmarks;

/// <summary>Names what the frames allocate: the runtime reports an allocation tick about every 100 KB,
/// naming the type whose allocation crossed it, so the counts share out the bytes by type.</summary>
public sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const string AllocationTickEvent = "GCAllocationTick_V4";

    private readonly Dictionary<string, long> _bytesByType = new();
    private readonly Lock _gate = new();
    private bool _recording;

    public int Samples { get; private set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    public void Start()
    {
        lock (_gate)
        {
            _bytesByType.Clear();
            Samples = 0;
            _recording = true;
        }
    }

    /// <summary>Stops recording and returns the sampled types, most bytes first.</summary>
    public List<(string Type, long Bytes)> Stop()
    {
        // Runtime events arrive on a dispatch thread a little after the allocation.
        Thread.Sleep(500);
        lock (_gate)
        {
            _recording = false;
            return _bytesByType.OrderByDescending(e => e.Value).Select(e => (e.Key, e.Value)).ToList();
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != AllocationTickEvent || e.Payload == null || e.PayloadNames == null) return;
        string type = "?";
        long amount = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            switch (e.PayloadNames[i])
            {
                case "TypeName": type = e.Payload[i] as string ?? "?"; break;
                case "AllocationAmount64": amount = Convert.ToInt64(e.Payload[i]); break;
            }
        }
        lock (_gate)
        {
            if (!_recording) return;
            Samples++;
            _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
        }
    }
}
