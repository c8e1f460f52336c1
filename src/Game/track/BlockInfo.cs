namespace Blockrun.Game.Track;

/// <summary>One difficulty tier of the track being built.</summary>
public sealed class BlockInfo
{
    public int blockAmount;
    public int blockDifficulty;

    public BlockInfo() { }

    public BlockInfo(int blockAmount, int blockDifficulty)
    {
        this.blockAmount = blockAmount;
        this.blockDifficulty = blockDifficulty;
    }
}
