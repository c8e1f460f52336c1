using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Rivals;

/// <summary>
/// The zones only rivals answer, for block templates. Rivals never steer: where a straight run along their own
/// lane would end in a wall or a pit, a guide zone ("suggestAI") jumps them to one of its target points; where a
/// jump would carry them into an obstacle, an obstacle zone ("vatcan") ends a rival caught in its jump state.
/// Positions are block-local, as for the other track pieces (<c>floor</c> is the walking surface).
/// </summary>
public static class RivalZones
{
    private const float ZoneHeight = 1.2f;
    private const float ZoneDepth = 0.3f;

    /// <summary>
    /// A guide zone across <paramref name="width"/> at <paramref name="z"/>, with one target child per point. Each
    /// rival that enters it jumps to one of the points, drawn evenly, in one second.
    /// </summary>
    public static SceneNode Guide(SceneNode block, float floor, float x, float z, float width, params Vector3[] targets)
    {
        var zone = Piece.Zone(block, ZoneTag.RivalGuide, new Vector3(x, floor + ZoneHeight * 0.5f, z),
            new Vector3(width, ZoneHeight, ZoneDepth));
        for (int i = 0; i < targets.Length; i++)
            _ = new SceneNode("Target" + i, zone) { LocalPosition = targets[i] - zone.LocalPosition };
        return zone;
    }

    /// <summary>
    /// A guide zone whose targets stand on the floor at <paramref name="landingZ"/>, one per lane in
    /// <paramref name="laneXs"/> (the landing lanes of a pit or the top of a platform at <paramref name="landingHeight"/>).
    /// </summary>
    public static SceneNode GuideToLanes(SceneNode block, float floor, float z, float width, float landingZ, float landingHeight,
        params float[] laneXs)
    {
        var targets = new Vector3[laneXs.Length];
        for (int i = 0; i < laneXs.Length; i++) targets[i] = new Vector3(laneXs[i], floor + landingHeight, landingZ);
        return Guide(block, floor, 0f, z, width, targets);
    }

    /// <summary>An obstacle zone of <paramref name="size"/> standing on the floor at (x, z), around a bar or a fence.</summary>
    public static SceneNode Obstacle(SceneNode block, float floor, float x, float z, Vector3 size) =>
        Piece.Zone(block, ZoneTag.RivalObstacle, new Vector3(x, floor + size.Y * 0.5f, z), size);
}
