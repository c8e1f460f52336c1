namespace Blockrun.Game.Track;

/// <summary>
/// What the difficulty split decides for one track: the tiers, and for difficulties below 2 the easy and
/// hard budgets (above that the budgets are left as they were).
/// </summary>
public sealed class BlockBudget
{
    public BlockBudget(BlockInfo[] tiers, bool setsBudgets, int easy, int hard, string[] logLines)
    {
        Tiers = tiers;
        SetsBudgets = setsBudgets;
        Easy = easy;
        Hard = hard;
        LogLines = logLines;
    }

    public BlockInfo[] Tiers { get; }
    public bool SetsBudgets { get; }
    public int Easy { get; }
    public int Hard { get; }
    public string[] LogLines { get; }
}
