using Engine.Diagnostics;

namespace Engine.Scripting;

/// <summary>An input script that cannot be used; the message reads "FILE:LINE: what is wrong".</summary>
public sealed class ScriptException : Exception
{
    /// <summary>A refusal of line <paramref name="line"/> of <paramref name="fileName"/>; line 0 means the whole file.</summary>
    public ScriptException(string fileName, int line, string reason)
        : base(line > 0 ? $"{MessageText.Escape(fileName)}:{line}: {reason}" : $"{MessageText.Escape(fileName)}: {reason}")
    {
        FileName = fileName;
        Line = line;
        Reason = reason;
    }

    /// <summary>The script's file name as the user gave it.</summary>
    public string FileName { get; }

    /// <summary>The line at fault, counted from 1; 0 when the file as a whole could not be used.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file and line in front.</summary>
    public string Reason { get; }
}
