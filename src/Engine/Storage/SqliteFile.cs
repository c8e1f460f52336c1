using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Storage;

/// <summary>
/// Opens the small SQLite databases kept in the data folder. Only a damaged file (SQLite says it is
/// corrupt or not a database, its integrity check fails, or its tables are not ours) is moved aside with a
/// timestamp in its name and replaced, by the last good copy when there is one; a file that cannot be used
/// for now (full disk, read-only folder, lock, I/O error) is left exactly as it is. Callers never see the
/// exception.
/// </summary>
public static class SqliteFile
{
    // Keeps the write-ahead log small: a checkpoint every few commits and the log cut back after it, so a
    // tiny folder is not filled by the game's own side files.
    private const int AutoCheckpointPages = 16;
    private const int JournalSizeLimitBytes = 64 * 1024;

    /// <summary>
    /// Opens <paramref name="path"/> in WAL mode and runs <paramref name="initialise"/> (schema, first reads).
    /// Returns null when no usable file could be had; the caller then works in memory. Every fallback is
    /// one line on <paramref name="log"/>.
    /// </summary>
    /// <param name="path">Database file.</param>
    /// <param name="initialise">Creates tables and loads what the caller needs; may throw SQLite errors.</param>
    /// <param name="log">Receives the single line written on recovery or failure.</param>
    /// <param name="what">Human name of the database for the log line (e.g. "Preference database").</param>
    public static SqliteConnection? Open(string path, Action<SqliteConnection> initialise, Action<string> log, string what)
    {
        SqliteOpenResult result = OpenOrRecover(path, initialise, log, what, backupPath: null);
        if (result.Connection == null)
            log(result.Describe(what, path) + "; keeping values in memory only.");
        return result.Connection;
    }

    /// <summary>
    /// Like <see cref="Open(string, Action{SqliteConnection}, Action{string}, string)"/>, but a file that
    /// cannot be used for now is reported back (not logged) so the caller can say what it does instead. A
    /// damaged file is replaced by a copy of <paramref name="backupPath"/> when that file exists.
    /// </summary>
    public static SqliteOpenResult OpenOrRecover(string path, Action<SqliteConnection> initialise, Action<string> log,
        string what, string? backupPath)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new SqliteOpenResult(null, SqliteOpenFailure.NoFolder, "cannot create its folder: " + e.Message);
        }

        Attempt first = TryOpen(path, initialise);
        if (first.Connection != null)
            return new SqliteOpenResult(first.Connection, SqliteOpenFailure.None, null);
        if (!first.Damaged)
            return new SqliteOpenResult(null, SqliteOpenFailure.Unavailable, first.Failure);

        string? aside = MoveAside(path);
        string movedText = aside != null ? $"moved it to {aside}" : "could not move it aside";
        if (backupPath != null && File.Exists(backupPath))
        {
            Attempt restored = TryRestore(path, backupPath, initialise);
            if (restored.Connection != null)
            {
                log($"{what} {path} could not be read ({first.Failure}); {movedText} and restored the last good copy {backupPath}.");
                return new SqliteOpenResult(restored.Connection, SqliteOpenFailure.None, null);
            }
            log($"{what} {path}: the last good copy {backupPath} cannot be used either ({restored.Failure}).");
        }

        Attempt fresh = TryOpen(path, initialise);
        if (fresh.Connection != null)
        {
            log($"{what} {path} could not be read ({first.Failure}); {movedText} and started a fresh one.");
            return new SqliteOpenResult(fresh.Connection, SqliteOpenFailure.None, null);
        }
        log($"{what} {path} could not be read ({first.Failure}); {movedText} but cannot start a fresh one ({fresh.Failure}).");
        return new SqliteOpenResult(null, SqliteOpenFailure.Unavailable, fresh.Failure);
    }

    /// <summary>
    /// Renames the database and its WAL side files to "name.corrupt-yyyyMMdd-HHmmss[-n]". Returns the new
    /// path of the main file, or null when nothing was moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";

        string? moved = null;
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, target);
                moved = target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Fall through: the side files still go, and the reopen reports what remains.
        }
        RemoveSideFiles(path, moved);
        return moved;
    }

    /// <summary>
    /// Writes a consistent copy of the open database to <paramref name="backupPath"/>: first to a temporary
    /// file next to it, then renamed over the old copy, so the last good copy is never half written.
    /// Throws the SQLite or I/O error when the copy cannot be made; the old copy then stays.
    /// </summary>
    public static void CopyTo(SqliteConnection connection, string backupPath)
    {
        string temporary = backupPath + "-new";
        File.Delete(temporary);
        try
        {
            using (SqliteCommand vacuum = connection.CreateCommand())
            {
                vacuum.CommandText = "VACUUM INTO $file;";
                vacuum.Parameters.AddWithValue("$file", temporary);
                vacuum.ExecuteNonQuery();
            }
            File.Move(temporary, backupPath, overwrite: true);
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    /// <summary>Runs one statement without results.</summary>
    public static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A connection string for <paramref name="path"/>. Pooling is off: a pooled handle would keep a
    /// moved-aside file open and defeat the recovery.
    /// </summary>
    public static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString();

    private static Attempt TryRestore(string path, string backupPath, Action<SqliteConnection> initialise)
    {
        try
        {
            File.Copy(backupPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Attempt(null, e.Message, Damaged: false);
        }
        Attempt restored = TryOpen(path, initialise);
        if (restored.Connection == null && restored.Damaged)
            TryDelete(path); // only a copy: the original stays in the backup file
        return restored;
    }

    private static Attempt TryOpen(string path, Action<SqliteConnection> initialise)
    {
        // Side files without their database belong to one that is gone: SQLite would replay such a log
        // into the new file.
        if (!File.Exists(path))
            RemoveSideFiles(path, movedTo: null);

        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, $"PRAGMA wal_autocheckpoint={AutoCheckpointPages};");
            Execute(connection, $"PRAGMA journal_size_limit={JournalSizeLimitBytes};");
            string? problem = IntegrityProblem(connection);
            if (problem != null)
                throw new InvalidDataException("integrity check: " + problem);
            initialise(connection);
            return new Attempt(connection, null, Damaged: false);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            return new Attempt(null, e.Message, SqliteFaults.IsDamage(e));
        }
        catch (Exception e) when (e is InvalidDataException or InvalidCastException or FormatException)
        {
            connection.Dispose();
            return new Attempt(null, e.Message, Damaged: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            return new Attempt(null, e.Message, Damaged: false);
        }
    }

    /// <summary>Null when the integrity check passes, else its first complaint.</summary>
    private static string? IntegrityProblem(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        using SqliteDataReader reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read() && lines.Count < 3)
            lines.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        if (lines.Count == 1 && string.Equals(lines[0], "ok", StringComparison.OrdinalIgnoreCase))
            return null;
        return lines.Count == 0 ? "no answer" : string.Join("; ", lines);
    }

    private static void RemoveSideFiles(string path, string? movedTo)
    {
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            string side = path + suffix;
            try
            {
                if (!File.Exists(side))
                    continue;
                if (movedTo != null) File.Move(side, movedTo + suffix);
                else File.Delete(side);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A side file that stays is deleted, not replayed: try that before giving up.
                TryDelete(side);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private readonly record struct Attempt(SqliteConnection? Connection, string? Failure, bool Damaged);
}
