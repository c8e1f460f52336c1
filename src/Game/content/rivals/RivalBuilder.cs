using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Core;
using Blockrun.Game.Rivals;

namespace Blockrun.Game.Content.Rivals;

/// <summary>
/// Builds the rival runners of the race scene: the root with its body, rival controller, contact handler and
/// ranking labels; the animated model (first child) with its animation callbacks; probe points, name, place and
/// speed labels and the blob shadow. Call it while the scene is being built so the rivals wake complete.
/// </summary>
public static class RivalBuilder
{
    /// <summary>Speed a rival runs at before the rival table's row reaches it.</summary>
    public const float EditorSpeed = 1.4f;

    /// <summary>Gap across the start line between two runners.</summary>
    public const float LaneSpacing = 0.36f;

    private const float LabelHeight = 0.52f;

    // Camera distances past which a rival's labels are hidden.
    private const float NameRange = 6f;
    private const float PlaceRange = 9f;
    private const float SpeedRange = 3.5f;

    // Letter heights in pixels at a 1080-pixel-high window: a place or name never below 22 (about 15 at 720).
    private const float PlaceSize = 34f;
    private const float NameSize = 28f;
    private const float SpeedSize = 20f;
    private const float LegibleSize = 22f;

    /// <summary>
    /// The whole field across the start line, one lane apart: the player's spot at <paramref name="playerStart"/>
    /// stays free, the boss stands on its right, and the others spread out to both sides.
    /// </summary>
    public static List<SceneNode> BuildField(Vector3 playerStart, SceneNode? parent = null)
    {
        var rivals = new List<SceneNode>(RivalRoster.Field.Count);
        for (int i = 0; i < RivalRoster.Field.Count; i++)
            rivals.Add(Build(RivalRoster.Field[i], playerStart + StartOffset(i), parent));
        return rivals;
    }

    /// <summary>Offset from the player's start of the rival at <paramref name="index"/> of the roster.</summary>
    public static Vector3 StartOffset(int index)
    {
        // The boss stands right beside the player; the others fill the line outward, alternating sides, one lane
        // further out on the right, so the ten runners span the block's width.
        if (RivalRoster.Field[index].IsBoss) return new Vector3(LaneSpacing, 0f, 0f);
        int others = index < BossIndex ? index : index - 1;
        int left = others / 2 + 1, right = others / 2 + 2;
        return others % 2 == 0 ? new Vector3(-left * LaneSpacing, 0f, 0f) : new Vector3(right * LaneSpacing, 0f, 0f);
    }

    private static int BossIndex
    {
        get
        {
            for (int i = 0; i < RivalRoster.Field.Count; i++)
                if (RivalRoster.Field[i].IsBoss) return i;
            return -1;
        }
    }

    /// <summary>One rival with its feet at <paramref name="feet"/>.</summary>
    public static SceneNode Build(RivalProfile profile, Vector3 feet, SceneNode? parent = null)
    {
        var root = new SceneNode("Rival " + profile.Name, parent) { Layer = GameLayers.Runner, Tag = "AI", Position = feet };
        root.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = 0.45f, Center = new Vector3(0f, 0.225f, 0f) });
        root.AddComponent(new Rigidbody { Mass = 1f, Drag = 0f });
        root.AddComponent<RunnersPassThrough>();

        var model = RunnerModelBuilder.BuildModel(root, profile.Look, RunnerAnimations.Rival, withCostumes: false);
        model.AddComponent<AIResetStatus>();
        if (profile.IsBoss) Crown(model);

        Color nameColour = profile.IsBoss ? RivalRoster.Gold : profile.Look.Shirt;
        RunnerRig.Build(root, profile.Name, nameColour);
        // The side gap rays look straight down beside the feet, behind the probe origin. The rival checks them before
        // the straight one, so a side ray reaching forward would answer a block end (after landing close to it) with a
        // side hop instead of the straight jump; this way the side hops only answer ground that ends beside it.
        RunnerRig.Point(root, "JumpLeft").LocalPosition = SideProbe(-1f);
        RunnerRig.Point(root, "JumpRight").LocalPosition = SideProbe(1f);
        var text = RunnerRig.Point(root, "TxtText");
        float scale = profile.Look.Scale;
        text.LocalPosition = new Vector3(0f, LabelHeight * scale, 0f);
        var place = Label(text, "Place", profile.IsBoss ? PlaceSize + 4f : PlaceSize, profile.IsBoss ? RivalRoster.Gold : Color.White);
        var speed = Label(text, "Speed", SpeedSize, new Color(0.78f, 0.86f, 0.92f));
        var name = text.GetComponent<WorldLabel>()!;
        name.FontSize = NameSize;
        // Lines from the top: the place, the name, the speed in small print under it. Far ahead the field bunches
        // up: the small print goes first, the place stays longest, and none shrinks past legible.
        var fade = text.AddComponent<LabelDistanceScale>();
        fade.Add(place, PlaceRange, LegibleSize);
        fade.Add(name, NameRange, LegibleSize);
        fade.Add(speed, SpeedRange, SpeedSize * 0.8f);

        root.AddComponent(new AIController
        {
            IdnameEnemy = profile.IdnameEnemy,
            isBoss = profile.IsBoss,
            speed = EditorSpeed,
            posCheckJump = RunnerRig.Point(root, "PosCheckJump"),
            originJump = RunnerRig.Point(root, "OriginJump"),
            JumpLeft = RunnerRig.Point(root, "JumpLeft"),
            JumpRight = RunnerRig.Point(root, "JumpRight"),
            layerGround = Layers.Mask(GameLayers.Ground),
            layerVatCan = Layers.Mask(GameLayers.Obstacle),
            txtText = text,
        });
        root.AddComponent<AITrigger>();
        root.AddComponent<GroundFriction>();
        root.AddComponent(new SetTopChart
        {
            textMesh = place,
            textMeshSpeed = speed,
            shadow = RunnerRig.Point(root, "Shadow"),
        });
        return root;
    }

    /// <summary>Local position of a rival's side gap probe point (<paramref name="side"/> −1 left, +1 right).</summary>
    public static Vector3 SideProbe(float side) => new(0.12f * side, -0.10f, 0f);

    private static WorldLabel Label(SceneNode parent, string name, float size, Color colour)
    {
        var node = new SceneNode(name, parent);
        return node.AddComponent(new WorldLabel { FontSize = size, Color = colour });
    }

    // A gold band with three points on the boss's head, riding on the head joint so it follows every clip.
    private static void Crown(SceneNode model)
    {
        var head = RunnerModelBuilder.Skin(model).FindDescendant("Head");
        if (head is null) return;
        var gold = RunnerMaterials.Of(RivalRoster.Gold);
        var band = new SceneNode("Crown", head) { LocalPosition = new Vector3(0f, 0.09f, -0.004f) };
        Part(band, "Band", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.012f, 0.07f), gold);
        for (int i = -1; i <= 1; i++)
            Part(band, "Point", PrimitiveKind.Box, new Vector3(i * 0.024f, 0.014f, 0.03f), new Vector3(0.012f, 0.018f, 0.006f), gold);
    }

    private static void Part(SceneNode parent, string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Material material)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position, LocalScale = scale };
        node.AddComponent(new MeshRenderer { Kind = kind, Material = material });
    }
}
