using System.Globalization;
using Microsoft.Data.Sqlite;
using Tonora.Engine.Platform;

namespace Tonora.Engine.Storage;

/// <summary>
/// The device's key-value store: integers, reals and strings in one SQLite file. Reads come
/// from memory and see every set at once; sets and deletes reach the file only at
/// <see cref="Flush"/> (one transaction) or <see cref="Dispose"/>, so a killed process loses
/// only what was not flushed. Storage failures are logged and never thrown into the game.
/// Used from the main thread only.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    // SQLite result codes that mean the file itself cannot be used.
    private const int SqlitePermissionDenied = 3;
    private const int SqliteCorrupt = 11;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    // Changes not yet in the file; a Deleted entry is a pending delete.
    private readonly Dictionary<string, StoredValue> _pending = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly string _connectionString;
    private readonly EngineLog _log;
    private SqliteConnection? _connection;
    private bool _clearPending;
    private bool _disposed;

    private KeyValueStore(string path, EngineLog log)
    {
        _path = Path.GetFullPath(path);
        _log = log;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file (a damaged one can then be moved).
            Pooling = false,
            // Seconds to wait for another process holding the file before a flush gives up.
            DefaultTimeout = 1,
        }.ToString();
    }

    private enum ValueKind : byte
    {
        Deleted = 0,
        Int = 1,
        Float = 2,
        String = 3,
    }

    /// <summary>Sets, deletes and clears not yet written to the file.</summary>
    public int PendingChanges => _pending.Count + (_clearPending ? 1 : 0);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A damaged or unreadable file is
    /// moved aside as <c>NAME.corrupt-TIMESTAMP</c> and the store starts empty; a file that cannot
    /// be opened at all leaves the store in memory, and every flush tries the file again.
    /// </summary>
    public static KeyValueStore Open(string path, EngineLog log)
    {
        var store = new KeyValueStore(path, log);
        store.Connect();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new StoredValue(ValueKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new StoredValue(ValueKind.String, 0, 0, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
        _pending[key] = new StoredValue(ValueKind.Deleted, 0, 0, null);
    }

    /// <summary>Removes every key; the file is emptied at the next flush, before the sets made since.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        _pending.Clear();
        _clearPending = true;
    }

    /// <summary>
    /// Writes every pending change in one transaction. On failure the error is logged and the
    /// changes stay pending for the next flush.
    /// </summary>
    public void Flush()
    {
        if (PendingChanges == 0)
        {
            return;
        }
        if (_disposed)
        {
            _log.Warning($"the store {_path} is closed: {PendingChanges} changes are not saved");
            return;
        }
        if (_connection == null && !Connect())
        {
            return;
        }
        try
        {
            WritePending(_connection!);
            _pending.Clear();
            _clearPending = false;
        }
        catch (Exception e)
        {
            // Never thrown into the game: the values stay in memory.
            _log.Error($"could not save {PendingChanges} changes to the store {_path} ({e.Message}); they are kept and the next flush tries again");
        }
    }

    /// <summary>A clean exit: flushes, then closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        Flush();
        if (PendingChanges > 0)
        {
            _log.Error($"closing the store {_path} with {PendingChanges} changes that could not be saved");
        }
        _disposed = true;
        _connection?.Dispose();
        _connection = null;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _pending[key] = value;
    }

    /// <summary>Opens the file and reads in what it holds; false (logged) when it cannot be opened.</summary>
    private bool Connect()
    {
        try
        {
            _connection = OpenAndLoad();
            return true;
        }
        catch (Exception e) when (IsDamaged(e) && File.Exists(_path))
        {
            var aside = MoveAside(e);
            if (aside == null)
            {
                return false;
            }
            _log.Error($"the store {_path} is damaged or unreadable ({e.Message}); moved it to {aside} and started empty");
        }
        catch (Exception e)
        {
            LogCannotOpen(e);
            return false;
        }
        try
        {
            _connection = OpenAndLoad();
            return true;
        }
        catch (Exception e)
        {
            LogCannotOpen(e);
            return false;
        }
    }

    private void LogCannotOpen(Exception e) =>
        _log.Error($"could not open the store {_path} ({e.Message}); values are kept in memory and each flush tries the file again");

    private SqliteConnection OpenAndLoad()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var connection = new SqliteConnection(_connectionString);
        try
        {
            connection.Open();
            // WAL: a commit is atomic and a killed process leaves the file whole; FULL: a commit is on disk.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            CheckIntact(connection);
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            Load(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void CheckIntact(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {verdict}");
        }
    }

    /// <summary>Reads the file's rows; pending changes made before the file could be opened win.</summary>
    private void Load(SqliteConnection connection)
    {
        if (_clearPending)
        {
            return;
        }
        // Read everything before taking any of it: a file that fails halfway gives nothing.
        var rows = new List<(string Key, StoredValue Value)>();
        var unreadable = 0;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT key, kind, value FROM kv";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (ReadValue(reader.GetInt64(1), reader.GetValue(2)) is { } value)
                {
                    rows.Add((reader.GetString(0), value));
                }
                else
                {
                    unreadable++;
                }
            }
        }
        foreach (var (key, value) in rows)
        {
            if (!_pending.ContainsKey(key))
            {
                _values[key] = value;
            }
        }
        if (unreadable > 0)
        {
            _log.Warning($"the store {_path} has {unreadable} entries of an unknown form; they are ignored");
        }
    }

    private static StoredValue? ReadValue(long kind, object raw) => ((ValueKind)kind, raw) switch
    {
        (ValueKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => new StoredValue(ValueKind.Int, (int)l, 0, null),
        (ValueKind.Float, double d) => new StoredValue(ValueKind.Float, 0, (float)d, null),
        // SQLite cannot hold NaN; it is written as NULL.
        (ValueKind.Float, DBNull) => new StoredValue(ValueKind.Float, 0, float.NaN, null),
        (ValueKind.String, string s) => new StoredValue(ValueKind.String, 0, 0, s),
        _ => null,
    };

    private void WritePending(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        if (_clearPending)
        {
            using var clear = connection.CreateCommand();
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM kv";
            clear.ExecuteNonQuery();
        }

        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($key, $kind, $value)";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);

        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, value) in _pending)
        {
            if (value.Kind == ValueKind.Deleted)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertKey.Value = key;
            upsertKind.Value = (long)value.Kind;
            upsertValue.Value = value.Kind switch
            {
                ValueKind.Int => value.Int,
                ValueKind.Float when float.IsNaN(value.Float) => DBNull.Value,
                ValueKind.Float => (double)value.Float,
                _ => value.Text!,
            };
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static bool IsDamaged(Exception e) =>
        e is InvalidDataException
        || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase or SqliteCannotOpen or SqlitePermissionDenied };

    /// <summary>Renames the damaged file (and its journals) out of the way; null (logged) when that fails.</summary>
    private string? MoveAside(Exception damage)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{_path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{_path}.corrupt-{stamp}-{n}";
        }
        try
        {
            File.Move(_path, aside);
            // The journals belong to the damaged file; a new file must not replay them.
            MoveIfPresent(_path + "-wal", aside + "-wal");
            MoveIfPresent(_path + "-journal", aside + "-journal");
            File.Delete(_path + "-shm");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"the store {_path} is damaged or unreadable ({damage.Message}) and could not be moved aside ({e.Message}); values are kept in memory only");
            return null;
        }
    }

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }

    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text);
}
