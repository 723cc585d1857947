using System.Runtime.InteropServices;

namespace Wardline.Desktop;

/// <summary>The CPU time the calling thread has run, from the kernel's own count: unlike the wall clock it
/// does not grow while the thread is held off its core or sleeps inside a call (a software GL waiting for
/// its rasteriser), so it tells the frame log how much of a frame was the main thread's own work.</summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU the calling thread has used; 0 where the clock cannot be read.</summary>
    public static double NowMs()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTimeId, out var t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
    }
}
