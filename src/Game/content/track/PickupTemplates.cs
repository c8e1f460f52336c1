using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>The three obstacles every grid draws from, the coin, and the finish block.</summary>
public static class PickupTemplates
{
    public static IReadOnlyList<Obstacle> Obstacles() =>
    [
        new Obstacle(Box("Obstacle_Barrier", new Vector3(0.28f, 0.35f, 0.12f), stripe: true)),
        new Obstacle(Box("Obstacle_Crate", new Vector3(0.26f, 0.26f, 0.26f), stripe: false)),
        new Obstacle(Box("Obstacle_Post", new Vector3(0.12f, 0.5f, 0.12f), stripe: true)),
    ];

    public const float CoinRadius = 0.13f;
    public const float CoinHeight = 0.2f;
    private const float CoinDrawnRadius = 0.095f;

    /// <summary>A gold disc hovering above the floor, spinning at its own pace; its trigger is what the runner's cast finds.</summary>
    public static NodeTemplate Coin() => new("Coin", () =>
    {
        var coin = new SceneNode("Coin") { Tag = ZoneTag.Coin.Text(), Layer = GameLayers.Coin };
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.Radius = CoinRadius + 0.02f;
        trigger.Center = new Vector3(0f, CoinHeight, 0f);
        trigger.IsTrigger = true;

        // Drawn a little smaller than it catches: a row of full-size discs merges into one yellow band from the
        // low chase camera. A raised face in a lighter gold gives it a rim, so each coin reads on its own; face and
        // rim are one mesh, with fewer sides at a distance.
        var disc = new SceneNode("Mesh", coin)
        {
            LocalPosition = new Vector3(0f, CoinHeight, 0f),
            LocalScale = new Vector3(CoinDrawnRadius * 2f, 0.02f, CoinDrawnRadius * 2f),
            LocalEulerAngles = new Vector3(90f, 0f, 0f),
        };
        disc.AddComponent(new MeshRenderer
        {
            Kind = PrimitiveKind.Custom,
            CustomMesh = CoinMesh.Near,
            FarMesh = CoinMesh.Far,
            FarBeyond = CoinMesh.FarBeyond,
            Material = TrackMaterials.Shared.Coin,
        });
        // The spin only shows: it is worked out when the disc is drawn, so a race without a window spins nothing.
        var animator = disc.AddComponent(new Animator { PoseOnDemand = true });
        animator.Controller = CoinSpin.Controller;
        disc.AddComponent<RamdomSpeedCoin>();
        return coin;
    });

