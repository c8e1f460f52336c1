namespace Blockrun.Game.Core;

/// <summary>Rows mapped from a table text, and why the built-in default was used instead, if it was.</summary>
public readonly record struct TableRead<T>(IReadOnlyList<T> Rows, string? Problem)
{
    public bool UsedBuiltInDefault => Problem is not null;
}
