/*
 * Exercises the export, import and new-game commands of SaveCommands against an in-memory store,
 * judging each by its exit code, the text it leaves on the two writers and what the store or
 * folder then holds. A finished command returns 0, a failed export 1 and a refused import 2.
 * Import and new game set a replaced save aside under a key of its own, and the tests find that
 * key by its prefix. xUnit builds a new instance for each case, so the folder, store and writers
 * start empty every time and counts of keys and files can be exact.
 */
using App;
using Engine.Storage;
using Game.Foundation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.App;

public sealed class SaveCommandsTests : IDisposable
{
    /// <summary>
    /// Must match, character for character, what the game's own writer produces: the import test
    /// compares the stored text with it, and an import stores a rewritten document rather than the
    /// file's text.
    /// </summary>
    private const string save =
        """{"Game":{"Coins":{"Value":60}},"Grid":{"Points":{"Value":{"1":{"HeroLevel":1,"HeroElement":0}}}},"Scene":{"CurrentScene":{"Value":2},"CurrentSceneDisplay":{"Value":2}},"Settings":{"VibrationEnabled":{"Value":true}},"Analytics":{"FirstTimeGameLaunched":{"Value":false},"FirstTimeLevelStarted":{"Value":{}}}}""";

    private readonly string folder = Directory.CreateTempSubdirectory("save-commands-").FullName;
    private readonly MemoryKeyValueStore store = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A fresh GUID names each file, so files written by one test cannot collide.
    /// </summary>
    private string FileWith(string text)
    {
        var path = Path.Combine(folder, $"{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Copies keys and texts into a separate dictionary, so a later comparison also catches added
    /// or removed keys.
    /// </summary>
    private Dictionary<string, string> Snapshot() => store.Keys().ToDictionary(key => key, key => store.GetText(key));

    [Fact]
    public void ExportingToStandardOutputPrintsTheStoredTextAsStored()
    {
        store.SetText("GameData", save);

        Assert.Equal(0, SaveCommands.ExportSave(store, "-", output, error));

        // Only standard output gets a closing newline; the file export is compared with the bare
        // text.
        Assert.Equal(save + Environment.NewLine, output.ToString());
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void ExportingToAFileWritesExactlyTheStoredText()
    {
        store.SetText("GameData", save);
        var path = Path.Combine(folder, "export.json");

        Assert.Equal(0, SaveCommands.ExportSave(store, path, output, error));

        Assert.Equal(save, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("an earlier export")]
    [InlineData("a link to an earlier export")]
    [InlineData("an empty file")]
    public void ExportingOverAFileReplacesItWholeAndLeavesNothingBeside(string existing)
    {
        store.SetText("GameData", save);
        var earlier = Path.Combine(folder, "earlier.json");
        // The 5000 characters are longer than the save, so overwriting without truncating would
        // leave a tail of them behind.
        File.WriteAllText(earlier, existing == "an empty file" ? "" : new string('e', 5000));
        var target = earlier;
        if (existing == "a link to an earlier export")
        {
            target = Path.Combine(folder, "link.json");
            File.CreateSymbolicLink(target, earlier);
        }

        Assert.Equal(0, SaveCommands.ExportSave(store, target, output, error));

        Assert.Equal(save, File.ReadAllText(earlier));
        // Exporting through a link must change the file it points to and leave the link itself in
        // place; LinkTarget is null for an ordinary file.
        Assert.Equal(existing == "a link to an earlier export" ? earlier : null, new FileInfo(target).LinkTarget);
        // The link case holds earlier.json and link.json, the others earlier.json alone, so a
        // leftover temporary file would raise the count.
        Assert.Equal(existing == "a link to an earlier export" ? 2 : 1, Directory.GetFileSystemEntries(folder).Length);
        Assert.Empty(error.ToString());
    }

    [Theory]
    [InlineData("-")]
    [InlineData("file")]
    public void ExportingWithoutASavedGameSaysSoAndExitsWithOne(string target)
    {
        var path = target == "-" ? target : Path.Combine(folder, "none.json");

        Assert.Equal(1, SaveCommands.ExportSave(store, path, output, error));

        Assert.Contains("no saved game", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
        Assert.False(File.Exists(Path.Combine(folder, "none.json")));
    }

    [Fact]
    public void ExportingIntoAMissingFolderSaysWhyAndExitsWithOne()
    {
        store.SetText("GameData", save);

        Assert.Equal(1, SaveCommands.ExportSave(store, Path.Combine(folder, "missing", "save.json"), output, error));

        Assert.Contains("Cannot write", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ImportingAGoodDocumentStoresItAndKeepsTheReplacedSaveAside()
    {
        const string replaced = """{"Game":{"Coins":{"Value":5}}}""";
        store.SetText("GameData", replaced);

        // The added newline is missing from the stored text, because the document is parsed and
        // written anew.
        Assert.Equal(0, SaveCommands.ImportSave(store, FileWith(save + "\n"), 15, output, error));

        Assert.Equal(save, store.GetText("GameData"));
        var backup = Assert.Single(store.Keys(), key => key.StartsWith("GameData.BeforeImport.", StringComparison.Ordinal));
        Assert.Equal(replaced, store.GetText(backup));
        Assert.Contains(backup, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnImportedDocumentIsStoredInTheGamesOwnForm()
    {
        Assert.Equal(0, SaveCommands.ImportSave(store, FileWith("""{ "Game": { "Coins": { "Value": 9 } }, "Extra": 1 }"""), 15, output, error));

        // The expected text goes through the same reader and writer, so sections missing from the
        // input get the same defaults on both sides, while the unknown Extra and the spacing
        // disappear.
        Assert.Equal(SaveDocument.Write(ReadBack("""{"Game":{"Coins":{"Value":9}}}""")), store.GetText("GameData"));
        // The store began empty, so there was nothing to set aside and no backup key appears.
        Assert.Single(store.Keys());
    }

    /// <summary>
    /// With 15 points the valid names are 0 to 14. In the last case 99, -2 and 15 are counted and
    /// 14 is not, giving 3; a count of one takes the singular wording.
    /// </summary>
    [Theory]
    [InlineData("\"3\":{}", "")]
    [InlineData("\"99\":{}", "; 1 grid entry names no point of the 15 and will be dropped")]
    [InlineData("\"99\":{},\"-2\":{},\"14\":{},\"15\":{}", "; 3 grid entries name no point of the 15 and will be dropped")]
    public void An_import_counts_in_its_one_line_the_grid_entries_that_name_no_point(string entries, string told)
    {
        var file = FileWith($"{{\"Grid\":{{\"Points\":{{\"Value\":{{{entries}}}}}}}}}");

        Assert.Equal(0, SaveCommands.ImportSave(store, file, 15, output, error));

        Assert.Equal([$"Saved game imported from '{file}'{told}."], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(error.ToString());
    }

    private static SaveLoadData ReadBack(string text)
    {
        // Asserting here makes an unreadable expected document fail by itself instead of as a
        // confusing mismatch later.
        Assert.True(SaveDocument.TryRead(text, out var data, out _));
        return data;
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Game\":")]
    [InlineData("""{"Game":{"Coins":{"Value":"lots"}}}""")]
    [InlineData("""{"Grid":{"Points":{"Value":{"0":{"HeroElement":9}}}}}""")]
    [InlineData("""{"Scene":null}""")]
    public void ADamagedDocumentIsRefusedWithWhatIsWrongAndTheStoreIsLeftAsItWas(string damaged)
    {
        store.SetText("GameData", save);
        // A second key lets the snapshot show that a refusal leaves more than the save alone
        // untouched.
        store.SetFloat("DontLoadScene", 0f);
        var before = Snapshot();

        Assert.Equal(2, SaveCommands.ImportSave(store, FileWith(damaged), 15, output, error));

        // Also rules out a backup made before the document was checked, since that would add a
        // key.
        Assert.Equal(before, Snapshot());
        Assert.Contains("nothing was changed", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void ImportingAMissingFileIsRefusedWithExitTwo()
    {
        Assert.Equal(2, SaveCommands.ImportSave(store, Path.Combine(folder, "absent.json"), 15, output, error));

        Assert.Contains("Cannot read", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(store.Keys());
    }

    [Fact]
    public void ANewGameKeepsTheCurrentSaveAsideAndTheNextRunStartsFromTheDefaults()
    {
        store.SetText("GameData", save);

        Assert.Equal(0, SaveCommands.NewGame(store, output, error));

        Assert.False(store.Has("GameData"));
        // One key remaining means the save was moved aside, not merely copied.
        var backup = Assert.Single(store.Keys());
        Assert.StartsWith("GameData.BeforeNewGame.", backup, StringComparison.Ordinal);
        Assert.Equal(save, store.GetText(backup));
        Assert.Contains(backup, output.ToString(), StringComparison.Ordinal);

        // Starts the game on the same store. The old save had 60 coins and a first-launch flag
        // already false, so zero coins and the first-launch line show that nothing was carried
        // over from it.
        using var stage = Stage.Of(GameBuildList.Create(), store);
        stage.Frames(2);
        Assert.Equal(0, stage.Data.Game.Coins.Value);
        Assert.Contains("[Analytics] First Time Game Launched: First Time Game Launched", stage.OutputLines());
    }

    [Fact]
    public void ANewGameWithoutASaveJustStarts()
    {
        Assert.Equal(0, SaveCommands.NewGame(store, output, error));
        Assert.Empty(store.Keys());
    }
}
