using Engine.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Checks a screenshot's file before the picture is taken, so a file that cannot be written is told in one line of
/// the game's own rather than by the drawing library on standard output.
/// </summary>
internal static class ScreenshotFile
{
    /// <summary>Makes the folder of <paramref name="path"/> and checks the file can be written; null when it can, else the line that says why not.</summary>
    public static string? Prepare(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return NotWritten(path, "a screenshot is a PNG, so its name ends in .png");
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Opening the file for writing is the only sure test of it (permissions, read-only places, root);
            // the picture then replaces whatever it holds.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return NotWritten(path, e.Message);
        }
    }

    /// <summary>The line for a screenshot at <paramref name="path"/> that was not written, with the reason if one is known.</summary>
    public static string NotWritten(string path, string? reason) =>
        reason is null
            ? $"Could not write the screenshot '{MessageText.Escape(path)}'."
            : $"Could not write the screenshot '{MessageText.Escape(path)}': {MessageText.Escape(reason.ReplaceLineEndings(" ").TrimEnd('.'))}.";
}
