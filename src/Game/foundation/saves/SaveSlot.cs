using System.Globalization;
using Engine.Storage;

namespace Game.Foundation;

/// <summary>Where the saved game lives in the key-value store, and how an old save is kept aside before it is replaced.</summary>
public static class SaveSlot
{
    /// <summary>The key of the saved document.</summary>
    public const string Key = "GameData";

    /// <summary>
    /// Copies <paramref name="text"/> under a new key made of the save's key, <paramref name="reason"/> and the time,
    /// never over an existing key, and makes sure it reaches the device. Returns that key.
    /// </summary>
    public static string KeepAside(IKeyValueStore store, string reason, string text)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseKey = $"{Key}.{reason}.{stamp}";
        var key = baseKey;
        for (var n = 2; store.Has(key); n++) key = $"{baseKey}.{n}";
        store.SetText(key, text);
        store.Flush();
        return key;
    }
}
