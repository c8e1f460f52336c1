using Blockrun.Game.Core;

namespace Blockrun.Game.Screens;

/// <summary>Prices and modes of the two upgrade buttons, read from the upgrade table by position.</summary>
public static class UpgradeRules
{
    /// <summary>
    /// The offer at <paramref name="level"/> with <paramref name="coins"/> held. A level with no row after
    /// it (or no row at all) is the maximum, so neither the price nor the next value is read past the table.
    /// </summary>
    public static UpgradeOffer OfferAt(IReadOnlyList<DataUpgrades> table, int level, int coins, bool speed)
    {
        if (level < 0 || level + 1 >= table.Count)
            return UpgradeOffer.Max;
        return coins < PriceAt(table, level, speed) ? UpgradeOffer.Video : UpgradeOffer.Coin;
    }

    /// <summary>The price of raising the upgrade from <paramref name="level"/> to the next.</summary>
    public static int PriceAt(IReadOnlyList<DataUpgrades> table, int level, bool speed)
    {
        var row = table[level];
        return speed ? row.Cost_Upgrade_Speed : row.Cost_Upgrade_Booster;
    }

    /// <summary>The bonus gained on reaching <paramref name="level"/>.</summary>
    public static float ValueAt(IReadOnlyList<DataUpgrades> table, int level, bool speed)
    {
        var row = table[level];
        return speed ? row.Speed_Value : row.Booster_Value;
    }
}
