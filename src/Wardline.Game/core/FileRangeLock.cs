using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Wardline.Core;

/// <summary>
/// An exclusive lock on one byte of an open file that belongs to that open file (Linux's open-file-description
/// locks): it conflicts with the same lock taken through any other open of the file, in this process or
/// another, and goes when the file is closed or the process ends.
/// </summary>
internal static class FileRangeLock
{
    // Far past SQLite's lock bytes (which start at 1 GiB) and past any save's size.
    private const long LockedByte = 0x7000_0000_0000;

    private const int F_OFD_SETLK = 37;
    private const short F_WRLCK = 1;
    private const short SEEK_SET = 0;

    /// <summary>The layout of <c>struct flock</c> on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Flock
    {
        public short Type;
        public short Whence;
        public long Start;
        public long Length;
        public int Pid;
    }

    public static bool Supported => OperatingSystem.IsLinux() && Environment.Is64BitProcess;

    /// <summary>Takes the lock without waiting; false (and the system's reason) when another open holds it.</summary>
    public static bool TryLock(SafeFileHandle file, out string problem)
    {
        var request = new Flock { Type = F_WRLCK, Whence = SEEK_SET, Start = LockedByte, Length = 1 };
        bool added = false;
        file.DangerousAddRef(ref added);
        try
        {
            if (fcntl((int)file.DangerousGetHandle(), F_OFD_SETLK, ref request) == 0)
            {
                problem = "";
                return true;
            }
            problem = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return false;
        }
        finally
        {
            if (added) file.DangerousRelease();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int command, ref Flock request);
}