    /// <summary>
    /// The finish: a slab with a chequered line, a podium, and the finish zone whose child 0 is the landing
    /// point (on the podium) and children 1 to 5 the camera path, sweeping round to the podium's front.
    /// </summary>
    public static NodeTemplate Finish() => new("Finish", () =>
    {
        var materials = TrackMaterials.Shared;
        var root = BlockBuilder.Build(new BlockSpec("Finish", BlockKind.Easy));
        for (int i = 0; i < 8; i++)
        {
            var tile = new SceneNode("Line" + i, root)
            {
                LocalPosition = new Vector3(-1.75f + i * 0.5f, BlockSpec.FloorTop + 0.005f, -2.5f),
                LocalScale = new Vector3(0.5f, 0.01f, 0.5f),
            };
            var m = tile.AddComponent<MeshRenderer>();
            m.Material = i % 2 == 0 ? materials.FinishLine : materials.Podium;
            m.IsStatic = true;
        }

        var podium = new SceneNode("Podium", root)
        {
            Layer = GameLayers.Ground,
            LocalPosition = new Vector3(0f, BlockSpec.FloorTop + 0.15f, 1.5f),
            LocalScale = new Vector3(1.2f, 0.3f, 1.2f),
        };
        var pm = podium.AddComponent<MeshRenderer>();
        pm.Material = materials.Podium;
        pm.IsStatic = true;
        podium.AddComponent<BoxCollider>();
        FinishDressing(root);

        var zone = new SceneNode("WinZone", root)
        {
            Tag = ZoneTag.Finish.Text(),
            Layer = GameLayers.Zone,
            LocalPosition = new Vector3(0f, BlockSpec.FloorTop + 0.5f, -2.5f),
        };
        var trigger = zone.AddComponent<BoxCollider>();
        // Tall enough that the hop over the gap before the finish, which at the top pace is still high in the air
        // over the line, goes through it: a runner that flew over would run off the finish block's far end.
        trigger.Size = new Vector3(4f, 4f, 0.5f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        trigger.IsTrigger = true;
        // Relative to the zone: the landing point is on the podium's top.
        _ = new SceneNode("Landing", zone) { LocalPosition = new Vector3(0f, -0.2f, 4f) };
        // The sweep stays close round the runner on the top step and comes down as it goes: it ends 1.2 in front,
        // level with the runner's chest, so the final view (turned to face back along the track and tipped down
        // 12 degrees) holds the runner in the middle, the podium below and the arch behind. It swings out on the
        // −x side because that is the way the camera's half turn goes, so the runner stays in view all along.
        Vector3[] path =
        [
            new(0f, 0.6f, 2.3f), new(-0.95f, 0.55f, 3.05f), new(-1.3f, 0.45f, 4f), new(-0.95f, 0.35f, 4.85f), new(0f, 0.25f, 5.2f),
        ];
        for (int i = 0; i < path.Length; i++)
            _ = new SceneNode("CamPath" + (i + 1), zone) { LocalPosition = path[i] };
        return root;
    });

    // The arch over the line and the podium's lower steps: drawn only, the runner lands on the top step.
    private static void FinishDressing(SceneNode root)
    {
        const float floor = BlockSpec.FloorTop, line = -2.5f;
        var materials = TrackMaterials.Shared;
        for (int side = -1; side <= 1; side += 2)
        {
            Piece.Visual(root, "ArchPost", new Vector3(side * 2.15f, floor + 1f, line), new Vector3(0.14f, 2f, 0.14f), PieceMaterials.Gold);
            Piece.Visual(root, "Step", new Vector3(side * 0.95f, floor + 0.09f, 1.5f), new Vector3(0.7f, 0.18f, 1f), PieceMaterials.WallTrim);
            Piece.Visual(root, "Flag", new Vector3(side * 2.15f, floor + 2.2f, line + 0.15f), new Vector3(0.02f, 0.25f, 0.35f), PieceMaterials.Bar);
        }
        for (int i = 0; i < 12; i++)
            for (int row = 0; row < 2; row++)
                Piece.Visual(root, "ArchTile", new Vector3(-2.06f + i * 0.375f, floor + 1.86f + row * 0.19f, line),
                    new Vector3(0.375f, 0.19f, 0.12f), (i + row) % 2 == 0 ? materials.FinishLine : materials.Podium);
        Piece.Visual(root, "PodiumGold", new Vector3(0f, floor + 0.305f, 1.5f), new Vector3(1.2f, 0.01f, 1.2f), PieceMaterials.Gold);
    }

    /// <summary>How far an obstacle's sight box reaches past its sides: a rival's half width and a little more.</summary>
    public const float SightMargin = 0.13f;

    private static NodeTemplate Box(string name, Vector3 size, bool stripe) => new(name, () =>
    {
        var materials = TrackMaterials.Shared;
        var root = new SceneNode(name) { Tag = ZoneTag.Obstacle.Text(), Layer = GameLayers.Obstacle };
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        // A rival's look-ahead is one thin ray from the middle of a body 0.2 wide, so an obstacle the body would
        // graze stays out of sight and the rival runs into it, again on every respawn from the same spot. This
        // sight box, as much wider on each side as the body's half width and a little more, is what the
        // look-ahead finds; it is a trigger, so it stops nobody, and the steering bot's casts skip triggers.
        var sight = new SceneNode("Sight", root) { Layer = GameLayers.Obstacle, LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f) };
        var box = sight.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X + 2f * SightMargin, size.Y, size.Z);
        box.IsTrigger = true;
        var body = new SceneNode("Mesh", root) { LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f), LocalScale = size };
        body.AddComponent<MeshRenderer>().Material = materials.Obstacle;
        // Every obstacle can wear a band: the striped ones always, the others only with the colour-blind cues, which
        // mark every obstacle so that none is told by its colour alone.
        var band = new SceneNode("Stripe", root)
        {
            LocalPosition = new Vector3(0f, size.Y * 0.7f, 0f),
            LocalScale = new Vector3(size.X * 1.04f, size.Y * 0.16f, size.Z * 1.04f),
        };
        band.AddComponent<MeshRenderer>().Material = stripe ? materials.ObstacleStripe : materials.ObstacleMark;
        if (!stripe) root.AddComponent(new ColourCueMark { mark = band });
        return root;
    });
}
