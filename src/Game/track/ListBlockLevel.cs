namespace Blockrun.Game.Track;

/// <summary>Track parameters of one level; the level table is indexed by level number from 0.</summary>
public sealed class ListBlockLevel
{
    /// <summary>Difficulty; decides the split between easy and hard blocks. Below 1 counts as 1.</summary>
    public float levelOfDifficult;
    /// <summary>Rows, the begin row included.</summary>
    public int amountBlockVertical;
    /// <summary>Most blocks one row may hold.</summary>
    public int amountBlockHorizotal;
    /// <summary>Blocks in all rows together, the begin block included; the finish block is extra.</summary>
    public int totalBlock;

    public ListBlockLevel() { }

    public ListBlockLevel(float levelOfDifficult, int amountBlockVertical, int amountBlockHorizotal, int totalBlock)
    {
        this.levelOfDifficult = levelOfDifficult;
        this.amountBlockVertical = amountBlockVertical;
        this.amountBlockHorizotal = amountBlockHorizotal;
        this.totalBlock = totalBlock;
    }

    public override string ToString() =>
        $"difficulty {levelOfDifficult}, rows {amountBlockVertical}, width {amountBlockHorizotal}, blocks {totalBlock}";
}
