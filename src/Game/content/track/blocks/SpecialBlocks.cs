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
    }
}
