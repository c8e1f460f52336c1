using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Storage;

/// <summary>
/// Key-value store of integers and 32-bit floats that survives restarts. Backed by one SQLite file
/// (WAL, one row per key); every write is committed at once, reads come from memory. An absent key,
/// or a key holding the other type, reads as the given default (0 unless told). Never throws on bad
/// files or failed writes: it logs one line and keeps the value in memory.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private const long KindInt = 0;
    private const long KindFloat = 1;

    private static readonly object SharedLock = new();
    private static PreferenceStore? _shared;

    private readonly object _lock = new();
    // Room for the game's keys from the start, so a key first written mid-race (the first full booster) does not grow it.
    private readonly Dictionary<string, Entry> _values = new(64, StringComparer.Ordinal);
    private readonly Action<string> _log;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private bool _writeFailureLogged;
    private bool _disposed;

    /// <summary>
    /// The process-wide store the game reads and writes. The host sets it after opening the file; when
    /// nothing was set, a memory-only store is made on first use (tests, tools).
    /// </summary>
    public static PreferenceStore Shared
    {
        get
        {
            lock (SharedLock)
                return _shared ??= CreateInMemory();
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (SharedLock)
                _shared = value;
        }
    }

    /// <summary>Path of the database file, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>True when values are written to a file (false for memory-only or after a failed open).</summary>
    public bool IsPersistent => _connection != null;

    private PreferenceStore(string? filePath, Action<string>? log)
    {
        FilePath = filePath;
        _log = log ?? DefaultLog;
    }

    /// <summary>
    /// Opens (or creates) the database file at <paramref name="filePath"/>. A corrupt or unreadable file
    /// is moved aside and replaced; if even that fails the store works in memory only.
    /// </summary>
    /// <param name="filePath">Database file, usually <see cref="DataPaths.PreferencesFile"/>.</param>
    /// <param name="log">Receives warning lines; the engine log by default.</param>
    public static PreferenceStore Open(string filePath, Action<string>? log = null)
    {
        var store = new PreferenceStore(filePath, log);
        store._connection = SqliteFile.Open(filePath, store.Initialise, store._log, "Preference database");
        if (store._connection == null)
        {
            store._values.Clear();
            store._upsert = null;
            store._delete = null;
        }
        return store;
    }

    /// <summary>Opens the preference database inside the data folder <paramref name="dataDirectory"/>.</summary>
    public static PreferenceStore OpenInFolder(string dataDirectory, Action<string>? log = null) =>
        Open(DataPaths.PreferencesFile(dataDirectory), log);

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore CreateInMemory(Action<string>? log = null) => new(null, log);

    /// <summary>Whether <paramref name="key"/> holds a value of either type.</summary>
    public bool HasKey(string key)
    {
        lock (_lock)
            return _values.ContainsKey(key);
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock)
            return _values.TryGetValue(key, out Entry e) && e.Kind == KindInt ? e.Int : defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock)
            return _values.TryGetValue(key, out Entry e) && e.Kind == KindFloat ? e.Float : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/> and commits it.</summary>
    public void SetInt(string key, int value) => Write(key, new Entry(KindInt, value, 0f));

    /// <summary>Stores a float under <paramref name="key"/> and commits it.</summary>
    public void SetFloat(string key, float value) => Write(key, new Entry(KindFloat, 0, value));

    /// <summary>Removes <paramref name="key"/> and commits; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (!_values.Remove(key) || _delete == null)
                return;
            try
            {
                _delete.Parameters[0].Value = key;
                _delete.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                LogWriteFailure(key, e);
            }
        }
    }

    /// <summary>Closes the file. Later writes are kept in memory only.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            _upsert?.Dispose();
            _delete?.Dispose();
            _connection?.Dispose();
            _upsert = null;
            _delete = null;
            _connection = null;
        }
    }

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            _values[key] = entry;
            if (_upsert == null)
                return;
            try
            {
                _upsert.Parameters[0].Value = key;
                _upsert.Parameters[1].Value = entry.Kind;
                SqliteParameter value = _upsert.Parameters[2];
                value.SqliteType = entry.Kind == KindInt ? SqliteType.Integer : SqliteType.Real;
                value.Value = entry.Kind == KindInt ? entry.Int : (double)entry.Float;
                _upsert.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                LogWriteFailure(key, e);
            }
        }
    }

    private void LogWriteFailure(string key, SqliteException e)
    {
        if (_writeFailureLogged) return;
        _writeFailureLogged = true;
        _log($"Preference database {FilePath}: write of \"{key}\" failed ({e.Message}); values stay in memory for this run.");
    }

    private void Initialise(SqliteConnection connection)
    {
        SqliteFile.Execute(connection,
            "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;");

        _values.Clear();
        using (SqliteCommand read = connection.CreateCommand())
        {
            read.CommandText = "SELECT key, kind, value FROM preferences;";
            using SqliteDataReader reader = read.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.GetString(0);
                long kind = reader.GetInt64(1);
                if (kind == KindInt)
                    _values[key] = new Entry(KindInt, unchecked((int)reader.GetInt64(2)), 0f);
                else if (kind == KindFloat)
                    _values[key] = new Entry(KindFloat, 0, (float)reader.GetDouble(2));
            }
        }

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM preferences WHERE key = $key;";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
    }

    private static void DefaultLog(string line) => Log.Warning(line);

    private readonly record struct Entry(long Kind, int Int, float Float);
}
