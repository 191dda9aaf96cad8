using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop;

/// <summary>Whether the X display the window would open on can be reached, asked before the drawing library tries.</summary>
internal static partial class XDisplayCheck
{
    private const string x11 = "libX11.so.6";

    /// <summary>Why no window can be opened, in one line, or null when the display answers (or this is not Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "No window could be opened: there is no display to open it on (DISPLAY is not set); --headless plays without one.";
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return "No window could be opened: the X library libX11.so.6 is missing.";
        }
        if (display == IntPtr.Zero) return $"No window could be opened: the display '{MessageText.Escape(name)}' does not answer; --headless plays without one.";
        XCloseDisplay(display);
        return null;
    }

    [LibraryImport(x11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(x11)]
    private static partial int XCloseDisplay(IntPtr display);
}
