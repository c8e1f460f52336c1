using System.Numerics;

namespace Blockrun.Game.Content.Track.Blocks;

/// <summary>Special blocks, drawn now and then from the fourth level on: one big set piece each.</summary>
public static class SpecialBlocks
{
    public static IEnumerable<BlockSpec> All()
    {
        // A canyon: a spring launches the middle lanes across, walls carry the outer lanes.
        yield return new BlockDesign("Special_Canyon", BlockKind.Special)
            .Grid(0f, -3.15f, 3.6f, 1.7f)
            .Spring(-2.0f, 0f, 2.6f).Pit(-1.5f, 1.7f)
            .RunWall(-1.85f, -2.0f, 0.6f).RunWall(1.85f, -2.0f, 0.6f)
            .Camera(-2.2f, 2.4f)
            .Guide(-2.0f, -1.45f, 0.3f, new Vector3(-1.0f, 0f, 2.4f))
            .Guide(-2.0f, 1.45f, 0.3f, new Vector3(1.0f, 0f, 2.4f))
            .Check(2.4f).Grid(0f, 3.5f, 3.6f, 1.7f)
            .ToBlockSpec();
        // Two climbs onto a high deck, a run along the top, a jump back down.
        yield return new BlockDesign("Special_Tower", BlockKind.Special)
            .Grid(0f, -3.0f, 3.6f, 1.8f)
            .Ledge(-1.8f, 2.2f, 1).Ledge(-0.6f, 2.2f, 2, baseHeight: 0.5f)
            .Camera(-1.8f, 3.8f)
            .ToBlockSpec();
        yield return new BlockDesign("Special_Leap", BlockKind.Special)
            .Grid(0f, -3.15f, 3.6f, 1.7f)
            .Spring(-1.9f).Pit(-1.4f, 1.1f)
            .Bar(2.6f)
            .Camera(-2.2f, 1.8f)
            .ToBlockSpec();
        // A long pit crossed on the walls: one run along each side, a step of floor, and the next.
        yield return new BlockDesign("Special_WallChain", BlockKind.Special)
            .Grid(0f, -3.6f, 3.6f, 1.7f)
            .Pit(-2.0f, 2.2f).Bridge(0f, 1.0f, -2.0f, 2.2f)
            .RunWall(-1.85f, -2.2f, -0.4f).RunWall(1.85f, -2.2f, -0.4f).RunWall(-1.85f, 0.0f, 1.8f).RunWall(1.85f, 0.0f, 1.8f)
            .Camera(-2.2f, 2.2f)
            .Guide(-2.35f, -1.1f, 0.9f, new Vector3(-0.2f, 0f, 2.8f), new Vector3(-1.2f, 0f, 2.8f))
            .Guide(-2.35f, 1.1f, 0.9f, new Vector3(0.2f, 0f, 2.8f), new Vector3(1.2f, 0f, 2.8f))
            .Check(2.6f).Grid(0f, 3.6f, 3.6f, 1.7f)
            .ToBlockSpec();
        // A spring over a pit, then a high climb.
        yield return new BlockDesign("Special_SpringWall", BlockKind.Special)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Spring(-2.2f).Pit(-1.7f, 0.6f).Ledge(1.6f, 3.0f, 2)
            .Camera(-2.4f, 3.6f)
            .ToBlockSpec();
        // Three steps up and a jump back down.
        yield return new BlockDesign("Special_Stairway", BlockKind.Special)
            .Grid(0f, -3.2f, 3.6f, 1.7f)
            .Ledge(-2.0f, 3.0f, 1).Ledge(-0.8f, 3.0f, 1, baseHeight: 0.5f).Ledge(0.4f, 3.0f, 1, baseHeight: 1.0f)
            .Camera(-2.0f, 4.0f)
            .ToBlockSpec();
        // A spring onto a roof, a jump across to the next, and down. The second roof ends two units before the
        // block does: the jump off it at the base pace comes down on the floor, not in the gap to the next row, where
        // a runner falling past the next block's face was flung high over whatever came next (the finish line).
        yield return new BlockDesign("Special_Rooftops", BlockKind.Special)
            .Grid(0f, -3.5f, 3.6f, 1.7f)
            .Spring(-2.3f).Deck(-1.0f, 0.4f, 1.2f).Pit(0.4f, 1.2f).Deck(1.2f, 2.6f, 1.2f)
            .Camera(-2.4f, 3.0f)
            .ToBlockSpec();
    }
}
