using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>
/// An in-memory store that counts writes per key and flushes and keeps every text written, with the frame it was
/// written in once <see cref="Frame"/> is set, so tests can see when and what the game writes.
/// </summary>
internal sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    public Dictionary<string, int> Writes { get; } = new();
    public List<(string Key, string Text, int Frame)> TextWrites { get; } = new();
    public int Flushes { get; private set; }

    /// <summary>Tells the frame a write comes in; -1 for every write while it is not set.</summary>
    public Func<int>? Frame { get; set; }

    public int WritesOf(string key) => Writes.GetValueOrDefault(key);

    public bool Has(string key) => inner.Has(key);
    public string GetText(string key, string fallback = "") => inner.GetText(key, fallback);
    public float GetFloat(string key, float fallback = 0f) => inner.GetFloat(key, fallback);

    public void SetText(string key, string value)
    {
        Writes[key] = WritesOf(key) + 1;
        TextWrites.Add((key, value, Frame?.Invoke() ?? -1));
        inner.SetText(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes[key] = WritesOf(key) + 1;
        inner.SetFloat(key, value);
    }

    public void Delete(string key) => inner.Delete(key);
    public void Flush() => Flushes++;
    public IReadOnlyList<string> Keys() => inner.Keys();
}
