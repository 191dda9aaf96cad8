using Engine.Storage;
using Game.Foundation;

namespace App;

/// <summary>
/// The command-line operations on the saved game. Each returns the exit code: 0 done, 1 nothing to do or a file that
/// cannot be written, 2 a file that cannot be read or is not a saved game. A save that is replaced is kept aside first.
/// </summary>
public static class SaveCommands
{
    /// <summary>Writes the stored saved game, exactly as stored, to <paramref name="target"/>, or to <paramref name="output"/> for "-".</summary>
    public static int ExportSave(IKeyValueStore store, string target, TextWriter output, TextWriter error)
    {
        var text = store.GetText(SaveSlot.Key);
        if (text.Length == 0)
        {
            error.WriteLine("There is no saved game to export yet: play once, and the game saves when it closes.");
            return 1;
        }
        if (target == "-")
        {
            output.WriteLine(text);
            return 0;
        }
        try
        {
            File.WriteAllText(target, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Cannot write the saved game to '{target}': {e.Message}");
            return 1;
        }
        output.WriteLine($"Saved game written to '{target}'.");
        return 0;
    }

    /// <summary>
    /// Checks the document in <paramref name="file"/> and stores it as the saved game, in the game's own form; a file
    /// that is not a saved game is refused with what is wrong, and the store is left as it was.
    /// </summary>
    public static int ImportSave(IKeyValueStore store, string file, TextWriter output, TextWriter error)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Cannot read '{file}': {e.Message}");
            return 2;
        }
        if (!SaveDocument.TryRead(text, out var data, out var problem))
        {
            error.WriteLine($"'{file}' is not a saved game the game can use, so nothing was changed: {problem}");
            return 2;
        }
        var replaced = store.GetText(SaveSlot.Key);
        var keptAs = replaced.Length > 0 ? SaveSlot.KeepAside(store, "BeforeImport", replaced) : null;
        store.SetText(SaveSlot.Key, SaveDocument.Write(data));
        store.Flush();
        output.WriteLine(keptAs is null
            ? $"Saved game imported from '{file}'."
            : $"Saved game imported from '{file}'; the one it replaces is kept under '{keptAs}'.");
        return 0;
    }

    /// <summary>Keeps the current saved game aside under a backup key and removes it, so the next start begins from the defaults.</summary>
    public static int NewGame(IKeyValueStore store, TextWriter output)
    {
        var current = store.GetText(SaveSlot.Key);
        if (current.Length == 0)
        {
            output.WriteLine("Starting a new game.");
            return 0;
        }
        var keptAs = SaveSlot.KeepAside(store, "BeforeNewGame", current);
        store.Delete(SaveSlot.Key);
        store.Flush();
        output.WriteLine($"Starting a new game; the previous saved game is kept under '{keptAs}'.");
        return 0;
    }
}
