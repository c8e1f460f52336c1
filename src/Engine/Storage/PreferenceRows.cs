using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Storage;

/// <summary>
/// Reads the preference rows defensively: a row with a NULL, an unknown kind or a value of the wrong kind
/// is skipped with one warning and the rest are kept; every number is brought into its entry's range (and
/// an integer into the 32-bit range when no entry knows the key), with one warning when it had to move.
/// </summary>
internal static class PreferenceRows
{
    // A file full of bad rows gets this many lines, then one that counts the rest.
    private const int MaxWarnings = 20;

    /// <summary>Adds the rows of the preferences table to <paramref name="values"/>.</summary>
    public static void Read(SqliteConnection connection, Dictionary<string, PreferenceValue> values,
        PreferenceSchema? schema, Action<string> warn)
    {
        using SqliteCommand read = connection.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM preferences;";
        using SqliteDataReader reader = read.ExecuteReader();
        int warnings = 0;
        while (reader.Read())
        {
            string? problem = ReadRow(reader, values, schema);
            if (problem == null)
                continue;
            warnings++;
            if (warnings <= MaxWarnings)
                warn(problem);
        }
        if (warnings > MaxWarnings)
            warn($"{warnings - MaxWarnings} more rows like those were skipped or clamped.");
    }

    /// <summary>
    /// Reads the rows of <paramref name="path"/> without writing anything next to it: read-only first, and
    /// when even that needs a side file that cannot be made, the main file alone. Returns null on success,
    /// else why nothing could be read (<paramref name="values"/> is then left empty).
    /// </summary>
    public static string? TryReadWithoutWriting(string path, Dictionary<string, PreferenceValue> values,
        PreferenceSchema? schema, Action<string> warn)
    {
        string readOnly = SqliteFile.ConnectionString(path, SqliteOpenMode.ReadOnly);
        string mainFileOnly = SqliteFile.ConnectionString(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
            SqliteOpenMode.ReadOnly);
        string? failure = null;
        foreach (string connectionString in new[] { readOnly, mainFileOnly })
        {
            var rows = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            try
            {
                using var connection = new SqliteConnection(connectionString);
                connection.Open();
                Read(connection, rows, schema, message => warn($"Preference database {path}: {message}"));
            }
            catch (SqliteException e)
            {
                failure = e.Message;
                continue;
            }
            foreach ((string key, PreferenceValue value) in rows)
                values[key] = value;
            return null;
        }
        return failure;
    }

    private static string? ReadRow(SqliteDataReader reader, Dictionary<string, PreferenceValue> values, PreferenceSchema? schema)
    {
        object keyCell = reader.GetValue(0), kindCell = reader.GetValue(1), valueCell = reader.GetValue(2);
        if (keyCell is not string key)
            return keyCell is DBNull ? "skipped a row with no key." : "skipped a row whose key is not text.";
        if (kindCell is DBNull || valueCell is DBNull)
            return $"skipped \"{key}\": its kind or value is NULL.";
        if (kindCell is not long kindCode || kindCode is not ((long)PreferenceKind.Int or (long)PreferenceKind.Float))
            return $"skipped \"{key}\": unknown kind {Show(kindCell)}.";
        var kind = (PreferenceKind)kindCode;
        if (valueCell is not (long or double))
            return $"skipped \"{key}\": its value {Show(valueCell)} is not a number.";

        PreferenceEntry? entry = schema?.Find(key);
        if (entry != null && entry.Kind != kind)
            return $"skipped \"{key}\": it holds {kind} values, not {entry.Kind}.";
        double stored = valueCell is long whole ? whole : (double)valueCell;
        double? sane = (entry ?? PreferenceSchema.AnyOf(kind)).Sanitise(stored);
        if (sane is not { } value)
            return $"skipped \"{key}\": {Show(valueCell)} is not a {kind} value.";

        values[key] = kind == PreferenceKind.Int ? PreferenceValue.Of((int)value) : PreferenceValue.Of((float)value);
        // A whole number that a double cannot hold exactly is out of any range here, so comparing as doubles is exact enough.
        bool moved = kind == PreferenceKind.Int ? value != stored : (float)value != (float)stored;
        return moved ? $"\"{key}\" held {Show(valueCell)}, out of its range; using {value.ToString(CultureInfo.InvariantCulture)}." : null;
    }

    private static string Show(object cell) => cell switch
    {
        string text => "\"" + (text.Length > 40 ? text[..40] + "…" : text) + "\"",
        byte[] blob => $"a blob of {blob.Length} bytes",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => cell.ToString() ?? "",
    };
}
