/*
 * Lists the easy blocks as BlockDesign chains that place features by block-local z, each ended by
 * ToBlockSpec. Moves are given no width here, so BlockDesign stretches them across the block,
 * while the 3.6-wide grids stop 0.2 short of each side of its default width of 4. Spacing along z
 * is set by hand, so moving one feature means rechecking its neighbours.
 */
namespace Blockrun.Game.Content.Track.Blocks;

/// <summary>
/// Easy blocks: one or two moves that meet the runner in every lane, so running straight anywhere passes; the
/// grids are the only thing to steer around.
/// </summary>
public static class EasyBlocks
{
    /// <summary>
    /// An iterator, so each enumeration builds new specs, in the order written.
    /// </summary>
    public static IEnumerable<BlockSpec> All()
    {
        yield return new BlockDesign("Easy_Fences", BlockKind.Easy)
            .Fence(-2.6f).Grid(0f, 0.6f, 3.6f, 3.0f).Fence(3.2f).ToBlockSpec();
        yield return new BlockDesign("Easy_Slide", BlockKind.Easy)
            .Bar(-2.2f).Grid(0f, 1.2f, 3.6f, 3.6f).ToBlockSpec();
        yield return new BlockDesign("Easy_Gap", BlockKind.Easy)
            .Grid(0f, -2.0f, 3.6f, 2.2f).Pit(-0.4f, 0.3f).Grid(0f, 2.6f, 3.6f, 2.0f).ToBlockSpec();
        // The gap runs from −0.4 to 0.2 with its jump zone at −0.65; the grid ends at −1.1, which
        // leaves clear floor before the take-off.
        yield return new BlockDesign("Easy_LongJump", BlockKind.Easy)
            .Grid(0f, -2.1f, 3.6f, 2.0f).LongJump(-0.4f, 0.6f).Bar(2.6f).ToBlockSpec();
        yield return new BlockDesign("Easy_Step", BlockKind.Easy)
            .Grid(0f, -2.3f, 3.6f, 2.4f).Ledge(0f, 2.2f, 1).ToBlockSpec();
        yield return new BlockDesign("Easy_Spring", BlockKind.Easy)
            .Grid(0f, -2.3f, 3.6f, 2.4f).Spring(-0.5f).Pit(0f, 2.2f).Camera(-0.8f, 3.6f).ToBlockSpec();
        yield return new BlockDesign("Easy_Hurdle", BlockKind.Easy)
            .Hurdle(-1.2f).Grid(0f, 1.2f, 3.6f, 2.8f).Fence(3.4f).ToBlockSpec();
        yield return new BlockDesign("Easy_Bars", BlockKind.Easy)
            .Bar(-2.6f).Grid(0f, 0.0f, 3.6f, 2.6f).Fence(2.6f).ToBlockSpec();
        // Combinations of the moves above, each still met in every lane.
        yield return new BlockDesign("Easy_VaultSlide", BlockKind.Easy)
            .Grid(0f, -3.0f, 3.6f, 1.7f).Fence(-1.2f).Bar(0.6f).Grid(0f, 2.9f, 3.6f, 2.4f).ToBlockSpec();
        yield return new BlockDesign("Easy_TwinGaps", BlockKind.Easy)
            .Grid(0f, -3.0f, 3.6f, 1.7f).Pit(-1.4f, -0.8f).Pit(0.9f, 1.5f).Grid(0f, 3.1f, 3.6f, 2.2f).ToBlockSpec();
        // The hurdle's zone lies 0.7 before it, at 1.0. The first grid ends at 0.55 and the second
        // starts at 2.3, so neither reaches the zone or the hurdle.
        yield return new BlockDesign("Easy_SlideHurdle", BlockKind.Easy)
            .Bar(-2.2f).Grid(0f, -0.65f, 3.6f, 2.4f).Hurdle(1.7f).Grid(0f, 3.35f, 3.6f, 2.1f).ToBlockSpec();
        // The upper ledge is based 0.5 above the floor, on the lower one; both end at 2.0, so it
        // is carried along its whole length.
        yield return new BlockDesign("Easy_Stairs", BlockKind.Easy)
            .Grid(0f, -2.9f, 3.6f, 1.8f).Ledge(-1.4f, 2.0f, 1).Ledge(0f, 2.0f, 1, baseHeight: 0.5f).ToBlockSpec();
        yield return new BlockDesign("Easy_LowDeck", BlockKind.Easy)
            .Grid(0f, -2.9f, 3.6f, 1.8f).Spring(-1.4f).Deck(0.2f, 2.6f, 0.5f).Camera(-1.6f, 2.6f).ToBlockSpec();
        yield return new BlockDesign("Easy_SlideGap", BlockKind.Easy)
            .Bar(-2.0f).Grid(0f, 0.2f, 3.6f, 2.0f).Pit(1.8f, 2.4f).ToBlockSpec();
        yield return new BlockDesign("Easy_FenceGap", BlockKind.Easy)
            .Grid(0f, -3.0f, 3.6f, 1.7f).Fence(-1.0f).Pit(1.0f, 1.6f).Grid(0f, 3.2f, 3.6f, 2.0f).ToBlockSpec();
        yield return new BlockDesign("Easy_LongJumpFence", BlockKind.Easy)
            .Grid(0f, -3.0f, 3.6f, 1.7f).LongJump(-1.2f, 0.6f).Fence(1.8f).Grid(0f, 3.4f, 3.6f, 2.0f).ToBlockSpec();
        // The ledge ends where the pit begins, at 0.4; shift both together, or a strip of floor
        // opens between them or the ledge hangs over the pit.
        yield return new BlockDesign("Easy_StepGap", BlockKind.Easy)
            .Grid(0f, -2.9f, 3.6f, 1.8f).Ledge(-1.4f, 0.4f, 1).Pit(0.4f, 1.0f).Grid(0f, 3.0f, 3.6f, 2.4f).ToBlockSpec();
    }
}
