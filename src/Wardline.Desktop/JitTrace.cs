using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Wardline.Desktop;

/// <summary>For the frame log: names the methods the main thread compiles while armed (from the start of
/// play to the report). Each is a first call that one of the played frames paid for.</summary>
public sealed partial class JitTrace : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int MethodJittingStarted = 145;

    private readonly ConcurrentQueue<string> _compiled = new();
    private long _thread = -1;

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int CurrentThreadId();

    /// <summary>From now on, compilations on the calling thread are kept.</summary>
    public void Arm() => Interlocked.Exchange(ref _thread, CurrentThreadId());

    public void Disarm() => Interlocked.Exchange(ref _thread, -1);

    /// <summary>The methods compiled while armed, namespace and type included, in order.</summary>
    public IReadOnlyCollection<string> Compiled => _compiled;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents) EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != MethodJittingStarted || e.OSThreadId != Interlocked.Read(ref _thread)) return;
        if (e.Payload == null || e.PayloadNames == null) return;
        int type = e.PayloadNames.IndexOf("MethodNamespace"), name = e.PayloadNames.IndexOf("MethodName");
        if (type < 0 || name < 0) return;
        _compiled.Enqueue($"{e.Payload[type]}.{e.Payload[name]}");
    }
}
