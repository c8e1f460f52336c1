using System.Numerics;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// The block templates of the track, as specifications. For now the blocks are plain ground slabs with
/// checkpoints and obstacle areas; the runner's track pieces (zones, fences, gaps, walls) are added
/// to each block's <see cref="BlockSpec.Pieces"/>. Add a block by adding a specification here.
/// </summary>
public static class BlockCatalogue
{
    private static SpawnerArea Area(float x, float z, float scaleX, float scaleZ) =>
        new(new Vector3(x, BlockSpec.FloorTop, z), scaleX, scaleZ);

    public static IReadOnlyList<BlockSpec> All { get; } =
    [
        // Begin blocks: the first level's opening is bare; later openings already show a short grid.
        new("Begin_Plain", BlockKind.Begin),
        new("Begin_Grid", BlockKind.Begin) { Spawners = [Area(0f, 2f, 3.6f, 1f)] },

        new("Easy_Single", BlockKind.Easy) { Spawners = [Area(0f, 0f, 3.6f, 1f)] },
        new("Easy_Long", BlockKind.Easy) { Spawners = [Area(0f, 0f, 3.6f, 1.5f)] },
        new("Easy_Left", BlockKind.Easy) { Spawners = [Area(-0.9f, 0f, 1.8f, 1.5f)] },
        new("Easy_Right", BlockKind.Easy) { Spawners = [Area(0.9f, 0f, 1.8f, 1.5f)] },
        new("Easy_Centre", BlockKind.Easy) { Spawners = [Area(0f, 0.5f, 2.4f, 1.2f)] },
        new("Easy_Twin", BlockKind.Easy) { Spawners = [Area(-1f, -2f, 1.8f, 0.6f), Area(1f, 2f, 1.8f, 0.6f)] },
        new("Easy_Open", BlockKind.Easy) { Spawners = [Area(0f, 2.5f, 3.6f, 0.6f)] },
        new("Easy_Lane", BlockKind.Easy) { Spawners = [Area(0f, 0f, 1.2f, 2f)] },

        new("Hard_Full", BlockKind.Hard) { Spawners = [Area(0f, 0f, 3.6f, 2.2f)] },
        new("Hard_Double", BlockKind.Hard) { Spawners = [Area(0f, -2.3f, 3.6f, 1f), Area(0f, 2.3f, 3.6f, 1f)] },
        new("Hard_Zig", BlockKind.Hard) { Spawners = [Area(-0.9f, -2f, 1.8f, 1f), Area(0.9f, 2f, 1.8f, 1f)] },
        new("Hard_Zag", BlockKind.Hard) { Spawners = [Area(0.9f, -2f, 1.8f, 1f), Area(-0.9f, 2f, 1.8f, 1f)] },
        new("Hard_Narrow", BlockKind.Hard) { Width = 3f, Spawners = [Area(0f, 0f, 2.7f, 2f)] },
        new("Hard_Wide", BlockKind.Hard) { Spawners = [Area(0f, 0.5f, 3.9f, 1.8f)] },
        new("Hard_Triple", BlockKind.Hard)
        {
            Spawners = [Area(0f, -3f, 3.6f, 0.6f), Area(0f, 0f, 3.6f, 0.6f), Area(0f, 3f, 3.6f, 0.6f)],
        },
        new("Hard_Gauntlet", BlockKind.Hard)
        {
            Checkpoints = [new Vector3(0f, BlockSpec.FloorTop, -4f), new Vector3(0f, BlockSpec.FloorTop, 0.5f)],
            Spawners = [Area(0f, -1.5f, 3f, 1f), Area(0f, 2.8f, 3.6f, 0.8f)],
        },

        new("Special_Dense", BlockKind.Special) { Spawners = [Area(0f, 0f, 3.9f, 2.4f)] },
        new("Special_Corridor", BlockKind.Special) { Width = 2.4f, Spawners = [Area(0f, 0f, 2.1f, 2.4f)] },
        new("Special_Checker", BlockKind.Special)
        {
            Spawners = [Area(-1f, -2.5f, 1.5f, 0.8f), Area(1f, 0f, 1.5f, 0.8f), Area(-1f, 2.5f, 1.5f, 0.8f)],
        },
    ];
}
