/*
 * Pins the text format of the saved game and the rules for loading and storing it. SaveDocument
 * turns data into text and back, SaveLoadSystem connects that to a key-value store under
 * "GameData", and SaveSlot keeps copies of texts that cannot be read. Most tests compare whole
 * documents with the defaults text, changed by Replace where a value should differ. Others count
 * writes through CountingStore or run a full game stage to see when saves happen.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Game.Foundation;
using Game.Gameplay.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Foundation;

public class SavedGameTests
{
    /// <summary>
    /// The exact text for untouched data. Comparisons are made on the string, so the order of
    /// records and members is part of the format, and changing a default here also changes the
    /// expectations derived from it.
    /// </summary>
    private const string defaults =
        """{"Game":{"Coins":{"Value":0}},"Grid":{"Points":{"Value":{}}},"Scene":{"CurrentScene":{"Value":1},"CurrentSceneDisplay":{"Value":1}},"Settings":{"VibrationEnabled":{"Value":true}},"Analytics":{"FirstTimeGameLaunched":{"Value":true},"FirstTimeLevelStarted":{"Value":{}}}}""";

    /// <summary>
    /// Fails the test with the reader's own problem text, so a rejected document explains itself.
    /// </summary>
    private static SaveLoadData Read(string text)
    {
        Assert.True(SaveDocument.TryRead(text, out var data, out var problem), problem);
        return data;
    }

    /// <summary>
    /// Returns a system that has already loaded, which it must do before SaveData has anything to
    /// write.
    /// </summary>
    private static SaveLoadSystem Loaded(IKeyValueStore store, LogWindow? log = null)
    {
        var saveLoad = new SaveLoadSystem(store, log ?? new LogWindow(TextWriter.Null));
        saveLoad.LoadData();
        return saveLoad;
    }

    [Fact]
    public void TheDefaultsAreWrittenByteForByte() => Assert.Equal(defaults, SaveDocument.Write(new SaveLoadData()));

    [Fact]
    public void AGridWithHeroesOnPointsZeroAndThreeIsWrittenByteForByte()
    {
        var data = new SaveLoadData();
        var points = data.Grid.Points.Value;
        points.Add(0, new PointData());
        // Enums are stored as numbers: Level_2 becomes 1 and Earth becomes 2. Reordering the enum
        // members would change the meaning of existing saves.
        points.Add(3, new PointData { HeroLevel = HeroLevel.Level_2, HeroElement = HeroElement.Earth });

        Assert.Equal(
            defaults.Replace("""{"Points":{"Value":{}}}""", """{"Points":{"Value":{"0":{"HeroLevel":0,"HeroElement":0},"3":{"HeroLevel":1,"HeroElement":2}}}}"""),
            SaveDocument.Write(data));
    }

    /// <summary>
    /// Each case gives the rule, the text to read and the full text expected when the result is
    /// written back. Anything the input leaves out must reappear with its default, and anything
    /// unknown must be gone.
    /// </summary>
    public static TheoryData<string, string, string> Readings => new()
    {
        {
            "a missing record keeps its defaults",
            """{"Game":{"Coins":{"Value":35}},"Scene":{"CurrentScene":{"Value":2},"CurrentSceneDisplay":{"Value":4}}}""",
            defaults.Replace("\"Coins\":{\"Value\":0}", "\"Coins\":{\"Value\":35}")
                .Replace("\"CurrentScene\":{\"Value\":1},\"CurrentSceneDisplay\":{\"Value\":1}", "\"CurrentScene\":{\"Value\":2},\"CurrentSceneDisplay\":{\"Value\":4}")
        },
        {
            "a missing cell keeps its default",
            """{"Scene":{"CurrentSceneDisplay":{"Value":9}},"Settings":{}}""",
            defaults.Replace("\"CurrentSceneDisplay\":{\"Value\":1}", "\"CurrentSceneDisplay\":{\"Value\":9}")
        },
        {
            "unknown members are ignored and dropped at the next save",
            """{"Bonus":{"Value":3},"Game":{"Coins":{"Value":5,"Extra":true},"Gems":{"Value":2}},"Settings":{"VibrationEnabled":{"Value":false},"Sound":1}}""",
            defaults.Replace("\"Coins\":{\"Value\":0}", "\"Coins\":{\"Value\":5}").Replace("\"VibrationEnabled\":{\"Value\":true}", "\"VibrationEnabled\":{\"Value\":false}")
        },
        {
            "a map key given twice keeps its first place and its later value",
            """{"Grid":{"Points":{"Value":{"4":{"HeroLevel":0,"HeroElement":1},"1":{},"4":{"HeroLevel":1,"HeroElement":2}}}}}""",
            defaults.Replace("""{"Points":{"Value":{}}}""", """{"Points":{"Value":{"4":{"HeroLevel":1,"HeroElement":2},"1":{"HeroLevel":0,"HeroElement":0}}}}""")
        },
        {
            "a record given twice is filled twice, the later value winning",
            """{"Game":{"Coins":{"Value":1}},"Game":{"Coins":{"Value":2}}}""",
            defaults.Replace("\"Coins\":{\"Value\":0}", "\"Coins\":{\"Value\":2}")
        },
        {
            "map members keep document order",
            """{"Analytics":{"FirstTimeGameLaunched":{"Value":false},"FirstTimeLevelStarted":{"Value":{"3":true,"-1":false,"2":true}}}}""",
            defaults.Replace("\"FirstTimeGameLaunched\":{\"Value\":true},\"FirstTimeLevelStarted\":{\"Value\":{}}", "\"FirstTimeGameLaunched\":{\"Value\":false},\"FirstTimeLevelStarted\":{\"Value\":{\"3\":true,\"-1\":false,\"2\":true}}")
        },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void ReadingStartsFromTheDefaultsAndFillsWhatTheDocumentHas(string rule, string document, string writtenBack)
    {
        _ = rule;
        // Writing the result back compares every record at once, including those the document
        // never mentioned.
        Assert.Equal(writtenBack, SaveDocument.Write(Read(document)));
    }

    [Fact]
    public void SavingAndLoadingGivesBackEqualCellsAndMapsInTheSameOrder()
    {
        var store = new MemoryKeyValueStore();
        var first = Loaded(store);
        var data = first.Data!;
        data.Game.Coins.Value = -20;
        data.Scene.CurrentScene.Value = 3;
        data.Scene.CurrentSceneDisplay.Value = 12;
        data.Settings.VibrationEnabled.Value = false;
        data.Analytics.FirstTimeGameLaunched.Value = false;
        // Keys are added in descending order here and in the grid below, so a map that sorted its
        // keys would fail the order checks.
        data.Analytics.FirstTimeLevelStarted.Value.Add(2, true);
        data.Analytics.FirstTimeLevelStarted.Value.Add(1, false);
        data.Grid.Points.Value.Add(7, new PointData { HeroElement = HeroElement.Water });
        data.Grid.Points.Value.Add(2, new PointData { HeroLevel = HeroLevel.Level_2 });
        first.SaveData();

        // A second system on the same store, so the values can only have come from the stored text
        // and not from the first system's objects.
        var again = Loaded(store).Data!;

        Assert.Equal(-20, again.Game.Coins.Value);
        Assert.Equal(3, again.Scene.CurrentScene.Value);
        Assert.Equal(12, again.Scene.CurrentSceneDisplay.Value);
        Assert.False(again.Settings.VibrationEnabled.Value);
        Assert.False(again.Analytics.FirstTimeGameLaunched.Value);
        Assert.Equal([new(2, true), new(1, false)], again.Analytics.FirstTimeLevelStarted.Value);
        Assert.Equal([(short)7, (short)2], again.Grid.Points.Value.Keys);
        Assert.Equal(HeroElement.Water, again.Grid.Points.Value[7].HeroElement);
        Assert.Equal(HeroLevel.Level_2, again.Grid.Points.Value[2].HeroLevel);
        // Writing the reloaded data must reproduce the stored text exactly, which also catches
        // members not checked one by one above.
        Assert.Equal(store.GetText("GameData"), SaveDocument.Write(again));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NothingStoredGivesTheDefaultsAndWritesNothing(string? stored)
    {
        var store = new CountingStore();
        if (stored is not null) store.SetText("GameData", stored);
        // Counted after the seeding above, so the comparison measures only what loading itself
        // does.
        var writesBefore = store.WritesOf("GameData");

        var saveLoad = Loaded(store);

        Assert.Equal(defaults, SaveDocument.Write(saveLoad.Data!));
        Assert.Equal(writesBefore, store.WritesOf("GameData"));
    }

    [Fact]
    public void SavingBeforeLoadingDoesNothing()
    {
        var store = new CountingStore();
        // Without LoadData there is no data yet, and a save at that point must not create a key.
        new SaveLoadSystem(store, new LogWindow(TextWriter.Null)).SaveData();
        Assert.Empty(store.Keys());
    }

    /// <summary>
    /// With 10, 20 and 30 saved in one frame, 10 is written at once, 20 is held back and then
    /// replaced by 30, and 30 is written in the next frame. Saving 10 twice gives one write, since
    /// the second brings nothing new.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 10 }, new[] { 10 })]
    [InlineData(new short[] { 10, 10 }, new[] { 10 })]
    [InlineData(new short[] { 10, 20 }, new[] { 10, 20 })]
    [InlineData(new short[] { 10, 20, 30 }, new[] { 10, 30 })]
    public void Saves_after_actions_write_once_a_frame_and_hold_a_second_change_back_to_the_next_frame(short[] coinsSaved, int[] coinsWritten)
    {
        var store = new CountingStore();
        // The store is told how to read the frame counter when the hook is created, so every
        // recorded write made in a frame carries its number.
        using var stage = Stage.Game(store: store, root: scene => scene.CreateObject("Actions").Add(new FrameHook
        {
            WhenCreated = hook => store.Frame = () => hook.Clock.FrameCount,
            EachFrame = hook =>
            {
                if (hook.Clock.FrameCount != 5) return;
                foreach (var coins in coinsSaved)
                {
                    GameSystem.GetInstance()!.SaveLoad.Data!.Game.Coins.Value = coins;
                    GameSystem.GetInstance()!.SaveLoad.SaveChanges();
                }
            },
        }));
        stage.Frames(8);

        // Collected while the stage is still running, so a save made at shutdown is not among
        // them.
        var writes = store.TextWrites.Where(write => write.Key == "GameData").ToList();
        Assert.Equal(coinsWritten, writes.Select(write => (int)Read(write.Text).Game.Coins.Value));
        // Expects consecutive frames from 5, the frame of the changes: one write in frame 5, and a
        // second, if any, in frame 6.
        Assert.Equal(Enumerable.Range(5, coinsWritten.Length), writes.Select(write => write.Frame));
    }

    [Fact]
    public void A_save_that_would_store_the_text_already_there_writes_nothing()
    {
        var store = new CountingStore();
        // The stored text equals what the loaded data writes, so both kinds of save find nothing
        // to change.
        store.SetText("GameData", defaults);
        var saveLoad = Loaded(store);
        var writesBefore = store.WritesOf("GameData");

        saveLoad.SaveData();
        saveLoad.SaveChanges();

        Assert.Equal(writesBefore, store.WritesOf("GameData"));
    }

    /// <summary>
    /// Covers text that does not parse, roots that are not objects, values of the wrong type,
    /// nulls, and numbers out of range: 70000 exceeds a 16-bit integer, and 5 and 3 are no valid
    /// hero level and element. Enum names such as "Fire" are refused too, because only numbers are
    /// read. One bad value rejects the whole document.
    /// </summary>
    public static TheoryData<string> DamagedTexts => new()
    {
        "not a document",
        "{\"Game\":{\"Coins\":",
        "[1,2]",
        "null",
        " ",
        """{"Game":{"Coins":{"Value":"many"}}}""",
        """{"Game":{"Coins":{"Value":70000}}}""",
        """{"Game":{"Coins":{"Value":2.5}}}""",
        """{"Settings":{"VibrationEnabled":{"Value":1}}}""",
        """{"Game":null}""",
        """{"Game":{"Coins":null}}""",
        """{"Game":{"Coins":{"Value":null}}}""",
        """{"Game":7}""",
        """{"Grid":{"Points":{"Value":null}}}""",
        """{"Grid":{"Points":{"Value":[]}}}""",
        """{"Grid":{"Points":{"Value":{"zero":{}}}}}""",
        """{"Grid":{"Points":{"Value":{"0":null}}}}""",
        """{"Grid":{"Points":{"Value":{"0":{"HeroLevel":5}}}}}""",
        """{"Grid":{"Points":{"Value":{"0":{"HeroElement":3}}}}}""",
        """{"Grid":{"Points":{"Value":{"0":{"HeroElement":"Fire"}}}}}""",
        """{"Analytics":{"FirstTimeLevelStarted":{"Value":null}}}""",
        """{"Analytics":{"FirstTimeLevelStarted":{"Value":{"1":"yes"}}}}""",
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void ADamagedSaveIsKeptAsideTheDefaultsAreUsedAndTheLogSaysSo(string damaged)
    {
        var store = new MemoryKeyValueStore();
        store.SetText("GameData", damaged);
        var log = new LogWindow(TextWriter.Null);

        var saveLoad = Loaded(store, log);

        Assert.Equal(defaults, SaveDocument.Write(saveLoad.Data!));
        var backup = Assert.Single(store.Keys(), key => key.StartsWith("GameData.Damaged.", StringComparison.Ordinal));
        Assert.Equal(damaged, store.GetText(backup));
        // Loading copies the damaged text aside but leaves the original in place; only a later
        // save replaces it.
        Assert.Equal(damaged, store.GetText("GameData"));
        var entry = Assert.Single(log.Entries);
        Assert.Equal("Save", entry.Category);
        // The entry's value begins with the backup key, so the log tells where the copy can be
        // found.
        Assert.StartsWith(backup, entry.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void KeepingSavesAsideNeverOverwritesAnEarlierCopy()
    {
        var store = new MemoryKeyValueStore();
        var keys = new HashSet<string>();
        // The copies are made in immediate succession under one label, so the key must stay unique
        // even when no time passes between calls. The set drops repeats, which makes its count the
        // check.
        for (var i = 0; i < 3; i++) keys.Add(SaveSlot.KeepAside(store, "Damaged", $"copy {i}"));

        Assert.Equal(3, keys.Count);
        Assert.Equal(["copy 0", "copy 1", "copy 2"], keys.Select(key => store.GetText(key)));
    }

    [Fact]
    public void AGameStartedOverADamagedSaveRunsFromTheDefaultsAndSavesOverItOnlyWhenItQuits()
    {
        var store = new MemoryKeyValueStore();
        store.SetText("GameData", "{broken");
        // No using declaration, because disposing the stage is the step that triggers the save
        // under test.
        var stage = Stage.Game(store: store);
        stage.Frames(3);

        Assert.Equal(0, stage.Data.Game.Coins.Value);
        Assert.Equal("{broken", store.GetText("GameData"));
        Assert.Contains(stage.OutputLines(), line => line.StartsWith("[Save] Damaged Save Kept Aside: GameData.Damaged.", StringComparison.Ordinal));

        stage.Dispose();

        // The run itself clears the first-launch flag; everything else must still be the defaults,
        // with nothing salvaged from the broken text.
        Assert.Equal(defaults.Replace("\"FirstTimeGameLaunched\":{\"Value\":true}", "\"FirstTimeGameLaunched\":{\"Value\":false}"), store.GetText("GameData"));
        var backup = Assert.Single(store.Keys(), key => key.StartsWith("GameData.Damaged.", StringComparison.Ordinal));
        Assert.Equal("{broken", store.GetText(backup));
    }
}
