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
        var listed = $"{others.Count} {(others.Count == 1 ? "value" : "values")} ({string.Join(", ", others)})";
        var changed = others.Count == keys.Count ? listed : others.Count == 0 ? "the saved game" : $"the saved game and {listed}";
        var why = store.Problem ?? "the store could not be written";
        return $"The latest changes to {changed} were not kept: {MessageText.Escape(why)}.";
    }
}
