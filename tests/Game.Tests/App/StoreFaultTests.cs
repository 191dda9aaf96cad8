using System.Diagnostics;
using System.Runtime.Versioning;
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Game.Tests.App;

/// <summary>
/// The save commands of the executable over a store that cannot be written or read: a read-only data folder, and a
/// store another program holds locked. Each says in one line that the save could not be stored (or read) and why,
/// and exits with 1; nothing claims a success that did not happen.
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

    // Another program in the middle of its own write holds the store's file for itself.
    private SqliteConnection Lock()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, SqliteKeyValueStore.FileName),
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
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
