using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>Turns block specifications into templates: a ground slab with its pits, checkpoints, obstacle areas and the block's own pieces.</summary>
public static class BlockBuilder
{
    public static NodeTemplate Template(BlockSpec spec) => new(spec.Name, () => Build(spec));

    public static SceneNode Build(BlockSpec spec)
    {
        var root = new SceneNode(spec.Name);
        TrackPieces.Slab(root, BlockSpec.FloorTop, spec.Width, spec.Length, [.. spec.Gaps]);

        var checkpoints = spec.Checkpoints.Count > 0
            ? spec.Checkpoints
            : [new Vector3(0f, BlockSpec.FloorTop, spec.NearEdge + 0.6f)];
        for (int i = 0; i < checkpoints.Count; i++)
        {
            var cp = new SceneNode("CheckPoint" + i, root)
            {
                Tag = TrackTags.CheckPoint,
                Layer = Layers.Zone,
                LocalPosition = checkpoints[i],
                LocalScale = new Vector3(spec.Width, 2f, 0.3f),
            };
            // The node stands on the floor, so the runner respawns standing there; the zone rises above it.
            var zone = cp.AddComponent<BoxCollider>();
            zone.Center = new Vector3(0f, 0.5f, 0f);
            zone.IsTrigger = true;
        }

        for (int i = 0; i < spec.Spawners.Count; i++)
        {
            var area = spec.Spawners[i];
            var node = new SceneNode("ObstacleArea" + i, root)
            {
                LocalPosition = area.Centre,
                LocalScale = new Vector3(area.ScaleX, 1f, area.ScaleZ),
            };
            node.AddComponent<ObstacleGenerator>();
        }

        spec.Pieces?.Invoke(root);
        return root;
    }
}
