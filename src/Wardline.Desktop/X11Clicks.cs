/*
 * Listens for raw button presses on a private X connection and hands the host a count whenever it
 * polls. TryOpen connects, checks for XInput 2 and subscribes on the root window, and only then
 * builds an instance, which owns the connection. TakePresses drains whatever has queued up since
 * the previous call, and Dispose closes the connection. The structs lower down mirror native
 * memory that Xlib reads or fills, so their field order and types must not change.
 */
using System.Runtime.InteropServices;
using Wardline.Engine;

namespace Wardline.Desktop;

/// <summary>Counts presses of the primary mouse button from the X server's raw input events (XInput 2) on a
/// connection of its own. Raylib only samples the button once per frame, so a press and release that arrive
/// together (a touchpad tap, a quick click) are invisible to it; these counts let the host show such a
/// click for one frame. Where there is no X server or no XInput 2 it reports nothing.</summary>
internal sealed unsafe class X11Clicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;

    private IntPtr _display;
    /// <summary>
    /// The server assigns this number to the extension at run time, so it is kept to recognise the
    /// extension's events.
    /// </summary>
    private readonly int _opcode;

    private X11Clicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Starts listening, or returns null when it cannot.</summary>
    public static X11Clicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            // A null name makes Xlib take the display from DISPLAY, which was checked above.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            // The two calls report success in opposite ways: XQueryExtension returns nonzero when
            // the extension exists, XIQueryVersion returns 0 when the version is accepted.
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            // One bit per event type: 15 >> 3 = 1 and 15 & 7 = 7, so this sets the top bit of the
            // second byte.
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            // Xlib buffers requests; flushing starts the subscription now rather than at the first
            // poll.
            XFlush(display);
            return new X11Clicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or entry point just means no XInput 2 here, so unlike other
            // failures it is not logged.
            return null;
        }
        catch (Exception e)
        {
            Log.Warn($"raw mouse input is not available: {e.Message}");
            return null;
        }
    }

    /// <summary>Primary-button presses since the last call.</summary>
    public int TakePresses()
    {
        if (_display == IntPtr.Zero) return 0;
        int presses = 0;
        // XNextEvent writes a whole event union of 24 eight-byte longs, hence the forced size of
        // 192 bytes for a struct that names one field.
        XEvent ev;
        // XNextEvent blocks on an empty queue, so it runs only while XPending reports something
        // waiting.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            var cookie = (XGenericEventCookie*)&ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            // The event itself carries only a cookie; this call fetches its payload into Data.
            // Each successful fetch must be paired with XFreeEventData, while a failed one leaves
            // nothing to free.
            if (XGetEventData(_display, cookie) == 0) continue;
            if (cookie->EvType == XiRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == 1) presses++;
            XFreeEventData(_display, cookie);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        // Zero marks the connection closed: a second Dispose does nothing and TakePresses returns
        // 0.
        _display = IntPtr.Zero;
    }

    // ---- Xlib and XInput 2 (LP64 layouts) ----

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Only the leading part of the native struct, enough to reach Detail, the button number; it is
    /// read through a pointer, never allocated here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, XEvent* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
