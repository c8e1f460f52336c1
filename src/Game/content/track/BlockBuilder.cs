using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>Turns block specifications into templates: a ground slab with its pits, checkpoints, obstacle areas and the block's own pieces.</summary>
public static class BlockBuilder
{
    public static NodeTemplate Template(BlockSpec blockSpec) => new(blockSpec.Name, () => Build(blockSpec));

    /// <summary>
    /// Height of a checkpoint zone above the floor. Runners cross a row's near end high in the air (a rival's hop
    /// over the row gap carries its feet near 3 above the floor, a spring jump higher), and a runner that flies over
    /// every checkpoint comes back, after a death, wherever it last landed, however deadly that spot is.
    /// </summary>
    public const float CheckPointHeight = 5f;

    public static SceneNode Build(BlockSpec blockSpec)
    {
        var root = new SceneNode(blockSpec.Name);
        TrackPieces.Slab(root, BlockSpec.FloorTop, blockSpec.Width, blockSpec.Length, [.. blockSpec.Gaps]);

        var checkpoints = blockSpec.Checkpoints.Count > 0
            ? blockSpec.Checkpoints
            : [new Vector3(0f, BlockSpec.FloorTop, blockSpec.NearEdge + 0.6f)];
        for (int i = 0; i < checkpoints.Count; i++)
        {
            var cp = new SceneNode("CheckPoint" + i, root)
            {
                Tag = ZoneTag.CheckPoint.Text(),
                Layer = GameLayers.Zone,
                LocalPosition = checkpoints[i],
                LocalScale = new Vector3(blockSpec.Width, CheckPointHeight, 0.3f),
            };
            // The node stands on the floor, so the runner respawns standing there; the zone rises above it.
            var zone = cp.AddComponent<BoxCollider>();
            zone.Center = new Vector3(0f, 0.5f, 0f);
            zone.IsTrigger = true;
        }

        for (int i = 0; i < blockSpec.Spawners.Count; i++)
        {
            var area = blockSpec.Spawners[i];
            var node = new SceneNode("ObstacleArea" + i, root)
            {
                LocalPosition = area.Centre,
                LocalScale = new Vector3(area.ScaleX, 1f, area.ScaleZ),
            };
            node.AddComponent<ObstacleGenerator>();
        }

        blockSpec.Pieces?.Invoke(root);
        return root;
    }
}
