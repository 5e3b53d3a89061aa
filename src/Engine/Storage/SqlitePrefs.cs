using Microsoft.Data.Sqlite;

namespace HexPop.Engine.Storage;

/// <summary>
/// Preferences in a SQLite file (write-ahead log, synchronous FULL). Each write is its own committed statement,
/// so it survives a crash once the call returns; reads come from a copy loaded at open and never touch the file.
/// A write that fails (a full disk) leaves the copy as the file has it, so the game never shows what was not kept,
/// and every later write tries the file again.
/// Open it through <see cref="PrefsStore.Open(string)"/>, which deals with damaged files and unwritable folders.
/// Used from one thread.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IWriteStatus, IDisposable
{
    // The exact text SQLite keeps in sqlite_schema; a file whose table reads otherwise is not ours.
    private const string TableSql =
        "CREATE TABLE prefs(key TEXT NOT NULL PRIMARY KEY, " +
        "kind INTEGER NOT NULL CHECK(kind IN (1, 2, 3)), " +
        "num INTEGER NOT NULL CHECK(num BETWEEN -2147483648 AND 2147483647), " +
        "text TEXT NOT NULL) STRICT, WITHOUT ROWID";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly MemoryPrefs _values;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertNum;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private bool _disposed;

    private SqlitePrefs(string path, SqliteConnection connection, MemoryPrefs values)
    {
        FilePath = path;
        _connection = connection;
        _values = values;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs(key, kind, num, text) VALUES($key, $kind, $num, $text) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, num = excluded.num, text = excluded.text";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertNum = _upsert.Parameters.Add("$num", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$text", SqliteType.Text);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
        _deleteAll.Prepare();
    }

    public string FilePath { get; }

    /// <summary>
    /// Why the latest write failed to reach the file (disk full, file removed underneath us), or null once a write
    /// has succeeded again. The failed value is not taken: reads go on giving what the file holds.
    /// </summary>
    public string? WriteProblem { get; private set; }

    public int FailedWrites { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (Upsert(key, PrefKind.Int, value, "")) { _values.SetInt(key, value); }
    }

    public void SetFloat(string key, float value)
    {
        if (Upsert(key, PrefKind.Float, BitConverter.SingleToInt32Bits(value), "")) { _values.SetFloat(key, value); }
    }

    public void SetString(string key, string value)
    {
        var text = PrefText.Storable(value);
        if (Upsert(key, PrefKind.String, 0, text)) { _values.SetString(key, text); }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteKey.Value = key;
        if (Execute(_delete)) { _values.DeleteKey(key); }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Execute(_deleteAll)) { _values.DeleteAll(); }
    }

    /// <summary>Caps the file at a number of pages, as a full disk would; tests stand in a full disk with it.</summary>
    internal void LimitPages(long pages)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA max_page_count = " + pages.ToString(System.Globalization.CultureInfo.InvariantCulture);
        command.ExecuteScalar();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    /// <summary>Opens or creates the file; throws <see cref="PrefsFileException"/> when it cannot be used.</summary>
    internal static SqlitePrefs Open(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be let go.
            Pooling = false,
        }.ToString();

        CheckHeader(path);
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();

            // Until the file has passed every check, closing must not fold its log into it or delete the log:
            // a damaged file is kept aside exactly as it was found.
            CheckpointOnClose(connection, false);
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new PrefsFileException(false, "read-only");
            }

            CheckIntegrity(connection);
            var fresh = CheckTable(connection);
            UseWriteAheadLog(connection);
            if (fresh)
            {
                Scalar(connection, TableSql);
            }

            var values = Load(connection);
            CheckpointOnClose(connection, true);
            return new SqlitePrefs(path, connection, values);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            var reason = e.SqliteErrorCode == SqliteCorrupt ? "corrupt" : "not a database";
            throw new PrefsFileException(true, reason, e);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PrefsFileException(false, e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        var verdict = Scalar(connection, "PRAGMA quick_check") as string;
        if (verdict != "ok")
        {
            throw new PrefsFileException(true, $"integrity check: {verdict}");
        }
    }

    private static void UseWriteAheadLog(SqliteConnection connection)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            throw new PrefsFileException(false, $"no write-ahead log here, journal mode {mode}");
        }

        // Per connection: every commit waits until the log is on the disk.
        Scalar(connection, "PRAGMA synchronous = FULL");
    }

    /// <summary>
    /// Rejects what SQLite should never be handed: it would take a foreign file's companion log for its own, and
    /// it deletes the log of a missing or empty file.
    /// </summary>
    private static void CheckHeader(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0)
        {
            var log = new FileInfo(path + "-wal");
            if (log.Exists && log.Length > 0)
            {
                throw new PrefsFileException(true, "a write-ahead log without its database");
            }

            return;
        }

        Span<byte> header = stackalloc byte[16];
        using (var stream = file.OpenRead())
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.SequenceEqual("SQLite format 3\0"u8))
            {
                throw new PrefsFileException(true, "not a database");
            }
        }
    }

    private static void CheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        const int noCheckpointOnClose = 1006;
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, noCheckpointOnClose, enabled ? 0 : 1, out _);
    }

    /// <summary>True for a file with no tables yet; throws for one whose tables are not exactly ours.</summary>
    private static bool CheckTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_schema";
        var objects = 0;
        var ours = false;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                objects++;
                ours |= reader.GetString(0) == "table" && reader.GetString(1) == "prefs" && !reader.IsDBNull(2) && reader.GetString(2) == TableSql;
            }
        }

        if (objects != 0 && (objects != 1 || !ours))
        {
            throw new PrefsFileException(true, "tables this game does not know");
        }

        return objects == 0;
    }

    private static MemoryPrefs Load(SqliteConnection connection)
    {
        var values = new MemoryPrefs();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, num, text FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var number = reader.GetInt64(2);
            if (number is < int.MinValue or > int.MaxValue)
            {
                throw new PrefsFileException(true, $"value of '{key}' out of range");
            }

            switch ((PrefKind)reader.GetInt64(1))
            {
                case PrefKind.Int:
                    values.SetInt(key, (int)number);
                    break;
                case PrefKind.Float:
                    values.SetFloat(key, BitConverter.Int32BitsToSingle((int)number));
                    break;
                case PrefKind.String:
                    values.SetString(key, reader.GetString(3));
                    break;
                default:
                    throw new PrefsFileException(true, $"value of '{key}' of unknown type");
            }
        }

        return values;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private bool Upsert(string key, PrefKind kind, int number, string text)
    {
        PrefText.CheckKey(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _upsertKey.Value = key;
        _upsertKind.Value = (int)kind;
        _upsertNum.Value = number;
        _upsertText.Value = text;
        return Execute(_upsert);
    }

    private bool Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
            WriteProblem = null;
            return true;
        }
        catch (SqliteException e)
        {
            FailedWrites++;
            WriteProblem = $"Could not save to {FilePath} ({e.Message.TrimEnd('.')})";
            return false;
        }
    }

    /// <summary>
    /// The values of a file that cannot be opened for writing (a read-only folder, a full disk), read from a copy
    /// in the temporary folder so that neither the file nor its log is touched; throws when even that fails.
    /// </summary>
    internal static MemoryPrefs ReadCopy(string path)
    {
        var folder = Directory.CreateTempSubdirectory("hexpop-record-");
        try
        {
            var copy = Path.Combine(folder.FullName, Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) { File.Copy(path + "-wal", copy + "-wal"); }
            using var opened = Open(copy);
            return opened._values;
        }
        finally
        {
            try { folder.Delete(true); } catch (IOException) { }
        }
    }
}
