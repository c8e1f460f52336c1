/*
 * Saves preference rows one key at a time through two SQLite statements prepared once and reused
 * with fresh parameter values. Save compares a key with the caller's dictionary, which decides
 * between writing and deleting its row. When the connection has an open transaction, Enlist must
 * run before Save, and again with null once it ends.
 */
using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Storage;

/// <summary>The prepared upsert and delete of one preference row.</summary>
internal sealed class PreferenceCommands : IDisposable
{
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;

    public PreferenceCommands(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        // Relies on a unique constraint on key: a second save of the same key overwrites kind and
        // value together instead of adding a row.
        _upsert.CommandText =
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM preferences WHERE key = $key;";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
    }

    /// <summary>Runs both commands in <paramref name="transaction"/>, or on their own when null.</summary>
    public void Enlist(SqliteTransaction? transaction)
    {
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
    }

    /// <summary>Writes the row of <paramref name="key"/> as <paramref name="values"/> holds it, or deletes it when absent.</summary>
    public void Save(string key, Dictionary<string, PreferenceValue> values)
    {
        if (!values.TryGetValue(key, out PreferenceValue value))
        {
            // A key that has no row either matches nothing, so the delete changes nothing.
            _deleteKey.Value = key;
            _delete.ExecuteNonQuery();
            return;
        }
        _upsertKey.Value = key;
        _upsertKind.Value = (long)value.Kind;
        if (value.Kind == PreferenceKind.Int)
        {
            // Both branches set the type because the parameter is shared, and the previous save
            // may have left the other one.
            _upsertValue.SqliteType = SqliteType.Integer;
            _upsertValue.Value = (long)value.Int;
        }
        else
        {
            _upsertValue.SqliteType = SqliteType.Real;
            // Widening is exact: 0.1f is stored as 0.10000000149011612 and narrows back to 0.1f
            // when read.
            _upsertValue.Value = (double)value.Float;
        }
        _upsert.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
    }
}
