using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Track;

namespace Blockrun.Game.Content.Pieces;

/// <summary>
/// Shared materials of the track pieces. The ground, obstacle and coin materials are the track's own (the map
/// themes recolour them); the rest belong to the pieces.
/// </summary>
public static class PieceMaterials
{
    /// <summary>Walking surface of every block (recoloured per theme).</summary>
    public static Material Ground => TrackMaterials.Shared.Ground;

    /// <summary>Sides of the slabs and the kerbs.</summary>
    public static Material GroundSide { get; } = new(new Color(0.42f, 0.46f, 0.56f), null, "Ground side");

    /// <summary>Walls to run along and to climb, ledges and decks: cool colours, so they never read as the red obstacles.</summary>
    public static Material Wall { get; } = new(new Color(0.45f, 0.5f, 0.95f), null, "Wall");

    /// <summary>Wall tops and trims.</summary>
    public static Material WallTrim { get; } = new(new Color(0.92f, 0.95f, 1f), null, "Wall trim");

    /// <summary>Fences to vault.</summary>
    public static Material Fence { get; } = new(new Color(0.2f, 0.75f, 0.95f), null, "Fence");

    /// <summary>Bars to slide under.</summary>
    public static Material Bar { get; } = new(new Color(0.95f, 0.25f, 0.45f), null, "Bar");

    /// <summary>Spring pads.</summary>
    public static Material Pad { get; } = new(new Color(0.35f, 0.95f, 0.35f), null, "Pad");

    /// <summary>Painted arrows and marks on the floor.</summary>
    public static Material Paint { get; } = new(new Color(1f, 1f, 1f, 0.85f), null, "Paint") { Unlit = true };

    /// <summary>Deadly obstacles.</summary>
    public static Material Danger => TrackMaterials.Shared.Obstacle;

    /// <summary>Stripes on deadly obstacles.</summary>
    public static Material DangerStripe => TrackMaterials.Shared.ObstacleStripe;

    /// <summary>Coins.</summary>
    public static Material Coin => TrackMaterials.Shared.Coin;

    /// <summary>The finish arch and podium.</summary>
    public static Material Finish => TrackMaterials.Shared.Podium;

    /// <summary>The gold of the podium's first step.</summary>
    public static Material Gold { get; } = new(new Color(1f, 0.78f, 0.15f), null, "Gold");
}
