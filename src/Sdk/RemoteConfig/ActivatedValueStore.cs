/*
 * Holds a set of text values and their fetch time in memory, with a SQLite copy behind them when a
 * connection could be opened. The constructor hands Load to SqliteFile.Open, and Load fills Values
 * and FetchTime from the file. After that, reads come from memory alone, while Replace and Remove
 * change memory first and then repeat the change in one transaction. A failed write is logged, not
 * thrown, so memory can be ahead of the file until a later write succeeds.
 */
using System.Globalization;
using Blockrun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Blockrun.Sdk.RemoteConfig;

/// <summary>
/// Keeps the activated values and the last fetch time in their own SQLite file, so a fetch that lands
/// after the game has read its values still reaches the next load. Memory-only when no file is given
/// or the file cannot be made.
/// </summary>
internal sealed class ActivatedValueStore : IDisposable
{
    private readonly Action<string> _log;
    /// <summary>
    /// Null means memory-only; Replace and Remove then stop after updating memory.
    /// </summary>
    private readonly SqliteConnection? _connection;
    private bool _writeFailureLogged;

    /// <summary>
    /// Ordinal comparison keeps keys that differ only in case apart, as the key column's default
    /// collation does.
    /// </summary>
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// MinValue stands for no recorded fetch.
    /// </summary>
    public DateTimeOffset FetchTime { get; private set; } = DateTimeOffset.MinValue;

    public ActivatedValueStore(string? path, Action<string> log)
    {
        _log = log;
        if (path != null)
            _connection = SqliteFile.Open(path, Load, log, "Remote configuration database");
        // Load may have filled part of the state before opening failed, so memory-only use starts
        // from a clean slate.
        if (_connection == null)
        {
            Values.Clear();
            FetchTime = DateTimeOffset.MinValue;
        }
    }

    /// <summary>Replaces every stored value in one transaction.</summary>
    public void Replace(IReadOnlyDictionary<string, string> values, DateTimeOffset fetchTime)
    {
        // The argument must not be Values itself, which is emptied here before the copy. Keys
        // absent from the new set disappear: replacing a=0, b=2 with a=1 leaves only a=1.
        Values.Clear();
        foreach ((string key, string value) in values)
            Values[key] = value;
        FetchTime = fetchTime;
        if (_connection == null)
            return;

        try
        {
            using SqliteTransaction transaction = _connection.BeginTransaction();
            using (SqliteCommand clear = _connection.CreateCommand())
            {
                clear.Transaction = transaction;
                // Clearing first drops stale keys and lets the plain INSERT below run without
                // hitting the primary key.
                clear.CommandText = "DELETE FROM active_values;";
                clear.ExecuteNonQuery();
            }
            using (SqliteCommand insert = _connection.CreateCommand())
            {
                insert.Transaction = transaction;
                insert.CommandText = "INSERT INTO active_values (key, value) VALUES ($key, $value);";
                SqliteParameter key = insert.Parameters.Add("$key", SqliteType.Text);
                SqliteParameter value = insert.Parameters.Add("$value", SqliteType.Text);
                foreach ((string k, string v) in values)
                {
                    key.Value = k;
                    value.Value = v;
                    insert.ExecuteNonQuery();
                }
            }
            using (SqliteCommand meta = _connection.CreateCommand())
            {
                meta.Transaction = transaction;
                // The first save inserts the row; later ones conflict on the name and overwrite
                // it, so one fetch_time row remains.
                meta.CommandText = "INSERT INTO meta (name, value) VALUES ('fetch_time', $time) " +
                                   "ON CONFLICT(name) DO UPDATE SET value = excluded.value;";
                // The round-trip format keeps the offset and full precision, so Load reads back
                // the same time.
                meta.Parameters.AddWithValue("$time", fetchTime.ToString("O", CultureInfo.InvariantCulture));
                meta.ExecuteNonQuery();
            }
            // An exception before this point rolls everything back on dispose, leaving the file's
            // previous values and time together.
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            ReportWriteFailure("saving activated values", e);
        }
    }

    /// <summary>Forgets the given keys, in memory and in the file.</summary>
    public void Remove(IReadOnlyCollection<string> keys)
    {
        // Unknown keys are ignored here and in the DELETE; FetchTime is left alone.
        foreach (string key in keys)
            Values.Remove(key);
        if (_connection == null)
            return;
        try
        {
            using SqliteTransaction transaction = _connection.BeginTransaction();
            using SqliteCommand delete = _connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM active_values WHERE key = $key;";
            SqliteParameter key = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (string k in keys)
            {
                key.Value = k;
                delete.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            ReportWriteFailure("dropping refused values", e);
        }
    }

    public void Dispose() => _connection?.Dispose();

    private void ReportWriteFailure(string what, SqliteException e)
    {
        // Replace and Remove share this flag, so only the first failed write of this instance is
        // logged.
        if (_writeFailureLogged) return;
        _writeFailureLogged = true;
        _log($"Remote configuration database: {what} failed ({e.Message}); the change lasts for this run only.");
    }

    private void Load(SqliteConnection connection)
    {
        SqliteFile.Execute(connection,
            "CREATE TABLE IF NOT EXISTS active_values (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;" +
            "CREATE TABLE IF NOT EXISTS meta (name TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");
        Values.Clear();
        using (SqliteCommand read = connection.CreateCommand())
        {
            read.CommandText = "SELECT key, value FROM active_values;";
            using SqliteDataReader reader = read.ExecuteReader();
            while (reader.Read())
                Values[reader.GetString(0)] = reader.GetString(1);
        }
        using (SqliteCommand meta = connection.CreateCommand())
        {
            meta.CommandText = "SELECT value FROM meta WHERE name = 'fetch_time';";
            // A missing row or unreadable text leaves FetchTime as it was.
            if (meta.ExecuteScalar() is string text &&
                DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTimeOffset time))
                FetchTime = time;
        }
    }
}
