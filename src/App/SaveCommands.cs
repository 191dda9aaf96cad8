using Engine.Diagnostics;
using Engine.Storage;
using Game.Foundation;

namespace App;

/// <summary>
/// The command-line operations on the saved game. Each returns the exit code: 0 done, 1 nothing to do, a file that
/// cannot be written or a store that cannot be read or written, 2 a file that cannot be read or is not a saved game.
/// A save that is replaced is kept aside first. Every outcome is told in one line.
/// </summary>
public static class SaveCommands
{
    /// <summary>The most characters a file to import may hold, far more than any saved game: a longer one is refused unread.</summary>
    public const int MaxSaveCharacters = 16 * 1024 * 1024;

    /// <summary>Writes the stored saved game, exactly as stored, to <paramref name="target"/>, or to <paramref name="output"/> for "-".</summary>
    public static int ExportSave(IKeyValueStore store, string target, TextWriter output, TextWriter error)
    {
        if (store.Problem is { } unread)
        {
            error.WriteLine($"The saved game could not be read: {MessageText.Escape(unread)}.");
            return 1;
        }
        var text = store.GetText(SaveSlot.Key);
        if (text.Length == 0)
        {
            error.WriteLine("There is no saved game to export yet: play once, and the game saves as you play.");
            return 1;
        }
        if (target == "-")
        {
            output.WriteLine(text);
            return 0;
        }
        try
        {
            WriteReplacing(target, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Cannot write the saved game to '{MessageText.Escape(target)}': {MessageText.Escape(e.Message)}");
            return 1;
        }
        output.WriteLine($"Saved game written to '{MessageText.Escape(target)}'.");
        return 0;
    }

    /// <summary>
    /// Checks the document in <paramref name="file"/> and stores it as the saved game, in the game's own form; a file
    /// that is not a saved game is refused with what is wrong, and the store is left as it was. Grid entries whose
    /// number names none of the <paramref name="gridPoints"/> points are accepted but counted, since the game drops them.
    /// </summary>
    public static int ImportSave(IKeyValueStore store, string file, int gridPoints, TextWriter output, TextWriter error)
    {
        string text;
        try
        {
            text = LimitedTextFile.Read(file, MaxSaveCharacters, "a saved game");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Cannot read '{MessageText.Escape(file)}': {MessageText.Escape(e.Message)}");
            return 2;
        }
        if (!SaveDocument.TryRead(text, out var data, out var problem))
        {
            error.WriteLine($"'{MessageText.Escape(file)}' is not a saved game the game can use, so nothing was changed: {problem}");
            return 2;
        }
        if (NotStored(store, "nothing was imported", error)) return 1;
        var replaced = store.GetText(SaveSlot.Key);
        var keptAs = replaced.Length > 0 ? SaveSlot.KeepAside(store, "BeforeImport", replaced) : null;
        store.SetText(SaveSlot.Key, SaveDocument.Write(data));
        store.Flush();
        if (NotStored(store, "nothing was imported", error)) return 1;
        var imported = keptAs is null
            ? $"Saved game imported from '{MessageText.Escape(file)}'"
            : $"Saved game imported from '{MessageText.Escape(file)}'; the one it replaces is kept under '{keptAs}'";
        output.WriteLine(imported + Dropped(data, gridPoints) + ".");
        return 0;
    }

    /// <summary>Keeps the current saved game aside under a backup key and removes it, so the next start begins from the defaults.</summary>
    public static int NewGame(IKeyValueStore store, TextWriter output, TextWriter error)
    {
        if (NotStored(store, "no new game was started", error)) return 1;
        var current = store.GetText(SaveSlot.Key);
        if (current.Length == 0)
        {
            output.WriteLine("Starting a new game.");
            return 0;
        }
        var keptAs = SaveSlot.KeepAside(store, "BeforeNewGame", current);
        store.Delete(SaveSlot.Key);
        store.Flush();
        if (NotStored(store, "no new game was started", error)) return 1;
        output.WriteLine($"Starting a new game; the previous saved game is kept under '{keptAs}'.");
        return 0;
    }

    // A file that holds something is replaced only by a whole new one, written beside it and renamed over it, so a
    // full disk or a cut-off process leaves the old export as it was. A file of no length (a new one, /dev/null, a
    // pipe) has nothing to lose and may not be replaceable, so it is written in place; a link is followed first.
    private static void WriteReplacing(string target, string text)
    {
        var file = new FileInfo(target);
        if (file.LinkTarget is not null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo { Exists: true } linked) file = linked;
        if (!file.Exists || file.LinkTarget is not null || file.Length == 0)
        {
            File.WriteAllText(target, text);
            return;
        }
        // A new name of chance, made only if nothing is there: a link planted beside the export cannot steer it.
        var beside = Path.Combine(file.DirectoryName!, $".elemerge-export-{Path.GetRandomFileName()}");
        var stream = new FileStream(beside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(beside, file.UnixFileMode);
            File.Move(beside, file.FullName, overwrite: true);
        }
        catch
        {
            File.Delete(beside);
            throw;
        }
    }

    // A store that reads or keeps nothing would make every claim of the command untrue, so it is the only thing said.
    private static bool NotStored(IKeyValueStore store, string consequence, TextWriter error)
    {
        if (store.Problem is not { } problem) return false;
        error.WriteLine($"The saved game could not be stored, so {consequence}: {MessageText.Escape(problem)}.");
        return true;
    }

    private static string Dropped(SaveLoadData data, int gridPoints)
    {
        var outside = 0;
        foreach (var key in data.Grid.Points.Value.Keys)
        {
            if (key < 0 || key >= gridPoints) outside++;
        }
        return outside switch
        {
            0 => "",
            1 => $"; 1 grid entry names no point of the {gridPoints} and will be dropped",
            _ => $"; {outside} grid entries name no point of the {gridPoints} and will be dropped",
        };
    }
}
