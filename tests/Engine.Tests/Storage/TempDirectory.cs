using System.Runtime.Versioning;

namespace Engine.Tests.Storage;

/// <summary>A fresh directory under the system temp folder, removed with everything in it on dispose.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = Directory.CreateTempSubdirectory("elemerge-test-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Tests take write permission away; give it back or the delete fails for a normal user.
        if (!OperatingSystem.IsWindows())
        {
            RestoreWriteAccess(new DirectoryInfo(Path));
        }

        Directory.Delete(Path, recursive: true);
    }

    [UnsupportedOSPlatform("windows")]
    private static void RestoreWriteAccess(DirectoryInfo directory)
    {
        directory.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        foreach (var file in directory.EnumerateFiles())
        {
            file.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        foreach (var child in directory.EnumerateDirectories())
        {
            RestoreWriteAccess(child);
        }
    }
}
