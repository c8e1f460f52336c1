namespace Blockrun.Game.Core;

/// <summary>
/// Rows read from a table text; <see cref="Problem"/> says why the built-in table was used instead, if it
/// was, and <see cref="Dropped"/> which rows of the text were left out, if any were.
/// </summary>
public readonly record struct TableRead<T>(IReadOnlyList<T> Rows, string? Problem, string? Dropped = null)
{
    public bool UsedBuiltInDefault => Problem is not null;
}
