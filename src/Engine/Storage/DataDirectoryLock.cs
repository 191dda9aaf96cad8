namespace Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data directory while this one runs, so that two copies never write over
/// each other's progress: an exclusive lock on a file in the directory, held until disposed. The system lets go of
/// it when the process ends in any way, a kill included, so the file left behind never locks anyone out.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>Name of the lock file inside the data directory.</summary>
    public const string FileName = "game.lock";

    // What the system says when another process holds the lock: EWOULDBLOCK on Linux (11) and macOS (35), the
    // sharing and lock violations on Windows.
    private static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? file;

    private DataDirectoryLock(FileStream? file) => this.file = file;

    /// <summary>Whether this process holds the lock; false when the directory could not take a lock file at all.</summary>
    public bool Held => file is not null;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>, creating the directory if needed; false when another process
    /// holds it. A directory that cannot take the lock file (a read-only one) gives a lock that holds nothing: the
    /// store cannot be written there either, and says so itself.
    /// </summary>
    public static bool TryTake(string directory, out DataDirectoryLock taken)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        taken = new DataDirectoryLock(null);
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }

        // A lock file made by another user, or in a folder made read-only since, can still be locked through a
        // reading handle.
        foreach (var (mode, access) in new[] { (FileMode.OpenOrCreate, FileAccess.ReadWrite), (FileMode.Open, FileAccess.Read) })
        {
            try
            {
                taken = new DataDirectoryLock(new FileStream(path, mode, access, FileShare.None));
                return true;
            }
            catch (IOException e) when (e.GetType() == typeof(IOException) && Array.IndexOf(heldElsewhere, e.HResult) >= 0)
            {
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        return true;
    }

    /// <summary>Lets go of the lock; the file stays, since removing it could let two copies lock two different files.</summary>
    public void Dispose() => file?.Dispose();
}
