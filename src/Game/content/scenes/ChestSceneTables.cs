namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The chest scene's numbers. An upgrade costs about 100 coins early on and 500 around level 10, and a
/// visit comes every third win, so the eight ordinary chests pay from half an early upgrade up to two;
/// the coin prize that stands in for a costume is worth more than any of them.
/// </summary>
public static class ChestSceneTables
{
    /// <summary>Number of chests: enough for the nine openings a visit can grant (three, plus two videos of three).</summary>
    public const int ChestCount = 9;

    /// <summary>Coin sums of the ordinary chests, one per chest but the special one.</summary>
    public static readonly int[] ListCoin = [50, 60, 75, 90, 100, 120, 150, 200];

    /// <summary>Coins of the special chest when no costume can be won.</summary>
    public const int SpecialRewardCoin = 250;
}
