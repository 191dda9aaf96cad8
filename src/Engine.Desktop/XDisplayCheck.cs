using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// A connection to the X display the window would open on, made before the drawing library tries, which goes on
/// after a failed attempt and crashes. It is kept open while the window is: a connection closed just before a new one
/// is made now and then gets the new one refused.
/// </summary>
internal sealed partial class XDisplayCheck : IDisposable
{
    private const string x11 = "libX11.so.6";

    private IntPtr display;

    private XDisplayCheck(IntPtr display) => this.display = display;

    /// <summary>
    /// The open connection (null where this is not Linux, or Xlib is missing and the library is left to try), or
    /// <paramref name="problem"/>: why no window can be opened, in one line.
    /// </summary>
    public static XDisplayCheck? Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No window could be opened: there is no display to open it on (DISPLAY is not set); --headless plays without one.";
            return null;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        if (display != IntPtr.Zero) return new XDisplayCheck(display);
        problem = $"No window could be opened: the display '{MessageText.Escape(name)}' does not answer; --headless plays without one.";
        return null;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport(x11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(x11)]
    private static partial int XCloseDisplay(IntPtr display);
}
