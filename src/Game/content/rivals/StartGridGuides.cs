using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Rivals;

/// <summary>
/// Guide zones over the obstacle grids of the begin block. A rival's look-ahead takes its own position as a
/// direction, so on the first block, near the world's origin, it looks off to the side instead of down its lane:
/// a rival whose lane holds an obstacle there runs into it, comes back at the start line and runs into it again.
/// So each lane before a grid gets a zone that jumps the rival over the grid to the same lane beyond it.
/// </summary>
public static class StartGridGuides
{
    /// <summary>Width of one lane's zone, about a third of a lane change.</summary>
    public const float LaneWidth = 0.9f;

    /// <summary>
    /// Gaps between the zone and the grid's near end and between the grid's far end and the landing: the jump's arc
    /// (one unit high) must be above the tallest obstacle (0.5) by the first and the last row of the grid.
    /// </summary>
    public const float ClearanceBefore = 0.8f, ClearanceAfter = 0.6f;

    /// <summary>Earliest block-local z of a zone: clear of the runners standing on the start line at −3.2.</summary>
    public const float EarliestZone = -2.85f;

    /// <summary>Depth of the spawner's unscaled area (its width is 1).</summary>
    public const float AreaDepth = 3.6f;

    /// <summary>Lays the zones on <paramref name="begin"/> for each of its obstacle areas; returns them.</summary>
    public static List<SceneNode> Lay(SceneNode begin)
    {
        var zones = new List<SceneNode>();
        foreach (var area in begin.Children.ToArray())
        {
            if (!area.TryGetComponent<ObstacleGenerator>(out _)) continue;
            Vector3 c = area.LocalPosition;
            float width = area.LocalScale.X, depth = AreaDepth * area.LocalScale.Z;
            int lanes = Math.Max(1, (int)MathF.Round(width / LaneWidth));
            float lane = width / lanes;
            float zoneZ = MathF.Max(c.Z - depth * 0.5f - ClearanceBefore, EarliestZone), landingZ = c.Z + depth * 0.5f + ClearanceAfter;
            for (int i = 0; i < lanes; i++)
            {
                float x = c.X - width * 0.5f + lane * (i + 0.5f);
                var zone = RivalZones.Guide(begin, BlockSpec.FloorTop, x, zoneZ, lane,
                    new Vector3(x - lane * 0.25f, BlockSpec.FloorTop, landingZ), new Vector3(x + lane * 0.25f, BlockSpec.FloorTop, landingZ));
                zone.Name = "StartGridGuide";
                zones.Add(zone);
            }
        }
        return zones;
    }
}
