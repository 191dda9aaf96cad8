using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, read from the X server's raw input on a connection of its own.
/// The drawing library keeps only each button's state at the end of a frame, so a press and release that reach the
/// window within one frame (a touchpad tap, a quick hand, xdotool) leave no trace there; the raw stream keeps both.
/// Raw events come from any window, so only presses while the cursor is over the game's window are taken. Without
/// an X display or the X input extension 2.2 there is nothing to open, and the library's state is all there is.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    private const string x11 = "libX11.so.6";
    private const string xi = "libXi.so.6";
    private const int genericEvent = 35;
    private const int rawButtonPress = 15;
    private const int rawButtonRelease = 16;
    private const int allMasterDevices = 1;
    private const int leftButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* eventBuffer;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = (byte*)NativeMemory.AllocZeroed(256);
    }

    /// <summary>The raw button stream of the display the window is on, or null where there is none to read.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            var major = 2;
            var minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
                || !Select(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Queues every left-button change since the last call onto <paramref name="edges"/> (true a press, false a
    /// release), in order; <paramref name="held"/> is the state after the last queued edge. A press counts only
    /// while <paramref name="overWindow"/>, and a release only after a press that counted.
    /// </summary>
    public void Read(Queue<bool> edges, ref bool held, bool overWindow, int most)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            var cookie = (GenericEventCookie*)eventBuffer;
            if (cookie->Type != genericEvent || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == leftButton && edges.Count < most)
            {
                if (cookie->EvType == rawButtonPress && !held && overWindow)
                {
                    edges.Enqueue(true);
                    held = true;
                }
                else if (cookie->EvType == rawButtonRelease && held)
                {
                    edges.Enqueue(false);
                    held = false;
                }
            }
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        NativeMemory.Free(eventBuffer);
    }

    private static bool Select(IntPtr display)
    {
        // A four-byte mask reaches every event number of the extension's version 2.2.
        var bits = stackalloc byte[4];
        bits[rawButtonPress >> 3] |= 1 << (rawButtonPress & 7);
        bits[rawButtonRelease >> 3] |= 1 << (rawButtonRelease & 7);
        var mask = new EventMask { DeviceId = allMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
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

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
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
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(x11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(x11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(x11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(x11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(x11)]
    private static extern int XPending(IntPtr display);

    [DllImport(x11)]
    private static extern int XNextEvent(IntPtr display, byte* xEvent);

    [DllImport(x11)]
    private static extern int XGetEventData(IntPtr display, GenericEventCookie* cookie);

    [DllImport(x11)]
    private static extern void XFreeEventData(IntPtr display, GenericEventCookie* cookie);

    [DllImport(x11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(xi)]
    private static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
