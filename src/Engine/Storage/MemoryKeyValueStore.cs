namespace Engine.Storage;

/// <summary>
/// Preferences that live only as long as the process: for tests, and as the working copy
/// behind <see cref="SqliteKeyValueStore"/>.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    // One dictionary per kind keeps the kinds apart without a tagged value type;
    // a key is only ever in one of them.
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _texts.ContainsKey(key) || _floats.ContainsKey(key);
    }

    /// <inheritdoc />
    public string GetText(string key, string fallback = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _texts.TryGetValue(key, out var value) ? value : fallback;
    }

    /// <summary>The text under the key, if it holds one: lets a copy tell a stored empty text from no text.</summary>
    internal bool TryGetText(string key, out string value) => _texts.TryGetValue(key, out value!);

    /// <summary>The float under the key, if it holds one.</summary>
    internal bool TryGetFloat(string key, out float value) => _floats.TryGetValue(key, out value);

    /// <inheritdoc />
    public float GetFloat(string key, float fallback = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _floats.TryGetValue(key, out var value) ? value : fallback;
    }

    /// <inheritdoc />
    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _floats.Remove(key);
        _texts[key] = value;
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _texts.Remove(key);
        _floats[key] = value;
    }

    /// <inheritdoc />
    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _texts.Remove(key);
        _floats.Remove(key);
    }

    /// <summary>Nothing to do: memory is all there is.</summary>
    public void Flush()
    {
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys()
    {
        var keys = new List<string>(_texts.Count + _floats.Count);
        keys.AddRange(_texts.Keys);
        keys.AddRange(_floats.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }
}
