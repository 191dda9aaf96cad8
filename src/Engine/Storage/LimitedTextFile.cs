using System.Text;

namespace Engine.Storage;

/// <summary>
/// Reads a text file given from outside (a saved game, an input script) only up to a size far past any real one, so
/// that /dev/zero, a huge sparse file or an endless pipe is refused with a line instead of filling the memory.
/// </summary>
public static class LimitedTextFile
{
    /// <summary>
    /// The text of <paramref name="path"/> (UTF-8 unless a byte order mark says otherwise); past
    /// <paramref name="maxCharacters"/> an <see cref="IOException"/> whose message says the file is larger than
    /// <paramref name="what"/> ever is.
    /// </summary>
    public static string Read(string path, int maxCharacters, string what)
    {
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var buffer = new char[64 * 1024];
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (text.Length + read > maxCharacters)
            {
                throw new IOException($"it is larger than {maxCharacters / (1024 * 1024)} MB, far more than {what} ever is.");
            }
            text.Append(buffer, 0, read);
        }
        return text.ToString();
    }
}
