using System.Runtime.InteropServices;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Caps the threads Mesa's software renderer draws with. By default it starts one per logical processor; past
/// about eight, each thread gets so few tiles of the window that a frame waits on whichever thread the system
/// delays, and the slowest frames get slower. A value the player set in <c>LP_NUM_THREADS</c> is kept.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    private const string variable = "LP_NUM_THREADS";
    private const int most = 8;

    /// <summary>Sets the cap for the GL context made next; call before the window opens.</summary>
    public static void Cap()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(variable) is not null) return;
        // The renderer reads the process's own environment, which Environment.SetEnvironmentVariable does not change.
        _ = SetEnvironment(variable, Math.Min(Environment.ProcessorCount, most).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
