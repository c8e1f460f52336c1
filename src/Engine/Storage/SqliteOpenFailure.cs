namespace Blockrun.Engine.Storage;

/// <summary>Why a database could not be opened.</summary>
public enum SqliteOpenFailure
{
    /// <summary>It was opened.</summary>
    None,

    /// <summary>Its folder does not exist and cannot be made.</summary>
    NoFolder,

    /// <summary>The file cannot be used for now (full disk, read-only, locked, I/O error); it is left untouched.</summary>
    Unavailable,
}
