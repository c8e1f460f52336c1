namespace Blockrun.Engine.Storage;

/// <summary>What a stored preference holds; the numbers are the codes kept in the file's kind column.</summary>
public enum PreferenceKind : long
{
    /// <summary>A 32-bit integer.</summary>
    Int = 0,

    /// <summary>A 32-bit float.</summary>
    Float = 1,
}
