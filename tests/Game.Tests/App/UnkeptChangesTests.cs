using App;
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>The line a run ends with when changes were not kept names the saved game and the other values, and why.</summary>
public sealed class UnkeptChangesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("", null)]
    [InlineData("GameData", "The latest changes to the saved game were not kept: ")]
    [InlineData("GameData Muted", "The latest changes to the saved game and 1 value (Muted) were not kept: ")]
    [InlineData("Muted Volume", "The latest changes to 2 values (Muted, Volume) were not kept: ")]
    public void The_line_names_what_was_not_kept_and_why(string keys, string? told)
    {
        // A data directory that cannot be made: the store keeps everything in memory only.
        var blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "a file where the data directory should go");
        using var store = SqliteKeyValueStore.Open(Path.Combine(blocker, "data"), _ => { });
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (key == SaveSlot.Key) store.SetText(key, "{}");
            else store.SetFloat(key, 1f);
        }

        var line = UnkeptChanges.Describe(store);

        if (told is null)
        {
            Assert.Null(line);
            return;
        }
        Assert.NotNull(line);
        Assert.StartsWith(told + $"the data directory {Path.Combine(blocker, "data")} could not be created (", line, StringComparison.Ordinal);
        Assert.EndsWith(").", line, StringComparison.Ordinal);
    }
}
