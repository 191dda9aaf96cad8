using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;

namespace Game.Foundation;

/// <summary>
/// Keeps the saved game: reads it once at start-up from the key-value store, and writes it back as a whole when a
/// fight starts, after each of the player's actions that changed it, and when the application quits, so a crash
/// loses at most the action of the frame it came in. A write that would store the text already there is left out.
/// A stored text that cannot be read is kept aside, never lost.
/// </summary>
public sealed class SaveLoadSystem
{
    private const string dataKey = SaveSlot.Key;
    private const string saveCategoryName = "Save";

    private readonly IKeyValueStore store;
    private readonly LogWindow log;
    private readonly Component? host;
    private readonly Action writeHeldBack;
    private string storedText = "";
    private int writtenFrame = -1;
    private bool isWriteHeldBack;

    /// <summary>
    /// An empty service over <paramref name="store"/>; <paramref name="log"/> hears about a damaged save. The frames of
    /// <paramref name="host"/> pace the writes after actions; without a host each such write is made at once.
    /// </summary>
    public SaveLoadSystem(IKeyValueStore store, LogWindow log, Component? host = null)
    {
        this.store = store;
        this.log = log;
        this.host = host;
        writeHeldBack = WriteHeldBack;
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
        storedText = text;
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

    /// <summary>Writes the whole tree under "GameData" unless the store holds it already; does nothing before <see cref="LoadData"/>.</summary>
    public void SaveData()
    {
        if (Data is null) return;
        var text = SaveDocument.Write(Data);
        if (text == storedText) return;
        store.SetText(dataKey, text);
        storedText = text;
        if (host is not null) writtenFrame = host.Clock.FrameCount;
    }

    /// <summary>
    /// Writes the tree after an action of the player changed it: at once, or, when this frame has written already, in
    /// the next frame, so a frame never writes twice.
    /// </summary>
    public void SaveChanges()
    {
        if (host is null || host.Clock.FrameCount != writtenFrame)
        {
            SaveData();
            return;
        }
        if (isWriteHeldBack) return;
        isWriteHeldBack = true;
        host.DoAfterNextFrameCoroutine(writeHeldBack);
    }

    private void WriteHeldBack()
    {
        isWriteHeldBack = false;
        SaveData();
    }
}
