using Engine.Diagnostics;
using Engine.Storage;
using Game.Foundation;

namespace App;

/// <summary>What a run could not keep on the device, told in the one line it ends with.</summary>
internal static class UnkeptChanges
{
    /// <summary>The line that names what the store holds only in memory and why, or null when everything is kept.</summary>
    public static string? Describe(SqliteKeyValueStore store)
    {
        var keys = store.UnwrittenKeys;
        if (keys.Count == 0) return null;
        var others = new List<string>();
        foreach (var key in keys)
        {
            if (key != SaveSlot.Key) others.Add(key);
        }
        var values = others.Count == 1 ? "value" : "values";
        var listed = $"{others.Count} {values} ({string.Join(", ", others)})";
        var what = others.Count == keys.Count
            ? $"This run's last changes to {listed} were"
            : others.Count == 0 ? "This run's last changes to the saved game were" : $"This run's last changes to the saved game and {listed} were";
        var why = store.Problem ?? "the store could not be written";
        return $"{what} not kept: {MessageText.Escape(why)}.";
    }
}
