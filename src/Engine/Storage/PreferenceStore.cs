using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Storage;

/// <summary>
/// Key-value store of integers and 32-bit floats that survives restarts. Backed by one SQLite file
/// (WAL, one row per key); every write is committed at once, reads come from memory. An absent key,
/// or a key holding the other type, reads as the given default (0 unless told). With a
/// <see cref="PreferenceSchema"/> every value loaded or written is brought into its entry's range.
/// Never throws on bad files or failed writes: it logs one line and keeps the values in memory; values
/// that could not be written are written as soon as the file accepts writes again.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>Suffix of the last good copy kept next to the file.</summary>
    public const string BackupSuffix = ".backup";

    private const string What = "Preference database";

    private static readonly object SharedLock = new();
    private static PreferenceStore? _shared;

    private readonly object _lock = new();
    // Room for the game's keys from the start, so a key first written mid-race (the first full booster) does not grow it.
    private readonly Dictionary<string, PreferenceValue> _values = new(64, StringComparer.Ordinal);
    // Keys whose row in the file is behind memory: written (or deleted) while the file refused writes.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private SqliteConnection? _connection;
    private PreferenceCommands? _commands;
    private bool _loaded;
    private bool _canReopen;
    private bool _writesFailing;
    private bool _backupFailing;
    private long _lastAttempt;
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

    /// <summary>The keys this store checks values against, or null when it takes any value.</summary>
    public PreferenceSchema? Schema { get; }

    /// <summary>True while values are written to a file (false for memory-only or while the file is unusable).</summary>
    public bool IsPersistent
    {
        get
        {
            lock (_lock)
                return _connection != null;
        }
    }

    /// <summary>Stopwatch ticks between two tries at a file that refused writes.</summary>
    internal long RetryInterval { get; set; } = Stopwatch.Frequency * 2;

    /// <summary>Number of values held in memory that the file does not have yet.</summary>
    public int UnsavedCount
    {
        get
        {
            lock (_lock)
                return _unsaved.Count;
        }
    }

    private PreferenceStore(string? filePath, Action<string>? log, PreferenceSchema? schema)
    {
        FilePath = filePath;
        Schema = schema;
        _log = log ?? DefaultLog;
    }

    /// <summary>
    /// Opens (or creates) the database file at <paramref name="filePath"/>. A damaged file is moved aside
    /// and replaced by the last good copy (or a fresh file); a file that cannot be used for now is left
    /// untouched, its values are read when they can be, and writes go to it once it accepts them.
    /// </summary>
    /// <param name="filePath">Database file, usually <see cref="DataPaths.PreferencesFile"/>.</param>
    /// <param name="log">Receives warning lines; the engine log by default.</param>
    /// <param name="schema">The keys to check loaded and written values against; none when null.</param>
    public static PreferenceStore Open(string filePath, Action<string>? log = null, PreferenceSchema? schema = null)
    {
        var store = new PreferenceStore(filePath, log, schema);
        lock (store._lock)
            store.OpenFile();
        return store;
    }

    /// <summary>Opens the preference database inside the data folder <paramref name="dataDirectory"/>.</summary>
    public static PreferenceStore OpenInFolder(string dataDirectory, Action<string>? log = null, PreferenceSchema? schema = null) =>
        Open(DataPaths.PreferencesFile(dataDirectory), log, schema);

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore CreateInMemory(Action<string>? log = null, PreferenceSchema? schema = null) =>
        new(null, log, schema) { _loaded = true };

    /// <summary>Path of the last good copy of <paramref name="filePath"/>.</summary>
    public static string BackupFile(string filePath) => filePath + BackupSuffix;

    /// <summary>A memory-only store holding the same values and schema as this one now; writes to it stay in it.</summary>
    public PreferenceStore CopyInMemory()
    {
        var copy = CreateInMemory(_log, Schema);
        lock (_lock)
            foreach (var (key, value) in _values) copy._values[key] = value;
        return copy;
    }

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
            return _values.TryGetValue(key, out PreferenceValue e) && e.Kind == PreferenceKind.Int ? e.Int : defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock)
            return _values.TryGetValue(key, out PreferenceValue e) && e.Kind == PreferenceKind.Float ? e.Float : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/> and commits it.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Checked(key, PreferenceKind.Int, value) is { } v)
            Write(key, PreferenceValue.Of((int)v));
    }

    /// <summary>Stores a float under <paramref name="key"/> and commits it.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Checked(key, PreferenceKind.Float, value) is { } v)
            Write(key, PreferenceValue.Of((float)v));
    }

    /// <summary>Removes <paramref name="key"/> and commits; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_values.Remove(key))
                Save(key);
        }
    }

    /// <summary>
    /// Keeps a last good copy of the file next to it (<see cref="BackupFile"/>), written whole before it
    /// replaces the previous copy. A damaged file is restored from it when the store opens. Returns false
    /// when there is no file or the copy could not be made (the previous copy then stays).
    /// </summary>
    public bool Backup()
    {
        lock (_lock)
        {
            if (_connection == null || FilePath == null)
                return false;
            try
            {
                SqliteFile.CopyTo(_connection, BackupFile(FilePath));
                _backupFailing = false;
                return true;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                if (!_backupFailing)
                    _log($"{What} {FilePath}: cannot write its backup copy ({e.Message}); the previous copy stays.");
                _backupFailing = true;
                return false;
            }
        }
    }

    /// <summary>Writes what is still unsaved when it can, then closes the file. Later writes are kept in memory only.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            if (_unsaved.Count > 0)
                SaveUnsaved(force: true);
            if (_unsaved.Count > 0)
                _log($"{What} {FilePath}: {_unsaved.Count} values could not be written before closing; the file keeps its earlier values.");
            _disposed = true;
            _canReopen = false;
            CloseFile();
        }
    }

    private double? Checked(string key, PreferenceKind kind, double value)
    {
        PreferenceEntry? entry = Schema?.Find(key);
        double? sane = entry == null || entry.Kind == kind ? (entry ?? PreferenceSchema.AnyOf(kind)).Sanitise(value) : null;
        if (sane == null)
            _log($"{What}: refused the {kind} value {value} for \"{key}\"; kept the old value.");
        return sane;
    }

    private void Write(string key, PreferenceValue value)
    {
        lock (_lock)
        {
            _values[key] = value;
            Save(key);
        }
    }

    private void Save(string key)
    {
        if (_disposed || FilePath == null)
            return;
        if (_connection == null || _unsaved.Count > 0)
        {
            _unsaved.Add(key);
            SaveUnsaved(force: false);
            return;
        }
        try
        {
            _commands!.Save(key, _values);
        }
        catch (SqliteException e)
        {
            _unsaved.Add(key);
            _lastAttempt = Stopwatch.GetTimestamp();
            WritesFailed(key, e.Message);
        }
    }

    /// <summary>Writes every unsaved value in one transaction; between failed tries it waits a little.</summary>
    private void SaveUnsaved(bool force)
    {
        long now = Stopwatch.GetTimestamp();
        if (!force && now - _lastAttempt < RetryInterval)
            return;
        _lastAttempt = now;
        if (_connection == null && (!_canReopen || !Reopen()))
            return;

        SqliteTransaction? transaction = null;
        try
        {
            transaction = _connection!.BeginTransaction();
            _commands!.Enlist(transaction);
            foreach (string key in _unsaved)
                _commands.Save(key, _values);
            transaction.Commit();
            int saved = _unsaved.Count;
            _unsaved.Clear();
            if (_writesFailing)
                _log($"{What} {FilePath} accepts writes again; saved the {saved} values kept in memory meanwhile.");
            _writesFailing = false;
        }
        catch (SqliteException e)
        {
            TryRollBack(transaction);
            WritesFailed(null, e.Message);
        }
        finally
        {
            _commands?.Enlist(null);
            transaction?.Dispose();
        }
    }

    private void WritesFailed(string? key, string reason)
    {
        if (_writesFailing) return;
        _writesFailing = true;
        string what = key != null ? $"write of \"{key}\"" : "writing";
        _log($"{What} {FilePath}: {what} failed ({reason}); values stay in memory and are written once the file accepts writes again.");
    }

    private static void TryRollBack(SqliteTransaction? transaction)
    {
        try { transaction?.Rollback(); }
        catch (Exception e) when (e is SqliteException or InvalidOperationException) { }
    }

    private void OpenFile()
    {
        SqliteOpenResult result = SqliteFile.OpenOrRecover(FilePath!, Attach, _log, What, BackupFile(FilePath!));
        if (result.Connection != null)
        {
            _connection = result.Connection;
            return;
        }

        string unusable = result.Describe(What, FilePath!);
        if (result.Failure == SqliteOpenFailure.NoFolder)
        {
            _loaded = true;
            _log(unusable + "; keeping values in memory only.");
            return;
        }
        if (!File.Exists(FilePath))
        {
            _loaded = _canReopen = _writesFailing = true;
            _log(unusable + "; playing with values in memory and saving them once it can be written.");
            return;
        }
        string? readFailure = PreferenceRows.TryReadWithoutWriting(FilePath!, _values, Schema, _log);
        if (readFailure == null)
        {
            _loaded = _canReopen = _writesFailing = true;
            _log(unusable + $"; playing with its {_values.Count} values in memory and saving changes once it can be written.");
            return;
        }
        // Writing later without its values would overwrite the player's progress with a fresh start.
        _log(unusable + $" and cannot be read ({readFailure}); this run plays with values in memory and saves nothing.");
    }

    private bool Reopen()
    {
        SqliteOpenResult result = SqliteFile.OpenOrRecover(FilePath!, Attach, _log, What, BackupFile(FilePath!));
        _connection = result.Connection;
        return _connection != null;
    }

    /// <summary>Makes the table, reads the rows on the first open, and prepares the write commands.</summary>
    private void Attach(SqliteConnection connection)
    {
        SqliteFile.Execute(connection,
            "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;");
        var commands = new PreferenceCommands(connection);
        try
        {
            if (!_loaded)
            {
                var rows = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
                PreferenceRows.Read(connection, rows, Schema, message => _log($"{What} {FilePath}: {message}"));
                foreach ((string key, PreferenceValue value) in rows)
                    _values[key] = value;
                _loaded = true;
            }
        }
        catch
        {
            commands.Dispose();
            throw;
        }
        _commands?.Dispose();
        _commands = commands;
    }

    private void CloseFile()
    {
        _commands?.Dispose();
        _connection?.Dispose();
        _commands = null;
        _connection = null;
    }

    private static void DefaultLog(string line) => Log.Warning(line);
}
