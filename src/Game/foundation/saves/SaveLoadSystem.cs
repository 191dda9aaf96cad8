using Engine.Diagnostics;
using Engine.Storage;

namespace Game.Foundation;

/// <summary>
/// Keeps the saved game: reads it once at start-up from the key-value store, and writes it back as a whole when a
/// fight starts and when the application quits. A stored text that cannot be read is kept aside, never lost.
/// </summary>
public sealed class SaveLoadSystem
{
    private const string dataKey = SaveSlot.Key;
    private const string saveCategoryName = "Save";

    private readonly IKeyValueStore store;
    private readonly LogWindow log;

    /// <summary>An empty service over <paramref name="store"/>; <paramref name="log"/> hears about a damaged save.</summary>
    public SaveLoadSystem(IKeyValueStore store, LogWindow log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>The saved-data tree; absent until <see cref="LoadData"/> has run.</summary>
    public SaveLoadData? Data { get; private set; }

    /// <summary>
    /// Fills <see cref="Data"/> from the store, or with the defaults when nothing is stored. A stored text that is not
    /// a usable document is kept aside under a backup key, the game starts from the defaults, and the log window says so.
    /// </summary>
    public void LoadData()
    {
        var text = store.GetText(dataKey);
        if (string.IsNullOrEmpty(text))
        {
            Data = new SaveLoadData();
            return;
        }
        if (SaveDocument.TryRead(text, out var read, out var problem))
        {
            Data = read;
            return;
        }
        var backupKey = SaveSlot.KeepAside(store, "Damaged", text);
        Data = new SaveLoadData();
        log.Log("Damaged Save Kept Aside", $"{backupKey}: {problem}", saveCategoryName, CachedColor.Yellow.ToLogColor());
    }

    /// <summary>Writes the whole tree under "GameData"; does nothing before <see cref="LoadData"/>.</summary>
    public void SaveData()
    {
        if (Data is null) return;
        store.SetText(dataKey, SaveDocument.Write(Data));
    }
}
