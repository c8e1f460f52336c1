using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>One block template entry of the generator's lists.</summary>
public sealed class Block
{
    /// <summary>Authored level number of the block; the generator does not consult it.</summary>
    public int levelAppear;
    /// <summary>The block's template, instantiated as a whole.</summary>
    public NodeTemplate? objBlock;

    public Block() { }

    public Block(NodeTemplate objBlock, int levelAppear = 0)
    {
        this.objBlock = objBlock;
        this.levelAppear = levelAppear;
    }
}
