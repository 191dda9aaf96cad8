using System.Text;
using Engine.Diagnostics;

namespace App;

/// <summary>Opens the file <c>--record</c> writes to, before the game starts, so a file that cannot be written is told at once.</summary>
internal static class RecordingFile
{
    /// <summary>The file at <paramref name="path"/>, emptied, ready for the script; a <see cref="RecordingException"/> when it cannot be written.</summary>
    public static StreamWriter Open(string path)
    {
        try
        {
            return new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            throw new RecordingException($"Cannot write the recording to '{MessageText.Escape(path)}': {MessageText.Escape(e.Message)}");
        }
    }
}

/// <summary>A recording file that cannot be written.</summary>
internal sealed class RecordingException(string message) : Exception(message);
