namespace Blockrun.Game.Core;

/// <summary>In-memory rival speeds of one level, copied from a <see cref="DataEnemy"/> record.</summary>
public sealed class DataEnemys
{
    /// <summary>Level number of the row; kept for reference, rows are picked by position.</summary>
    public int Level;
    public float Enemy1;
    public float Enemy2;
    public float Enemy3;
    public float Enemy4;
    public float Boss;

    /// <summary>Speed of the rival with the given index (0..3 the rivals, 4 the boss); null outside 0..4.</summary>
    public float? SpeedOf(int rivalIndex) => rivalIndex switch
    {
        0 => Enemy1,
        1 => Enemy2,
        2 => Enemy3,
        3 => Enemy4,
        4 => Boss,
        _ => null,
    };
}
