using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>An in-memory store that counts writes per key and flushes, so tests can see when the game writes.</summary>
internal sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    public Dictionary<string, int> Writes { get; } = new();
    public int Flushes { get; private set; }

    public int WritesOf(string key) => Writes.GetValueOrDefault(key);

    public bool Has(string key) => inner.Has(key);
    public string GetText(string key, string fallback = "") => inner.GetText(key, fallback);
    public float GetFloat(string key, float fallback = 0f) => inner.GetFloat(key, fallback);

    public void SetText(string key, string value)
    {
        Writes[key] = WritesOf(key) + 1;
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
