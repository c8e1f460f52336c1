using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Pieces;

namespace Blockrun.Game.Content.Track.Blocks;

/// <summary>
/// The openings. The first level's (entry 0) teaches steering and one vault on open floor; the later ones open with
/// a short grid and a move, so the race starts at once. In every opening the grids stand to either side of a clear
/// lane straight ahead of the start line: a new player who has not steered yet runs through instead of dying on the
/// first row again and again, and the coins beside the lane show what steering is for.
/// </summary>
public static class BeginBlocks
{
    /// <summary>Centre and width of an opening's two side grids: four columns each, from 0.6 to 1.8 out.</summary>
    public const float ClearLaneGridX = 1.2f, ClearLaneGridWidth = 1.2f;

    public static IEnumerable<BlockSpec> All()
    {
        yield return new BlockDesign("Begin_Plain", BlockKind.Begin)
            .Add(StartGate)
            .Grid(-ClearLaneGridX, 0.2f, ClearLaneGridWidth, 2.2f)
            .Grid(ClearLaneGridX, 0.2f, ClearLaneGridWidth, 2.2f)
            .Fence(2.8f)
            .ToBlockSpec();
        yield return new BlockDesign("Begin_Grid", BlockKind.Begin)
            .Add(StartGate)
            .Grid(-ClearLaneGridX, -0.4f, ClearLaneGridWidth, 3.4f)
            .Grid(ClearLaneGridX, -0.4f, ClearLaneGridWidth, 3.4f)
            .Bar(2.8f)
            .ToBlockSpec();
        yield return new BlockDesign("Begin_Step", BlockKind.Begin)
            .Add(StartGate)
            .Grid(-ClearLaneGridX, -1.2f, ClearLaneGridWidth, 2.2f)
            .Grid(ClearLaneGridX, -1.2f, ClearLaneGridWidth, 2.2f)
            .Ledge(0.8f, 2.8f, 1)
            .ToBlockSpec();
    }

    /// <summary>The start line and an arch over it (drawn only: nothing to hit).</summary>
    private static void StartGate(SceneNode root)
    {
        const float floor = BlockSpec.FloorTop, z = -3.4f;
        for (int i = 0; i < 8; i++)
            Piece.Visual(root, "StartTile", new Vector3(-1.75f + i * 0.5f, floor + 0.005f, z), new Vector3(0.5f, 0.008f, 0.2f),
                i % 2 == 0 ? PieceMaterials.Paint : PieceMaterials.GroundSide);
        for (int side = -1; side <= 1; side += 2)
            Piece.Visual(root, "GatePost", new Vector3(side * 2.15f, floor + 0.9f, z), new Vector3(0.12f, 1.8f, 0.12f), PieceMaterials.WallTrim);
        Piece.Visual(root, "GateBeam", new Vector3(0f, floor + 1.85f, z), new Vector3(4.42f, 0.18f, 0.14f), PieceMaterials.Wall);
        for (int i = 0; i < 5; i++)
            Piece.Arrow(root, new Vector3(-1.6f + i * 0.8f, floor, -2.6f), PieceMaterials.Paint, 0.3f);
    }
}
