using Engine.Diagnostics;

namespace Game.Scenes;

/// <summary>A content file the game cannot use; the message names the file, the entry and the field, and what is wrong.</summary>
public sealed class ContentException : Exception
{
    /// <summary>A refusal of <paramref name="field"/> of <paramref name="entry"/> in <paramref name="file"/>; entry and field may be absent for faults of the whole file.</summary>
    public ContentException(string file, string? entry, string? field, string problem)
        : base(Describe(file, entry, field, problem))
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    /// <summary>The content file at fault.</summary>
    public string File { get; }

    /// <summary>The entry at fault, such as "level 2", or absent when the whole file is.</summary>
    public string? Entry { get; }

    /// <summary>The field at fault, or absent when the whole entry or file is.</summary>
    public string? Field { get; }

    private static string Describe(string file, string? entry, string? field, string problem)
    {
        var place = file;
        if (entry is not null) place += $", {entry}";
        if (field is not null) place += $", field \"{field}\"";
        // Names and values come from the file as written: a control character in one must not break the line.
        return MessageText.Escape($"{place}: {problem}");
    }
}
