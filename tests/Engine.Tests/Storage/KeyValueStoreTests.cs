/*
 * Holds the in-memory and the SQLite key-value stores to the same behaviour. The script table is
 * run through StoreScript, which writes the steps and then turns the store's contents into one
 * string to compare; the SQLite test also compares both stores and reads the file again after
 * closing it. The remaining tests go through WithStore, which builds the store named by the test
 * data and cleans up after it.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>One table of writes, checked against every store, and after reopening the file.</summary>
public sealed class KeyValueStoreTests
{
    /// <summary>
    /// Each row is a name, the steps and the expected description. Keys sort by character code, not
    /// by culture, so "B" (66) comes before "a" (97), and "a" before the longer "a1". Floats are
    /// printed in their shortest round-trip form, which is why 3.14159274 comes back as 3.1415927.
    /// A key has one kind at a time: writing the other kind replaces the value.
    /// </summary>
    public static TheoryData<string, string[], string> Scripts => new()
    {
        { "nothing written", [], "" },
        { "one text", ["text|name|Ada"], "name=text:Ada" },
        { "one float", ["float|volume|0.75"], "volume=float:0.75" },
        { "text overwritten", ["text|name|Ada", "text|name|Bo"], "name=text:Bo" },
        { "float overwritten", ["float|volume|0.75", "float|volume|0.25"], "volume=float:0.25" },
        { "text replaced by float", ["text|x|hello", "float|x|2"], "x=float:2" },
        { "float replaced by text", ["float|x|2", "text|x|hello"], "x=text:hello" },
        { "delete removes text", ["text|x|hello", "delete|x"], "" },
        { "delete removes float", ["float|x|3", "delete|x"], "" },
        { "delete of a missing key", ["delete|ghost", "text|a|1"], "a=text:1" },
        { "written again after delete", ["float|x|3", "delete|x", "float|x|4"], "x=float:4" },
        { "keys in ordinal order", ["text|b|1", "float|a|2", "text|B|3", "text|a1|4"], "B=text:3; a=float:2; a1=text:4; b=text:1" },
        { "empty text and empty key", ["text||", "text|e|"], "=text:; e=text:" },
        { "text that looks like a float", ["text|n|1.5"], "n=text:1.5" },
        { "quotes and semicolons", ["text|k'; DROP TABLE prefs; --|v'\"; --"], "k'; DROP TABLE prefs; --=text:v'\"; --" },
        { "non-ASCII and newlines", ["text|héllo|火\n水\r\n土"], "héllo=text:火\n水\r\n土" },
        { "float edge values", ["float|a|-0", "float|b|NaN", "float|c|-Infinity", "float|d|3.4028235E+38", "float|e|1E-45"], "a=float:-0; b=float:NaN; c=float:-Infinity; d=float:3.4028235E+38; e=float:1E-45" },
        { "float with many digits", ["float|pi|3.14159274"], "pi=float:3.1415927" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void MemoryStoreHoldsWhatWasWritten(string name, string[] steps, string expected)
    {
        var store = new MemoryKeyValueStore();
        StoreScript.Run(store, steps);
        Assert.True(expected == StoreScript.Describe(store), name);
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void SqliteStoreHoldsTheSameAsMemory(string name, string[] steps, string expected)
    {
        using var dir = new TempDirectory();
        // Shared by both openings below, so the final check covers the first open, the writes, the
        // close and the reopening.
        var reports = new List<string>();
        var memory = new MemoryKeyValueStore();
        StoreScript.Run(memory, steps);

        // The block closes the store before the file is opened again, so the second check can rely
        // only on what reached the disk.
        using (var store = SqliteKeyValueStore.Open(dir.Path, reports.Add))
        {
            StoreScript.Run(store, steps);
            Assert.Equal(StoreScript.Describe(memory), StoreScript.Describe(store));
        }

        using (var reopened = SqliteKeyValueStore.Open(dir.Path, reports.Add))
        {
            Assert.True(expected == StoreScript.Describe(reopened), name);
        }

        Assert.Empty(reports);
    }

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public static TheoryData<string, string> StoresAndKinds => new()
    {
        { "memory", "text" },
        { "memory", "float" },
        { "sqlite", "text" },
        { "sqlite", "float" },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void ReadingTheOtherKindGivesTheFallback(string kind) => WithStore(kind, store =>
    {
        // The text "2.5" and the float 2.5 would convert into each other without loss. Getting the
        // fallback for both shows that a read goes by the stored kind and does not convert.
        store.SetText("t", "2.5");
        store.SetFloat("f", 2.5f);

        Assert.Equal(-1f, store.GetFloat("t", -1f));
        Assert.Equal("none", store.GetText("f", "none"));
        Assert.Equal("2.5", store.GetText("t", "none"));
        Assert.Equal(2.5f, store.GetFloat("f", -1f));
    });

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysGiveTheFallbackOrItsDefault(string kind) => WithStore(kind, store =>
    {
        Assert.False(store.Has("missing"));
        Assert.Equal("", store.GetText("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("x", store.GetText("missing", "x"));
        Assert.Equal(7f, store.GetFloat("missing", 7f));
    });

    /// <summary>
    /// Both kinds are tried because Has, Keys and Delete must work on a key whichever kind its
    /// value is.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoresAndKinds))]
    public void HasFollowsWritesAndDeletes(string kind, string valueKind) => WithStore(kind, store =>
    {
        if (valueKind == "text")
        {
            store.SetText("k", "v");
        }
        else
        {
            store.SetFloat("k", 1f);
        }

        Assert.True(store.Has("k"));
        Assert.Equal(["k"], store.Keys());

        store.Delete("k");
        Assert.False(store.Has("k"));
        Assert.Empty(store.Keys());
    });

    /// <summary>
    /// Runs the test body on a new, empty store of the given kind. An unknown kind throws, so a
    /// misspelt row fails instead of passing without a check.
    /// </summary>
    private static void WithStore(string kind, Action<IKeyValueStore> test)
    {
        switch (kind)
        {
            case "memory":
                test(new MemoryKeyValueStore());
                break;
            case "sqlite":
                // The usings are disposed in reverse order, so the store lets go of its file
                // before the directory is deleted. A report from the store fails the test at once,
                // as these tests give it no reason to complain.
                using (var dir = new TempDirectory())
                using (var store = SqliteKeyValueStore.Open(dir.Path, line => Assert.Fail("unexpected report: " + line)))
                {
                    test(store);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
