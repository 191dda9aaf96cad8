using System.Diagnostics;
using System.Runtime.Versioning;
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Game.Tests.App;

/// <summary>
/// The executable over a store that cannot be written or read: a read-only data folder, a store another program holds
/// locked, a disk that takes no more. A save command says in one line that the save could not be stored (or read) and
/// why, and exits with 1; a game tries a failed write again at each later change and at quit, and a run whose changes
/// were never kept ends with a line that says so and exit 1. Nothing claims a success that did not happen.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class StoreFaultTests : IDisposable
{
    private const string save = """{"Game":{"Coins":{"Value":60}}}""";

    private readonly TempFolder folder = new();
    private readonly string dataDir;
    private readonly string importFile;

    public StoreFaultTests()
    {
        dataDir = Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName;
        importFile = Path.Combine(folder.Path, "import.json");
        File.WriteAllText(importFile, """{"Game":{"Coins":{"Value":100}}}""");
        using var store = SqliteKeyValueStore.Open(dataDir, _ => { });
        store.SetText(SaveSlot.Key, save);
    }

    public void Dispose()
    {
        Writable(dataDir);
        folder.Dispose();
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        { "read-only folder", "--import-save", "The saved game could not be stored, so nothing was imported: " },
        { "read-only folder", "--new-game", "The saved game could not be stored, so no new game was started: " },
        { "locked store", "--import-save", "The saved game could not be stored, so nothing was imported: " },
        { "locked store", "--new-game", "The saved game could not be stored, so no new game was started: " },
        { "locked store", "--export-save", "The saved game could not be read: " },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_store_fault_is_one_line_that_says_why_and_exit_one(string fault, string command, string told)
    {
        var args = command switch
        {
            "--import-save" => new[] { "--data-dir", dataDir, command, importFile },
            "--export-save" => ["--data-dir", dataDir, command, "-"],
            _ => ["--data-dir", dataDir, command, "--headless", "--frames", "5"],
        };
        using var locker = fault == "locked store" ? Lock() : null;
        if (fault == "read-only folder") ReadOnly(dataDir);

        var (exitCode, lines) = GameProgram.Run(args);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(lines);
        Assert.StartsWith(told, line, StringComparison.Ordinal);
        Assert.True(line.Length > told.Length + 10, $"the line says why: {line}");
        Writable(dataDir);
        locker?.Dispose();
        using var store = SqliteKeyValueStore.Open(dataDir, _ => { });
        Assert.Equal(save, store.GetText(SaveSlot.Key));
        Assert.Single(store.Keys());
    }

    [Fact]
    public void A_read_only_folder_can_still_be_exported()
    {
        ReadOnly(dataDir);

        var (exitCode, lines) = GameProgram.Run("--data-dir", dataDir, "--export-save", "-");

        Assert.Equal(0, exitCode);
        Assert.Equal([save], lines);
    }

    [Fact]
    public async Task A_store_held_by_another_program_for_a_while_keeps_every_change_made_meanwhile()
    {
        SeedGame();
        var reader = Hold("BEGIN; SELECT count(*) FROM prefs");
        using var game = GameProgram.Start("--headless", "--data-dir", dataDir, "--script", Script(3));

        // The game reads the store as it starts; its first write waits for the reader and then fails, and the
        // reader lets go once that is told.
        var failed = game.StandardError.ReadLine();
        reader.Dispose();
        var (exitCode, _, error) = await GameProgram.Finish(game);

        Assert.StartsWith($"Could not save preferences to {StoreFile} (", failed, StringComparison.Ordinal);
        Assert.EndsWith("the game keeps the changes and tries again at the next one and at quit.", failed, StringComparison.Ordinal);
        Assert.Equal([$"Preferences store {StoreFile} could be written again; no change was lost."], Lines(error));
        Assert.Equal(0, exitCode);
        AssertStored(coins: 200 - (3 * 20), heroes: 4);
    }

    [Fact]
    public async Task Changes_that_are_never_kept_end_the_run_with_a_line_that_says_so_and_exit_one()
    {
        SeedGame();
        using var reader = Hold("BEGIN; SELECT count(*) FROM prefs");
        using var game = GameProgram.Start("--headless", "--data-dir", dataDir, "--script", Script(1));

        var (exitCode, _, error) = await GameProgram.Finish(game);

        var lines = Lines(error);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"Could not save preferences to {StoreFile} (", lines[0], StringComparison.Ordinal);
        Assert.StartsWith($"The latest changes to the saved game", lines[1], StringComparison.Ordinal);
        Assert.Contains($"were not kept: {StoreFile} could not be written (", lines[1], StringComparison.Ordinal);
        Assert.Equal(1, exitCode);
        reader.Dispose();
        AssertStored(coins: 200, heroes: 1);
    }

    [Fact]
    public async Task An_export_that_cannot_be_finished_leaves_the_file_it_would_replace_as_it_was()
    {
        var exported = Path.Combine(folder.Path, "export.json");
        var earlier = new string('e', 3000);
        File.WriteAllText(exported, earlier);
        using (var store = SqliteKeyValueStore.Open(dataDir, _ => { })) store.SetText(SaveSlot.Key, new string('s', 4000));

        // No file may grow past 1 KB, as on a disk that is full; the runtime needs its double-mapped code off to
        // start under that limit.
        using var export = GameProgram.StartAfter(
            "export DOTNET_EnableWriteXorExecute=0; ulimit -f 1; trap '' XFSZ", "--data-dir", dataDir, "--export-save", exported);
        var (exitCode, output, error) = await GameProgram.Finish(export);

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.StartsWith($"Cannot write the saved game to '{exported}': ", Assert.Single(Lines(error)), StringComparison.Ordinal);
        Assert.Equal(earlier, File.ReadAllText(exported));
        Assert.Empty(Directory.GetFiles(folder.Path, ".elemerge-export*"));
    }

    private string StoreFile => Path.Combine(dataDir, SqliteKeyValueStore.FileName);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private void SeedGame()
    {
        using var store = SqliteKeyValueStore.Open(dataDir, _ => { });
        store.SetText(SaveSlot.Key, ScriptedGame.Save(200, "0:0:0"));
    }

    private string Script(int purchases)
    {
        var file = Path.Combine(folder.Path, "buy.txt");
        File.WriteAllText(file, string.Concat(Enumerable.Repeat("click BuyButton\nwait 3\n", purchases)) + "quit\n");
        return file;
    }

    private void AssertStored(int coins, int heroes)
    {
        using var store = SqliteKeyValueStore.Open(dataDir, _ => { });
        var stored = ScriptedGame.Stored(store);
        Assert.Equal(coins, stored.Game.Coins.Value);
        Assert.Equal(heroes, stored.Grid.Points.Value.Count);
    }

    // Another program in the middle of its own write holds the store's file for itself.
    private SqliteConnection Lock() => Hold("BEGIN EXCLUSIVE");

    // Another program holds the store's file with its own transaction: an exclusive one keeps every reader and writer
    // out, a reading one lets the game read but not write.
    private SqliteConnection Hold(string transaction)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = StoreFile,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = transaction;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
            }
        }
        return connection;
    }

    // Permission bits stop everyone but root; for root, whom they do not stop, the folder is made immutable.
    private static void ReadOnly(string path)
    {
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (CanCreateFileIn(path)) Chattr("+i", path);
        Assert.False(CanCreateFileIn(path), "the data folder could not be made read-only");
    }

    private static void Writable(string path)
    {
        if (!Directory.Exists(path)) return;
        Chattr("-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    // A machine without chattr leaves the folder as it is; the read-only check then says so.
    private static void Chattr(string change, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
            chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
    }

    private static bool CanCreateFileIn(string path)
    {
        var probe = Path.Combine(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }
}
