using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library's own complaints (a machine without a sound card gets a dozen of them) off the
/// terminal: the game says in one line of its own that it plays without sound.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string library = "libasound.so.2";

    /// <summary>Routes the library's messages to nowhere; where the library is not installed there is nothing to quiet.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library the audio backend cannot print through it either.
        }
    }

    [LibraryImport(library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The library declares the handler with trailing variable arguments; it only reads the fixed ones we ignore.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
