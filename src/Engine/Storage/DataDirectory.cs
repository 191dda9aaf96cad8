namespace Engine.Storage;

/// <summary>Where the game keeps its files on this machine.</summary>
public static class DataDirectory
{
    private const string GameFolder = "elemerge";

    /// <summary>
    /// The data directory: <paramref name="overrideDir"/> if given, else <c>$XDG_DATA_HOME/elemerge</c>,
    /// else <c>~/.local/share/elemerge</c>. Nothing is created here.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(
            overrideDir,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return overrideDir;
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored,
        // otherwise saves would land wherever the game happened to be started from.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, GameFolder);
        }

        return Path.Combine(home, ".local", "share", GameFolder);
    }
}
