using Blockrun.Game.Content.Runner;

namespace Blockrun.Game.Content.Rivals;

/// <summary>One rival of the field: its name label, its column of the rival table and its kit.</summary>
public sealed record RivalProfile(string Name, int IdnameEnemy, RunnerLook Look)
{
    /// <summary>The boss runs the table's boss column.</summary>
    public bool IsBoss => IdnameEnemy == RivalRoster.BossColumn;
}
