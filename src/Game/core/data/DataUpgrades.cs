namespace Blockrun.Game.Core;

/// <summary>In-memory upgrade values and prices of one upgrade level, copied from a <see cref="DataUpgrade"/> record.</summary>
public sealed class DataUpgrades
{
    /// <summary>Upgrade level of the row; kept for reference, rows are picked by position.</summary>
    public int Level_ID;
    public float Speed_Value;
    public int Cost_Upgrade_Speed;
    public float Booster_Value;
    public int Cost_Upgrade_Booster;
}
