using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Storage;

/// <summary>An open connection, or why there is none.</summary>
/// <param name="Connection">The open database, or null.</param>
/// <param name="Failure">Why there is no connection.</param>
/// <param name="Reason">SQLite's or the system's own words for the failure.</param>
public readonly record struct SqliteOpenResult(SqliteConnection? Connection, SqliteOpenFailure Failure, string? Reason)
{
    /// <summary>"What path cannot be used (reason)", for a log line.</summary>
    public string Describe(string what, string path) => Failure == SqliteOpenFailure.NoFolder
        ? $"{what} {path}: {Reason}"
        : $"{what} {path} cannot be used now ({Reason}); left it untouched";
}
