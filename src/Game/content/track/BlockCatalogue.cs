using Blockrun.Game.Content.Track.Blocks;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// The block templates of the track, as specifications: the begin, easy, hard and special blocks, each made of
/// the runner's track pieces with its checkpoints and obstacle areas. Add a block to one of the four lists.
/// </summary>
public static class BlockCatalogue
{
    public static IReadOnlyList<BlockSpec> All { get; } =
    [
        .. BeginBlocks.All(),
        .. EasyBlocks.All(),
        .. HardBlocks.All(),
        .. SpecialBlocks.All(),
    ];
}
