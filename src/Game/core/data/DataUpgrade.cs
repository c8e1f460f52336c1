namespace Blockrun.Game.Core;

/// <summary>Wire record of one upgrade-table row; member names are the JSON member names.</summary>
public sealed class DataUpgrade
{
    public int Level_ID;
    public float Speed_Value;
    public int Cost_Upgrade_Speed;
    // The wire name has a lower-case v; the in-memory row spells it Booster_Value.
    public float Booster_value;
    public int Cost_Upgrade_Booster;
}
