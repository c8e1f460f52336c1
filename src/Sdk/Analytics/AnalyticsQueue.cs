using System.Globalization;
using Blockrun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Blockrun.Sdk.Analytics;

/// <summary>
/// Unsent events in a SQLite file, oldest first. Memory-only when no file is given or it cannot be
/// made. Callers serialise access (the service holds its lock around every call).
/// </summary>
internal sealed class AnalyticsQueue : IDisposable
{
    // The highest event number the file has given out, in the events still queued or in the kept counter.
    private const string HighestSequence =
        "COALESCE((SELECT MAX(seq) FROM events), 0), COALESCE((SELECT value FROM meta WHERE name = 'seq'), 0)";

    private readonly SqliteConnection? _connection;
    private readonly List<AnalyticsEvent> _memory = new();
    private readonly Action<string> _log;
    private bool _failureLogged;

    /// <summary>
    /// Highest number handed out so far. It starts at 0 in memory, or at the value Initialise
    /// restores from the file.
    /// </summary>
    public long LastSequence { get; private set; }

    public AnalyticsQueue(string? path, Action<string> log)
    {
        _log = log;
        if (path != null)
            _connection = SqliteFile.Open(path, Initialise, log, "Analytics database");
    }

    public bool IsPersistent => _connection != null;

    /// <summary>
    /// Keeps an event under the next sequence number and returns it. With a file, the number is taken by the
    /// database in the same statement that stores the event, so two processes on one folder never hand out
    /// the same number.
    /// </summary>
    public AnalyticsEvent Add(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTimeOffset time, int maxQueued)
    {
        var e = new AnalyticsEvent(LastSequence + 1, name, parameters, time);
        if (_connection == null)
        {
            LastSequence = e.Sequence;
            _memory.Add(e);
            if (_memory.Count > maxQueued) _memory.RemoveRange(0, _memory.Count - maxQueued);
            return e;
        }
        Try(() =>
        {
            using SqliteCommand insert = _connection.CreateCommand();
            insert.CommandText =
                "INSERT INTO events (seq, name, params, time) VALUES (" +
                "MAX($floor, " + HighestSequence + ") + 1, " +
                "$name, $params, $time) RETURNING seq;";
            insert.Parameters.AddWithValue("$floor", LastSequence);
            insert.Parameters.AddWithValue("$name", name);
            insert.Parameters.AddWithValue("$params", AnalyticsJson.ParametersToJson(parameters));
            insert.Parameters.AddWithValue("$time", time.ToString("O", CultureInfo.InvariantCulture));
            long seq = Convert.ToInt64(insert.ExecuteScalar(), CultureInfo.InvariantCulture);
            e = e with { Sequence = seq };
            using SqliteCommand trim = _connection.CreateCommand();
            trim.CommandText = "DELETE FROM events WHERE seq <= $seq - $max;";
            trim.Parameters.AddWithValue("$seq", seq);
            trim.Parameters.AddWithValue("$max", maxQueued);
            trim.ExecuteNonQuery();
        });
        LastSequence = e.Sequence;
        return e;
    }

    public int Count
    {
        get
        {
            if (_connection == null) return _memory.Count;
            // Stays 0 if the query fails, which the service treats as no upload due.
            int count = 0;
            Try(() =>
            {
                using SqliteCommand c = _connection.CreateCommand();
                c.CommandText = "SELECT COUNT(*) FROM events;";
                count = Convert.ToInt32(c.ExecuteScalar(), CultureInfo.InvariantCulture);
            });
            return count;
        }
    }

    public List<AnalyticsEvent> Oldest(int count)
    {
        // Copies the list, because the service posts the batch after releasing its lock, while Add
        // may change _memory.
        if (_connection == null) return _memory.Take(count).ToList();
        var list = new List<AnalyticsEvent>();
        Try(() =>
        {
            using SqliteCommand c = _connection.CreateCommand();
            c.CommandText = "SELECT seq, name, params, time FROM events ORDER BY seq LIMIT $n;";
            c.Parameters.AddWithValue("$n", count);
            using SqliteDataReader r = c.ExecuteReader();
            while (r.Read())
            {
                try
                {
                    list.Add(new AnalyticsEvent(r.GetInt64(0), r.GetString(1), AnalyticsJson.ParametersFromJson(r.GetString(2)),
                        DateTimeOffset.Parse(r.GetString(3), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)));
                }
                catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException)
                {
                    // A row nobody can read would block the queue for ever: send it as a bare event.
                    list.Add(new AnalyticsEvent(r.GetInt64(0), r.GetString(1), [], DateTimeOffset.MinValue));
                }
            }
        });
        return list;
    }

    public void RemoveUpTo(long sequence)
    {
        if (_connection == null)
        {
            _memory.RemoveAll(e => e.Sequence <= sequence);
            return;
        }
        // Runs before the delete, since an emptied table no longer shows the highest number. It
        // stores LastSequence, not the argument, which is long.MaxValue when called from Clear.
        SaveSequence();
        Try(() =>
        {
            using SqliteCommand c = _connection.CreateCommand();
            c.CommandText = "DELETE FROM events WHERE seq <= $seq;";
            c.Parameters.AddWithValue("$seq", sequence);
            c.ExecuteNonQuery();
        });
    }

    public void Clear() => RemoveUpTo(long.MaxValue);

    public void Dispose() => _connection?.Dispose();

    private void Initialise(SqliteConnection connection)
    {
        SqliteFile.Execute(connection,
            "CREATE TABLE IF NOT EXISTS events (seq INTEGER PRIMARY KEY, name TEXT NOT NULL, params TEXT NOT NULL, time TEXT NOT NULL);" +
            "CREATE TABLE IF NOT EXISTS meta (name TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID;");
        using SqliteCommand c = connection.CreateCommand();
        // The sequence survives uploads that empty the table, so uploaded batches never repeat a number.
        c.CommandText = "SELECT MAX(" + HighestSequence + ");";
        LastSequence = Convert.ToInt64(c.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public void SaveSequence()
    {
        if (_connection == null) return;
        Try(() =>
        {
            using SqliteCommand c = _connection.CreateCommand();
            c.CommandText = "INSERT INTO meta (name, value) VALUES ('seq', $v) ON CONFLICT(name) DO UPDATE SET value = MAX(value, excluded.value);";
            c.Parameters.AddWithValue("$v", LastSequence);
            c.ExecuteNonQuery();
        });
    }

    /// <summary>
    /// Swallows SqliteException only; other exceptions reach the caller. The first failure is
    /// logged and later ones are silent for this queue's lifetime.
    /// </summary>
    private void Try(Action action)
    {
        try { action(); }
        catch (SqliteException e)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            _log($"Analytics database: {e.Message}; events of this run may not be kept.");
        }
    }
}
