using Blockrun.Game.Content.Tables;
using Blockrun.Game.Core;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// What the stored progress holds before each race of a level cycle: the level, no coins, and the upgrades of a
/// player who bought one speed and one booster upgrade for each level before it. So a race's result depends on
/// its level alone, not on how many races came before it and what they paid for.
/// </summary>
internal static class CycleProgress
{
    public static void Apply(int level)
    {
        int bought = Math.Max(0, level - 1);
        var rows = DataTableText.ReadDataUpgrade(DefaultTables.DataUpgradeJson).Rows;
        float speed = 0f, booster = 0f;
        // Buying level L adds row L's value; row 0's is never added.
        for (int i = 1; i <= bought && i < rows.Count; i++)
        {
            speed += rows[i].Speed_Value;
            booster += rows[i].Booster_value;
        }
        ProgressStore.SetMap = level - 1;
        ProgressStore.Coin = 0;
        ProgressStore.levelSpeed = bought;
        ProgressStore.levelBooster = bought;
        ProgressStore.speedUpgrade = speed;
        ProgressStore.boosterUpgrade = booster;
    }
}
