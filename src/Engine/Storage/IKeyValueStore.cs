namespace Engine.Storage;

/// <summary>
/// The game's persistent preferences and small saved values. A key holds either a text or a float;
/// reading it as the other kind gives the fallback, so a stale key of the wrong kind never
/// turns into a bogus setting.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Whether the key holds a value of either kind.</summary>
    bool Has(string key);

    /// <summary>The text stored under the key, or <paramref name="fallback"/> if it holds no text.</summary>
    string GetText(string key, string fallback = "");

    /// <summary>The float stored under the key, or <paramref name="fallback"/> if it holds no float.</summary>
    float GetFloat(string key, float fallback = 0f);

    /// <summary>Stores a text under the key, replacing whatever it held.</summary>
    void SetText(string key, string value);

    /// <summary>Stores a float under the key, replacing whatever it held.</summary>
    void SetFloat(string key, float value);

    /// <summary>Removes the key; removing a missing key does nothing.</summary>
    void Delete(string key);

    /// <summary>Makes sure everything written so far survives the process ending.</summary>
    void Flush();

    /// <summary>Every key that holds a value, in ordinal order.</summary>
    IReadOnlyList<string> Keys();

    /// <summary>
    /// Why the values are not kept on the device (the store could not be read, or a write failed and has not been
    /// made good since), in one line; null while they are, and always for a store that is meant to live in memory.
    /// </summary>
    string? Problem => null;
}
