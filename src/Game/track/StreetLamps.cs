using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Screens.Settings;

namespace Blockrun.Game.Track;

/// <summary>
/// Street lamps for a night race: one beside each checkpoint, on alternate sides of the deck, each a post with a
/// glowing head and a <see cref="PointLamp"/> that throws a pool of light on the deck, the walls and the runners
/// passing under it. Checkpoints always stand on solid floor, so the pools never hang over a pit. The lamps have
/// no colliders and draw no random numbers: the race is the same with or without them. They show from Medium
/// quality up (Low keeps the plain look).
/// </summary>
public sealed class StreetLamps : Component
{
    public const string RootName = "StreetLamps";

    /// <summary>Height of the lamp head above the deck.</summary>
    public const float HeadHeight = 1.6f;

    /// <summary>How far the post stands in from the deck's edge.</summary>
    public const float EdgeInset = 0.12f;

    /// <summary>How far the arm reaches in over the deck, so the pool falls on it.</summary>
    public const float Reach = 0.8f;

    /// <summary>How far past the checkpoint, along the track, the lamp stands.</summary>
    public const float AlongTrack = 1.6f;

    private static readonly Material Post = new(new Color(0.16f, 0.16f, 0.22f), null, "LampPost");
    private static readonly Material Head = new(new Color(1f, 0.88f, 0.62f), null, "LampHead") { Unlit = true };
    private static readonly Color Light = new(1.5f, 1.15f, 0.7f);

    private SceneNode? _lamps;
    private bool _shown = true;

    /// <summary>Places the lamps once per scene (a second call finds them there).</summary>
    public static void Place(GameEngine engine)
    {
        if (engine.FindRoot(RootName) is not null) return;
        var colliders = new List<BoxCollider>();
        engine.FindComponents(colliders, includeInactive: true);
        string tag = ZoneTag.CheckPoint.Text();
        var points = new List<(Vector3 Floor, float Width)>();
        foreach (var c in colliders)
            if (c.Node.Tag == tag) points.Add((c.Node.Position, c.Node.LossyScale.X));
        // In track order, so the sides alternate along the run whatever order the scene holds them in.
        points.Sort((a, b) => a.Floor.Z.CompareTo(b.Floor.Z));

        var root = new SceneNode(RootName);
        var switcher = root.AddComponent<StreetLamps>();
        var lamps = new SceneNode("Lamps", root);
        switcher._lamps = lamps;
        for (int i = 0; i < points.Count; i++)
        {
            var (floor, width) = points[i];
            float side = i % 2 == 0 ? 1f : -1f;
            var at = floor + new Vector3(side * MathF.Max(0f, width / 2f - EdgeInset), 0f, AlongTrack);
            Build(lamps, at, side, i);
        }
        switcher.Apply(GraphicsQuality.Current);
    }

    private static void Build(SceneNode parent, Vector3 foot, float side, int index)
    {
        var lamp = new SceneNode("Lamp" + index, parent) { Position = foot };
        Part(lamp, "Post", new Vector3(0f, HeadHeight / 2f, 0f), new Vector3(0.05f, HeadHeight, 0.05f), Post);
        Part(lamp, "Arm", new Vector3(-side * Reach / 2f, HeadHeight, 0f), new Vector3(Reach, 0.04f, 0.05f), Post);
        Part(lamp, "Head", new Vector3(-side * Reach, HeadHeight - 0.04f, 0f), new Vector3(0.2f, 0.05f, 0.12f), Head);
        var light = new SceneNode("Light", lamp) { LocalPosition = new Vector3(-side * Reach, HeadHeight - 0.1f, 0f) };
        light.AddComponent(new PointLamp { Color = Light, Range = 3.3f });
    }

    private static void Part(SceneNode lamp, string name, Vector3 at, Vector3 size, Material material)
    {
        var node = new SceneNode(name, lamp) { LocalPosition = at, LocalScale = size };
        node.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Box, Material = material, IsStatic = true });
    }

    protected override void OnFrame() => Apply(GraphicsQuality.Current);

    private void Apply(RenderQuality quality)
    {
        bool show = quality >= RenderQuality.Medium;
        if (show == _shown || !_lamps.IsAlive()) return;
        _shown = show;
        _lamps!.SetActive(show);
    }
}
