using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// The non-model children of a runner's root: probe points, the floating label, the blob shadow and the coin
/// collection point, in the order the runner components expect (after the model, which is child 0).
/// </summary>
public static class RunnerRig
{
    /// <summary>Probe points by name and local position.</summary>
    public static readonly (string Name, Vector3 Position)[] ProbePoints =
    {
        ("OriginJump", new Vector3(0, 0.15f, 0.08f)),
        ("PosCheckJump", new Vector3(0, -0.10f, 0.30f)),
        ("JumpLeft", new Vector3(-0.12f, -0.10f, 0.30f)),
        ("JumpRight", new Vector3(0.12f, -0.10f, 0.30f)),
        ("CheckLeft", new Vector3(-0.25f, 0.15f, 0.08f)),
        ("CheckRight", new Vector3(0.25f, 0.15f, 0.08f)),
    };

    /// <summary>Height of the floating label over the runner's feet.</summary>
    public const float LabelHeight = 0.52f;

    /// <summary>Letter height of the floating label (pixels at a 1080-pixel-high window).</summary>
    public const float LabelSize = 24f;

    private static readonly Material ShadowMaterial = new(new Color(0f, 0f, 0f, 0.35f), null, "Blob shadow") { Unlit = true };

    /// <summary>Adds the probe points, "TxtText", "Shadow" and "PosStarEat" under a runner root.</summary>
    public static void Build(SceneNode root, string label, Color labelColor)
    {
        foreach (var (name, position) in ProbePoints) _ = new SceneNode(name, root) { LocalPosition = position };

        // Just over the head: higher, the chase camera shows it floating in the middle of the track ahead.
        var text = new SceneNode("TxtText", root) { LocalPosition = new Vector3(0, LabelHeight, 0) };
        text.AddComponent(new WorldLabel { Text = label, FontSize = LabelSize, Color = labelColor });

        var shadow = new SceneNode("Shadow", root) { LocalScale = new Vector3(0.22f, 0.002f, 0.22f) };
        shadow.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cylinder, Material = ShadowMaterial });
        shadow.AddComponent(new BlobShadow { Runner = root });

        _ = new SceneNode("PosStarEat", root) { LocalPosition = new Vector3(0, 0.9f, -0.6f) };
    }

    /// <summary>A named child of a runner root.</summary>
    public static SceneNode Point(SceneNode root, string name) =>
        root.FindChild(name) ?? throw new InvalidOperationException($"runner has no '{name}'");
}
