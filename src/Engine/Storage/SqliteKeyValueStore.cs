using System.Globalization;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// Preferences kept in one SQLite file, <c>store.db</c>, in the data directory. Every write is
/// committed on its own, so a killed process loses nothing it had written. Nothing that goes wrong
/// with the file stops the game: a damaged file is moved aside and replaced, a store that cannot be
/// opened keeps working from memory for the rest of the run, and a write that fails is made again,
/// with every change it left behind, at each later write and at <see cref="Flush"/>. A failure is
/// reported once, and so is the write that makes it good.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>Name of the store file inside the data directory.</summary>
    public const string FileName = "store.db";

    // Compared verbatim with what SQLite keeps in sqlite_schema, so anything but exactly this
    // table counts as a file this game did not write.
    private const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('text', 'float')), value TEXT NOT NULL) WITHOUT ROWID";

    private const int FormatVersion = 1;
    private const string TextKind = "text";
    private const string FloatKind = "float";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private const string DeleteSql = "DELETE FROM prefs WHERE key = $key";

    private readonly MemoryKeyValueStore _values;
    // The file's path as messages show it, control characters escaped.
    private readonly string _path;
    private readonly Action<string> _report;

    // Keys whose value in memory has not reached the file: a failed write leaves them here, and the next
    // chance writes them all in one transaction, so the file never holds half of what the game had.
    private readonly SortedSet<string> _unwritten = new(StringComparer.Ordinal);

    // Null when the file could not be opened: a store that never read its file must never write over it.
    private SqliteConnection? _connection;
    private bool _disposed;
    private string? _problem;

    private enum LoadResult
    {
        Loaded,
        Damaged,
        Failed,
    }

    private SqliteKeyValueStore(string path, SqliteConnection? connection, MemoryKeyValueStore values, Action<string> report, string? problem = null)
    {
        _path = MessageText.Escape(path);
        _connection = connection;
        _values = values;
        _report = report;
        _problem = problem;
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>, creating the directory if needed.
    /// Problems with the file are passed to <paramref name="report"/> as single lines
    /// (standard error if not given) and never thrown.
    /// </summary>
    public static SqliteKeyValueStore Open(string directory, Action<string>? report = null) =>
        Open(directory, report ?? Console.Error.WriteLine, TimeProvider.System);

    internal static SqliteKeyValueStore Open(string directory, Action<string> report, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(clock);

        var path = Path.Combine(directory, FileName);
        var shownPath = MessageText.Escape(path);
        var shownDirectory = MessageText.Escape(directory);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Could not create the data directory {shownDirectory} ({OneLine(e)}); progress will not be kept this run.");
            return new SqliteKeyValueStore(path, null, new MemoryKeyValueStore(), report, $"the data directory {shownDirectory} could not be created ({OneLine(e)})");
        }

        var result = TryLoad(path, out var connection, out var values, out var problem);
        if (result == LoadResult.Damaged)
        {
            if (!TryMoveAside(path, clock, out var movedTo, out var moveError))
            {
                report($"Preferences store {shownPath} could not be read ({problem}) nor moved aside ({moveError}); it is left untouched and progress will not be kept this run.");
                return new SqliteKeyValueStore(path, null, new MemoryKeyValueStore(), report, $"{shownPath} could not be read ({problem}) nor moved aside ({moveError})");
            }

            report($"Preferences store {shownPath} could not be read ({problem}); moved it to {MessageText.Escape(movedTo)} and started a new empty store.");
            result = TryLoad(path, out connection, out values, out problem);
        }

        if (result != LoadResult.Loaded)
        {
            report($"Could not open preferences store {shownPath} ({problem}); progress will not be kept this run.");
            return new SqliteKeyValueStore(path, null, values, report, $"{shownPath} could not be opened ({problem})");
        }

        return new SqliteKeyValueStore(path, connection, values, report);
    }

    /// <inheritdoc />
    public bool Has(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.Has(key);
    }

    /// <inheritdoc />
    public string GetText(string key, string fallback = "")
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.GetText(key, fallback);
    }

    /// <inheritdoc />
    public float GetFloat(string key, float fallback = 0f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.GetFloat(key, fallback);
    }

    /// <inheritdoc />
    public void SetText(string key, string value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.SetText(key, value);
        Write(key);
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.SetFloat(key, value);
        Write(key);
    }

    /// <inheritdoc />
    public void Delete(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Delete(key);
        Write(key);
    }

    /// <summary>Makes again the writes that failed; anything else was committed when it was written.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        WriteUnwritten();
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.Keys();
    }

    /// <inheritdoc />
    public string? Problem => _problem;

    /// <summary>
    /// The keys whose latest change is not on the device, because a write failed and was not made good or the
    /// file was never opened; in ordinal order, and empty while everything is kept.
    /// </summary>
    public IReadOnlyCollection<string> UnwrittenKeys => _unwritten;

    /// <summary>Closes the file; values already written stay on disk.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _connection?.Dispose();
        _connection = null;
    }

    private void Write(string key)
    {
        _unwritten.Add(key);
        WriteUnwritten();
    }

    private void WriteUnwritten()
    {
        if (_connection is null || _unwritten.Count == 0)
        {
            return;
        }

        try
        {
            using var transaction = _connection.BeginTransaction();
            foreach (var key in _unwritten)
            {
                WriteCurrentValue(transaction, key);
            }

            transaction.Commit();
        }
        catch (SqliteException e)
        {
            // Only the first failure of a run of them is told; the values stay in memory for the next try.
            if (_problem is null)
            {
                _report($"Could not save preferences to {_path} ({OneLine(e)}); the game keeps the changes and tries again at the next one and at quit.");
            }

            _problem = $"{_path} could not be written ({OneLine(e)})";
            return;
        }

        _unwritten.Clear();
        if (_problem is not null)
        {
            _problem = null;
            _report($"Preferences store {_path} could be written again; no change was lost.");
        }
    }

    private void WriteCurrentValue(SqliteTransaction transaction, string key)
    {
        using var command = _connection!.CreateCommand();
        command.Transaction = transaction;
        command.Parameters.AddWithValue("$key", key);
        if (_values.TryGetText(key, out var text))
        {
            command.CommandText = UpsertSql;
            command.Parameters.AddWithValue("$kind", TextKind);
            command.Parameters.AddWithValue("$value", text);
        }
        else if (_values.TryGetFloat(key, out var number))
        {
            command.CommandText = UpsertSql;
            command.Parameters.AddWithValue("$kind", FloatKind);
            command.Parameters.AddWithValue("$value", number.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            command.CommandText = DeleteSql;
        }

        command.ExecuteNonQuery();
    }

    private static LoadResult TryLoad(string path, out SqliteConnection? connection, out MemoryKeyValueStore values, out string problem)
    {
        connection = null;
        values = new MemoryKeyValueStore();
        problem = "";

        var candidate = new SqliteConnection(ConnectionString(path));
        try
        {
            candidate.Open();
            var damage = FindDamage(candidate) ?? PrepareSchema(candidate) ?? ReadValues(candidate, values);
            if (damage is not null)
            {
                candidate.Dispose();
                values = new MemoryKeyValueStore();
                problem = damage;
                return LoadResult.Damaged;
            }

            connection = candidate;
            return LoadResult.Loaded;
        }
        catch (SqliteException e)
        {
            candidate.Dispose();
            values = new MemoryKeyValueStore();
            problem = OneLine(e);

            // Only a file SQLite itself calls corrupt is moved aside; locks, permissions and
            // I/O errors say nothing about the bytes, which stay where they are.
            return e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT ? LoadResult.Damaged : LoadResult.Failed;
        }
    }

    private static string ConnectionString(string path) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // Without pooling, Dispose really closes the file, so it can be moved or reopened at once.
            Pooling = false,

            // Another copy of the game holding the file should cost a moment, not half a minute.
            DefaultTimeout = 2,
        }.ToString();

    private static string? FindDamage(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        return verdict == "ok" ? null : $"integrity check: {OneLine(verdict ?? "no verdict")}";
    }

    // A brand-new (empty) file gets the table; anything else must already be exactly this game's.
    private static string? PrepareSchema(SqliteConnection connection)
    {
        var objects = new List<(string Name, string? Sql)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, sql FROM sqlite_schema";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                objects.Add((reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1)));
            }
        }

        if (objects.Count == 0)
        {
            CreateSchema(connection);
            return null;
        }

        long version;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA user_version";
            version = (long)command.ExecuteScalar()!;
        }

        return objects is [{ Name: "prefs", Sql: CreateTableSql }] && version == FormatVersion
            ? null
            : "its tables are not the ones this game writes";
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = CreateTableSql + "; PRAGMA user_version = " + FormatVersion.ToString(CultureInfo.InvariantCulture);
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private static string? ReadValues(SqliteConnection connection, MemoryKeyValueStore values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var text = reader.GetString(2);
            if (reader.GetString(1) == TextKind)
            {
                values.SetText(key, text);
            }
            else if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            {
                values.SetFloat(key, number);
            }
            else
            {
                return "it holds a float that is not a number";
            }
        }

        return null;
    }

    private static bool TryMoveAside(string path, TimeProvider clock, out string movedTo, out string error)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = $"{path}.damaged-{stamp}";
        movedTo = baseName;
        for (var suffix = 1; File.Exists(movedTo); suffix++)
        {
            movedTo = $"{baseName}-{suffix}";
        }

        try
        {
            File.Move(path, movedTo);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = OneLine(e);
            return false;
        }
    }

    // Reports are single lines inside parentheses, so line breaks and a closing full stop go.
    private static string OneLine(Exception e) => OneLine(e.Message);

    private static string OneLine(string text) => MessageText.Escape(text.ReplaceLineEndings(" ")).TrimEnd('.');
}
