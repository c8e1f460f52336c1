using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Storage;

/// <summary>
/// Opens the small SQLite databases kept in the data folder. A file that SQLite cannot read (not a
/// database, corrupt, wrong schema, unreadable) is moved aside with a timestamp in its name and a fresh
/// one is created, with one log line; callers never see the exception.
/// </summary>
public static class SqliteFile
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    /// <summary>
    /// Opens <paramref name="path"/> in WAL mode and runs <paramref name="initialise"/> (schema, integrity
    /// check, first reads). Returns null when no usable file could be made; the caller then works in memory.
    /// </summary>
    /// <param name="path">Database file.</param>
    /// <param name="initialise">Creates tables and loads what the caller needs; may throw SQLite errors.</param>
    /// <param name="log">Receives the single line written on recovery or failure.</param>
    /// <param name="what">Human name of the database for the log line (e.g. "Preference database").</param>
    public static SqliteConnection? Open(string path, Action<SqliteConnection> initialise, Action<string> log, string what)
    {
        string? failure;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log($"{what} {path}: cannot create its folder ({e.Message}); keeping values in memory only.");
            return null;
        }

        (SqliteConnection? connection, failure, bool busy) = TryOpen(path, initialise);
        if (connection != null)
            return connection;
        if (busy)
        {
            // Another process holds the file: it is not broken, so it must not be moved aside.
            log($"{what} {path} is locked by another process ({failure}); keeping values in memory only.");
            return null;
        }

        string? aside = MoveAside(path);
        (connection, string? secondFailure, _) = TryOpen(path, initialise);
        if (connection != null)
        {
            log(aside != null
                ? $"{what} {path} could not be read ({failure}); moved it to {Path.GetFileName(aside)} and started a fresh one."
                : $"{what} {path} could not be read ({failure}); started a fresh one.");
            return connection;
        }

        log($"{what} {path} could not be read ({failure}) nor recreated ({secondFailure}); keeping values in memory only.");
        return null;
    }

    /// <summary>
    /// Renames the database and its WAL side files to "name.corrupt-yyyyMMdd-HHmmss[-n]". Returns the new
    /// path of the main file, or null when nothing was moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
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
            foreach (string suffix in new[] { "-wal", "-shm" })
            {
                // A WAL file from another database would be replayed into the fresh one: never leave it behind.
                if (File.Exists(path + suffix))
                {
                    if (moved != null) File.Move(path + suffix, target + suffix);
                    else File.Delete(path + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Fall through: the reopen below reports the failure.
        }
        return moved;
    }

    private static (SqliteConnection? Connection, string? Failure, bool Busy) TryOpen(string path, Action<SqliteConnection> initialise)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooled handles would keep a moved-aside file open and defeat the recovery.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check;"),
                System.Globalization.CultureInfo.InvariantCulture) ?? "";
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException("integrity check: " + check);
            initialise(connection);
            return (connection, null, false);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            bool busy = e.SqliteErrorCode is SqliteBusy or SqliteLocked;
            return (null, e.Message, busy);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidCastException or FormatException
                                      or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            return (null, e.Message, false);
        }
    }

    /// <summary>Runs one statement without results.</summary>
    public static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
