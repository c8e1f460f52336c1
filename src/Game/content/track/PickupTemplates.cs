using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>The three obstacles every grid draws from, the coin, and the finish block.</summary>
public static class PickupTemplates
{
    public static IReadOnlyList<Obstacle> Obstacles() =>
    [
        new Obstacle(Box("Obstacle_Barrier", TrackTags.Obstacle, new Vector3(0.28f, 0.35f, 0.12f))),
        new Obstacle(Box("Obstacle_Crate", TrackTags.Obstacle, new Vector3(0.26f, 0.26f, 0.26f))),
        new Obstacle(Box("Obstacle_Post", TrackTags.Obstacle, new Vector3(0.12f, 0.5f, 0.12f))),
    ];

    public static NodeTemplate Coin() => new("Coin", () =>
    {
        var coin = new SceneNode("Coin") { Tag = TrackTags.Coin };
        new SceneNode("Mesh", coin) { LocalPosition = new Vector3(0f, 0.15f, 0f), LocalScale = new Vector3(0.14f, 0.14f, 0.03f) };
        return coin;
    });

    /// <summary>
    /// The finish: a slab, a podium, and the finish zone whose child 0 is the landing point and children 1
    /// to 5 the camera path, sweeping round from behind the podium to its front.
    /// </summary>
    public static NodeTemplate Finish() => new("Finish", () =>
    {
        var root = BlockBuilder.Build(new BlockSpec("Finish", BlockKind.Easy) { Length = 9.25f });
        new SceneNode("Podium", root)
        {
            LocalPosition = new Vector3(0f, BlockSpec.FloorTop + 0.15f, 1.5f),
            LocalScale = new Vector3(1.2f, 0.3f, 1.2f),
        };
        var zone = new SceneNode("WinZone", root)
        {
            Tag = TrackTags.Finish,
            LocalPosition = new Vector3(0f, BlockSpec.FloorTop + 0.5f, -2.5f),
            LocalScale = new Vector3(4f, 1f, 0.5f),
        };
        // Positions below are relative to the zone.
        new SceneNode("Landing", zone) { LocalPosition = new Vector3(0f, -0.2f, 4f) };
        Vector3[] path =
        [
            new(0f, 0.8f, 1.5f), new(1.2f, 0.9f, 2.6f), new(1.6f, 0.8f, 4f), new(1.2f, 0.7f, 5.3f), new(0f, 0.6f, 5.8f),
        ];
        for (int i = 0; i < path.Length; i++)
            new SceneNode("CamPath" + (i + 1), zone) { LocalPosition = path[i] };
        return root;
    });

    private static NodeTemplate Box(string name, string tag, Vector3 size) => new(name, () =>
    {
        var root = new SceneNode(name) { Tag = tag };
        new SceneNode("Mesh", root) { LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f), LocalScale = size };
        return root;
    });
}
