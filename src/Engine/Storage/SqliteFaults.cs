using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Storage;

/// <summary>Sorts SQLite errors into a damaged file and a file that cannot be used for now.</summary>
public static class SqliteFaults
{
    private const int Error = 1;        // SQL error: here, tables that are not ours
    private const int Corrupt = 11;
    private const int Mismatch = 20;    // a column of the wrong type in tables that are not ours
    private const int Format = 24;
    private const int NotADatabase = 26;

    /// <summary>
    /// True when the file itself is bad: corrupt, not a database, or holding tables this game cannot use.
    /// Everything else (full disk, read-only file or folder, a lock, an I/O error, no memory) says nothing
    /// about the file, which must then be left as it is.
    /// </summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is Error or Corrupt or Mismatch or Format or NotADatabase;
}
