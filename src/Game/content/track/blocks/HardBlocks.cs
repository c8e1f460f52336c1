using System.Numerics;

namespace Blockrun.Game.Content.Track.Blocks;

/// <summary>
/// Hard blocks: moves in a row, walls, pits that need a choice of lane. Every block keeps at least one lane that
/// running straight passes, and guides the rivals across where running straight would drop them.
/// </summary>
public static class HardBlocks
{
    public static IEnumerable<BlockSpec> All()
    {
        // A wide pit: a bridge down the middle, walls to run along at both sides, open air between.
        yield return new BlockDesign("Hard_WallRun", BlockKind.Hard)
            .Grid(0f, -3.05f, 3.6f, 1.7f)
            .Pit(-1.6f, 1.2f).Bridge(0f, 1.0f, -1.6f, 1.2f)
            .RunWall(-1.85f, -2.0f, 0.2f).RunWall(1.85f, -2.0f, 0.2f)
            .Camera(-2.0f, 1.2f)
            .Guide(-1.9f, -1.1f, 0.9f, new Vector3(-0.2f, 0f, 1.8f), new Vector3(-1.2f, 0f, 1.8f))
            .Guide(-1.9f, 1.1f, 0.9f, new Vector3(0.2f, 0f, 1.8f), new Vector3(1.2f, 0f, 1.8f))
            .Check(2.0f).Grid(0f, 3.2f, 3.6f, 1.8f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_Climb", BlockKind.Hard)
            .Grid(0f, -2.6f, 3.6f, 2.0f)
            .Ledge(-1.2f, 1.4f, 2).Pit(1.4f, 2.5f)
            .Fence(3.9f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_Wall", BlockKind.Hard)
            .Grid(0f, -2.7f, 3.6f, 1.8f)
            .Wall(-1.4f, 1.2f, 0.8f)
            .Bar(3.0f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_Spring", BlockKind.Hard)
            .Grid(0f, -2.9f, 3.6f, 1.8f)
            .Spring(-1.6f).Deck(-0.2f, 2.4f, 1.2f)
            .Camera(-1.8f, 2.4f)
            .ToBlockSpec();
        // A rival answers no jump zone while an earlier move still runs: the first hurdle's jump (a second in the
        // air) and the slide under the bar (0.8 s) both have to be over before the second hurdle's zone at every
        // pace of the rival table (up to 4.4), so that zone lies 4.6 past the first and 3.0 past the bar's. The
        // row stands this far in because the hop over the row gap carries a runner at the top pace (3.9) to about
        // −2.4, past any zone nearer the front; the grid takes the front instead. The second hurdle leaves the
        // block's sides open: this near the far end, a runner crossing over from the block beside often comes in
        // still in the air from that block's last move, already past the zone.
        yield return new BlockDesign("Hard_Hurdles", BlockKind.Hard)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Hurdle(-1.2f).Bar(0.2f).Hurdle(3.4f, 0f, 2.8f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_Gaps", BlockKind.Hard)
            .Grid(0f, -2.9f, 3.6f, 1.8f)
            .Pit(-1.6f, -0.8f).LongJump(0.4f, 0.6f).Pit(2.2f, 3.0f)
            .ToBlockSpec();
        // Deadly walls close the side lanes, then the middle: the runner weaves through.
        yield return new BlockDesign("Hard_Gauntlet", BlockKind.Hard)
            .Grid(0f, -3.0f, 3.6f, 1.7f)
            .Danger(-1.25f, -1.3f, new Vector3(1.4f, 0.5f, 0.3f)).Danger(1.25f, -1.3f, new Vector3(1.4f, 0.5f, 0.3f))
            .Danger(0f, 1.6f, new Vector3(1.4f, 0.5f, 0.3f))
            // The rivals' guides. A rival sees a wall 2 ahead and steps aside at random, and a rival passing the
            // first pair close to one of them would step into it, so the first guides reach in to 0.3 from the
            // middle; the middle wall is seen from the gap, and the step aside takes a rival as far out as its pace,
            // so the second guide spans the whole lane.
            .Guide(-1.75f, -1.15f, 1.7f, new Vector3(-0.2f, 0f, -0.3f))
            .Guide(-1.75f, 1.15f, 1.7f, new Vector3(0.2f, 0f, -0.3f))
            .Guide(0.4f, 0f, 3.6f, new Vector3(-1.3f, 0f, 1.7f), new Vector3(1.3f, 0f, 1.7f))
            .Check(2.2f).Grid(0f, 3.3f, 3.6f, 1.8f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_Combo", BlockKind.Hard)
            .Grid(0f, -3.0f, 3.6f, 1.7f)
            .Fence(-1.4f).Bar(0.2f).Ledge(1.2f, 2.8f, 1).Pit(2.8f, 3.5f)
            .ToBlockSpec();
        // Two pits in a row, each with a bridge down the middle and walls to run along at both sides.
        yield return new BlockDesign("Hard_WallChain", BlockKind.Hard)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Pit(-2.0f, -0.6f).Bridge(0f, 1.0f, -2.0f, -0.6f).RunWall(-1.85f, -2.2f, -1.0f).RunWall(1.85f, -2.2f, -1.0f)
            .Pit(0.6f, 2.2f).Bridge(0f, 1.0f, 0.6f, 2.2f).RunWall(-1.85f, 0.2f, 1.8f).RunWall(1.85f, 0.2f, 1.8f)
            .Camera(-2.2f, 2.2f)
            .Guide(-2.3f, -1.1f, 0.9f, new Vector3(-0.2f, 0f, -0.2f), new Vector3(-1.2f, 0f, -0.2f))
            .Guide(-2.3f, 1.1f, 0.9f, new Vector3(0.2f, 0f, -0.2f), new Vector3(1.2f, 0f, -0.2f))
            .Guide(0.3f, -1.1f, 0.9f, new Vector3(-0.2f, 0f, 2.6f), new Vector3(-1.2f, 0f, 2.6f))
            .Guide(0.3f, 1.1f, 0.9f, new Vector3(0.2f, 0f, 2.6f), new Vector3(1.2f, 0f, 2.6f))
            .Check(2.6f).Grid(0f, 3.6f, 3.6f, 1.7f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_SpringClimb", BlockKind.Hard)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Spring(-2.0f).Deck(-0.6f, 1.0f, 1.2f).Ledge(1.0f, 3.0f, 1, baseHeight: 1.2f)
            .Camera(-2.2f, 3.0f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_SlideWall", BlockKind.Hard)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Bar(-1.6f).Wall(1.2f, 3.4f, 0.8f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_HurdleGap", BlockKind.Hard)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Hurdle(-1.2f).LongJump(2.2f, 0.6f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_ClimbSlide", BlockKind.Hard)
            .Grid(0f, -3.0f, 3.6f, 1.8f)
            .Ledge(-1.6f, 0.6f, 2).Bar(2.4f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_WallHop", BlockKind.Hard)
            .Grid(0f, -3.0f, 3.6f, 1.8f)
            .Wall(-1.6f, 0.4f, 0.8f).Pit(0.4f, 1.2f).Fence(3.0f)
            .ToBlockSpec();
        // Three bridges over a pit; the rivals between them are guided onto the nearest.
        yield return new BlockDesign("Hard_Bridges", BlockKind.Hard)
            .Grid(0f, -3.3f, 3.6f, 1.7f)
            .Pit(-1.6f, 1.4f).Bridge(0f, 1.0f, -1.6f, 1.4f).Bridge(-1.5f, 1.0f, -1.6f, 1.4f).Bridge(1.5f, 1.0f, -1.6f, 1.4f)
            .Guide(-1.9f, -0.75f, 0.5f, new Vector3(-0.2f, 0f, 1.9f), new Vector3(-1.4f, 0f, 1.9f))
            .Guide(-1.9f, 0.75f, 0.5f, new Vector3(0.2f, 0f, 1.9f), new Vector3(1.4f, 0f, 1.9f))
            .Check(1.9f).Grid(0f, 3.3f, 3.6f, 2.0f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_FenceBars", BlockKind.Hard)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Fence(-1.8f).Bar(0.0f).Fence(1.8f).Bar(3.4f)
            .ToBlockSpec();
        yield return new BlockDesign("Hard_GapRun", BlockKind.Hard)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Pit(-2.0f, -1.4f).Pit(-0.4f, 0.2f).Pit(1.2f, 1.8f)
            .Check(2.2f).Grid(0f, 3.5f, 3.6f, 1.8f)
            .ToBlockSpec();
    }
}
