/*
 * Opens SqliteKeyValueStore on temporary directories and checks what reaches the disk, what is
 * reported and what becomes of a file that is damaged, locked or read-only. Most tests write
 * through one store, then open another on the same directory and compare its contents as one line
 * of text from StoreScript.Describe. The helpers at the end damage a store file in a chosen way or
 * open it with a plain SQLite connection, which plays the part of another program. A test that
 * expects silence passes NoReports, which fails on any line.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed partial class SqliteKeyValueStoreTests
{
    [Fact]
    public void WritesAreOnDiskBeforeTheStoreIsClosed()
    {
        using var dir = new TempDirectory();
        using var writer = SqliteKeyValueStore.Open(dir.Path, NoReports);
        writer.SetText("name", "Ada");
        writer.SetFloat("volume", 0.5f);
        writer.SetText("gone", "soon");
        // The deleted key shows that a removal reaches the disk as promptly as a value does.
        writer.Delete("gone");

        // A second store reads the file while the first is still open and has not flushed,
        // which is all a killed process would leave behind.
        using var reader = SqliteKeyValueStore.Open(dir.Path, NoReports);
        Assert.Equal("name=text:Ada; volume=float:0.5", StoreScript.Describe(reader));
    }

    [Fact]
    public void MissingDirectoryIsCreated()
    {
        using var dir = new TempDirectory();
        // Two levels are missing, so Open must create the parent as well.
        var nested = Path.Combine(dir.Path, "a", "b");

        using (var store = SqliteKeyValueStore.Open(nested, NoReports))
        {
            store.SetFloat("x", 1f);
        }

        Assert.True(File.Exists(Path.Combine(nested, SqliteKeyValueStore.FileName)));
    }

    /// <summary>
    /// The cases run from bytes that are no database at all to a sound database with wrong
    /// contents. In the last one the text rows are still readable, yet the whole file is set aside
    /// and not just the bad rows.
    /// </summary>
    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("plain text")]
    [InlineData("truncated store")]
    [InlineData("someone else's tables")]
    [InlineData("newer format version")]
    [InlineData("unreadable float")]
    public void DamagedFileIsMovedAsideAndReplaced(string damage)
    {
        using var dir = new TempDirectory();
        var storeFile = dir.File(SqliteKeyValueStore.FileName);
        MakeDamagedStore(storeFile, damage);
        // Read before Open, which moves the file; the copy set aside must match it byte for byte.
        var original = File.ReadAllBytes(storeFile);
        var reports = new List<string>();

        using (var store = SqliteKeyValueStore.Open(dir.Path, reports.Add))
        {
            Assert.Empty(store.Keys());
            store.SetText("after", "fresh");
        }

        var moved = Assert.Single(Directory.GetFiles(dir.Path, "store.db.damaged-*"));
        Assert.Matches(DamagedName(), Path.GetFileName(moved));
        Assert.Equal(original, File.ReadAllBytes(moved));

        var report = Assert.Single(reports);
        Assert.Contains(moved, report);
        Assert.DoesNotContain('\n', report);

        // Opening again adds no second report, which shows that the replacement is itself a sound
        // store.
        using var reopened = SqliteKeyValueStore.Open(dir.Path, reports.Add);
        Assert.Equal("after=text:fresh", StoreScript.Describe(reopened));
        Assert.Single(reports);
    }

    /// <summary>
    /// With three earlier files the plain name, -1 and -2 are taken, so the next one gets -3. The
    /// clock is fixed, so all of them fall in the same second and only the number can tell them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(0, "store.db.damaged-20310203-040506")]
    [InlineData(1, "store.db.damaged-20310203-040506-1")]
    [InlineData(3, "store.db.damaged-20310203-040506-3")]
    public void DamagedFileNeverOverwritesAnEarlierOne(int earlier, string expectedName)
    {
        using var dir = new TempDirectory();
        var clock = new FixedClock(new DateTimeOffset(2031, 2, 3, 4, 5, 6, TimeSpan.Zero));
        const string firstName = "store.db.damaged-20310203-040506";
        var earlierNames = Enumerable.Range(0, earlier).Select(n => n == 0 ? firstName : $"{firstName}-{n}").ToList();
        foreach (var name in earlierNames)
        {
            // Each earlier file holds its own name, so one that was overwritten or swapped is
            // noticed below.
            File.WriteAllText(dir.File(name), name);
        }

        File.WriteAllText(dir.File(SqliteKeyValueStore.FileName), "not a database");
        var reports = new List<string>();

        using (SqliteKeyValueStore.Open(dir.Path, reports.Add, clock))
        {
            Assert.Contains(dir.File(expectedName), Assert.Single(reports));
        }

        Assert.Equal("not a database", File.ReadAllText(dir.File(expectedName)));
        foreach (var name in earlierNames)
        {
            Assert.Equal(name, File.ReadAllText(dir.File(name)));
        }
    }

    [Fact]
    public void FileLockedByAnotherWriterIsReportedOnceAndWrittenOnceItIsFree()
    {
        using var dir = new TempDirectory();
        var reports = new List<string>();
        using (var store = SqliteKeyValueStore.Open(dir.Path, reports.Add))
        {
            store.SetText("saved", "before");

            // A transaction that is not deferred takes SQLite's write lock at once, without
            // writing anything. Leaving the block rolls it back and frees the file.
            using (var other = OpenRaw(dir.File(SqliteKeyValueStore.FileName)))
            using (other.BeginTransaction(deferred: false))
            {
                store.SetText("name", "Ada");
                store.SetFloat("volume", 0.5f);
                store.Delete("saved");
                // A delete waits like a value does, and the keys are listed in name order, not in
                // the order of the calls.
                Assert.Equal(["name", "saved", "volume"], store.UnwrittenKeys);
                Assert.NotNull(store.Problem);
            }

            // The next change also writes the three that were waiting, so no call to Flush is
            // needed once the file is free.
            store.SetText("later", "on disk");
            Assert.Empty(store.UnwrittenKeys);
            Assert.Null(store.Problem);
        }

        // Three failed changes give one report and the recovery gives the second.
        Assert.Equal(2, reports.Count);
        Assert.Contains("tries again", reports[0]);
        Assert.Contains("no change was lost", reports[1]);

        using var reopened = SqliteKeyValueStore.Open(dir.Path, NoReports);
        Assert.Equal("later=text:on disk; name=text:Ada; volume=float:0.5", StoreScript.Describe(reopened));
    }

    [Fact]
    public void AWriteThatFailsIsMadeGoodByFlush()
    {
        using var dir = new TempDirectory();
        var reports = new List<string>();
        using (var store = SqliteKeyValueStore.Open(dir.Path, reports.Add))
        {
            using (var other = OpenRaw(dir.File(SqliteKeyValueStore.FileName)))
            using (other.BeginTransaction(deferred: false))
            {
                store.SetText("name", "Ada");
                // A flush against a locked file neither throws nor drops the change, and it adds
                // no report of its own: the total below stays at two.
                store.Flush();
                Assert.Equal(["name"], store.UnwrittenKeys);
            }

            store.Flush();
            Assert.Empty(store.UnwrittenKeys);
        }

        Assert.Equal(2, reports.Count);
        using var reopened = SqliteKeyValueStore.Open(dir.Path, NoReports);
        Assert.Equal("name=text:Ada", StoreScript.Describe(reopened));
    }

    [Fact]
    public void FileLockedWhileOpeningIsReportedOnceAndLeftAlone()
    {
        using var dir = new TempDirectory();
        var storeFile = dir.File(SqliteKeyValueStore.FileName);
        using (var seed = SqliteKeyValueStore.Open(dir.Path, NoReports))
        {
            seed.SetText("saved", "before");
        }

        var original = File.ReadAllBytes(storeFile);
        var reports = new List<string>();
        using (var other = OpenRaw(storeFile))
        {
            // Written as SQL because BeginTransaction offers only the deferred and immediate kinds
            // of lock, not the exclusive one.
            Execute(other, "BEGIN EXCLUSIVE");
            using var store = SqliteKeyValueStore.Open(dir.Path, reports.Add);
            store.SetText("name", "Ada");
            // Only the new value is there, not "saved": the store could not read the file and
            // works from memory.
            Assert.Equal("name=text:Ada", StoreScript.Describe(store));
            // The lock goes before the store is closed, so the unchanged bytes below also prove
            // that closing does not write the values after all.
            Execute(other, "ROLLBACK");
        }

        Assert.Contains("progress will not be kept", Assert.Single(reports));
        // A file that is merely locked must not be taken for a damaged one and moved aside.
        Assert.Empty(Directory.GetFiles(dir.Path, "store.db.damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(storeFile));
    }

    /// <summary>
    /// A file stands where a parent directory is needed, so the directory cannot be made. The store
    /// must still answer from memory and say once that nothing will be kept.
    /// </summary>
    [Fact]
    public void DirectoryThatCannotBeCreatedLeavesAStoreInMemory()
    {
        using var dir = new TempDirectory();
        var blocker = dir.File("blocker");
        File.WriteAllText(blocker, "a file where the data directory should go");
        var reports = new List<string>();

        using (var store = SqliteKeyValueStore.Open(Path.Combine(blocker, "elemerge"), reports.Add))
        {
            store.SetText("name", "Ada");
            store.SetFloat("volume", 0.5f);
            Assert.Equal("name=text:Ada; volume=float:0.5", StoreScript.Describe(store));
        }

        Assert.Contains("progress will not be kept", Assert.Single(reports));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReadOnlyFolderIsReportedOnceAndValuesLastTheRun(bool existingStore)
    {
        // Folder permission bits are what this checks; Windows has none to take away.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var dir = new TempDirectory();
        var storeFile = dir.File(SqliteKeyValueStore.FileName);
        if (existingStore)
        {
            using (var seed = SqliteKeyValueStore.Open(dir.Path, NoReports))
            {
                seed.SetText("name", "Ada");
            }

            // The folder's bits only stop files from being created or removed; an existing file
            // can still be written unless its own bits forbid it.
            File.SetUnixFileMode(storeFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        File.SetUnixFileMode(dir.Path, ReadAndEnter);

        // Root ignores permission bits, so there is no read-only folder to test against.
        if (CanCreateFileIn(dir.Path))
        {
            return;
        }

        var reports = new List<string>();
        using (var store = SqliteKeyValueStore.Open(dir.Path, reports.Add))
        {
            Assert.Equal(existingStore ? "name=text:Ada" : "", StoreScript.Describe(store));
            store.SetText("name", "Bo");
            store.SetFloat("volume", 0.5f);
            store.Delete("missing");
            store.Flush();
            Assert.Equal("name=text:Bo; volume=float:0.5", StoreScript.Describe(store));
            // Deleting a key that was not there still counts as an unwritten change. The list is
            // the same whether the store was read from disk or lives in memory.
            Assert.Equal(["missing", "name", "volume"], store.UnwrittenKeys);
        }

        // A store that was read keeps trying; one that could not be opened is never written over.
        Assert.Contains(existingStore ? "tries again" : "progress will not be kept", Assert.Single(reports));
        // The exact list shows that no side file and no damaged copy was left in the folder.
        Assert.Equal(existingStore ? ["store.db"] : [], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// On a folder the execute bit allows entering it and reaching the files inside, so it has to
    /// stay along with read; only write is taken away.
    /// </summary>
    private const UnixFileMode ReadAndEnter =
        UnixFileMode.UserRead | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private static void NoReports(string line) => Assert.Fail("unexpected report: " + line);

    /// <summary>
    /// Tries the real thing instead of asking who the user is. Only a refusal for lack of rights
    /// counts as no; any other error fails the test.
    /// </summary>
    private static bool CanCreateFileIn(string directory)
    {
        var probe = Path.Combine(directory, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Leaves a file at storeFile that is damaged in the named way and closed again, so that the
    /// store under test can move it.
    /// </summary>
    private static void MakeDamagedStore(string storeFile, string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(1234).NextBytes(bytes);
                File.WriteAllBytes(storeFile, bytes);
                break;
            case "plain text":
                File.WriteAllText(storeFile, "high score: 9000\n", Encoding.UTF8);
                break;
            case "truncated store":
                WriteManyValues(storeFile);
                using (var stream = new FileStream(storeFile, FileMode.Open))
                {
                    // SQLite files are made of whole pages of at least 512 bytes. Half the length
                    // ends on a page or in the middle of one, so 100 bytes more put the cut inside
                    // a page.
                    stream.SetLength(stream.Length / 2 + 100);
                }

                break;
            case "someone else's tables":
                using (var other = OpenRaw(storeFile))
                {
                    Execute(other, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('Ada', 9000)");
                }

                break;
            case "newer format version":
                WriteManyValues(storeFile);
                using (var other = OpenRaw(storeFile))
                {
                    // Changes only the version number in the file's header; the rows stay
                    // readable, so the version alone must make the store refuse the file.
                    Execute(other, "PRAGMA user_version = 2");
                }

                break;
            case "unreadable float":
                WriteManyValues(storeFile);
                using (var other = OpenRaw(storeFile))
                {
                    // SQLite itself has no quarrel with this text, so the damage shows only when
                    // the store reads the value as a number.
                    Execute(other, "UPDATE prefs SET value = 'loud' WHERE kind = 'float'");
                }

                break;
            default:
                // Stops a misspelt case name from passing as an undamaged file.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    // Enough rows to spread the table over many pages, so cutting the file loses some of them.
    private static void WriteManyValues(string storeFile)
    {
        // The store picks the file name itself, so storeFile must end in
        // SqliteKeyValueStore.FileName or the rows land in another file. The store is closed on
        // return, before the caller damages the file.
        using var store = SqliteKeyValueStore.Open(Path.GetDirectoryName(storeFile)!, NoReports);
        for (var i = 0; i < 150; i++)
        {
            // Row 27 gets the key text027 with 200 times the letter b, and float027 with 13.5. The
            // texts alone come to 150*200=30,000 bytes.
            store.SetText($"text{i:D3}", new string((char)('a' + i % 26), 200));
            store.SetFloat($"float{i:D3}", i * 0.5f);
        }
    }

    /// <summary>
    /// Without pooling, disposing the connection really closes the file. A pooled one would keep it
    /// open and could get in the way of moving or deleting it.
    /// </summary>
    private static SqliteConnection OpenRaw(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Runs all the statements in the text, which the case with two statements relies on.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Eight digits of date and six of time with nothing after them: a numbered name such as one
    /// ending in -1 does not match, as no earlier file is there to avoid.
    /// </summary>
    [GeneratedRegex(@"^store\.db\.damaged-\d{8}-\d{6}$")]
    private static partial Regex DamagedName();

    /// <summary>
    /// Fixes only the UTC time. Local time would still depend on the machine's zone, so the
    /// expected names hold everywhere only while the store stamps them in UTC.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
