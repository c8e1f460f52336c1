using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Pieces;

// Zones only the rivals read: guided jumps where running straight would fail them, and airspace that kills
// a rival caught jumping through it.
public static partial class TrackPieces
{
    /// <summary>
    /// A "suggestAI" zone across [x − width/2, x + width/2] at z; a rival entering it jump-tweens to one of the
    /// <paramref name="targets"/> (block-local floor points, made the zone's children).
    /// </summary>
    public static SceneNode RivalGuide(SceneNode root, float floor, float x, float z, float width, params Vector3[] targets)
    {
        var zone = Piece.Zone(root, ZoneTag.RivalGuide, new Vector3(x, floor + ZoneHeight * 0.5f, z), new Vector3(width, ZoneHeight, ZoneDepth));
        for (int i = 0; i < targets.Length; i++)
            _ = new SceneNode("Target" + i, zone) { LocalPosition = targets[i] - zone.LocalPosition };
        return zone;
    }

    /// <summary>A "vatcan" zone: a rival passing through it in its jump state dies (the player ignores it).</summary>
    public static SceneNode RivalHazard(SceneNode parent, Vector3 center, Vector3 size) =>
        Piece.Zone(parent, ZoneTag.RivalObstacle, center, size);
}
