namespace Blockrun.Game.Core;

/// <summary>Wire record of one rival-table row; member names are the JSON member names.</summary>
public sealed class DataEnemy
{
    public int Level;
    public float Enemy1;
    public float Enemy2;
    public float Enemy3;
    public float Enemy4;
    public float Boss;
}
