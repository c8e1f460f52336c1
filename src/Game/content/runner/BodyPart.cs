using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>Small helpers that add a drawn primitive under a joint.</summary>
internal static class BodyPart
{
    public static SceneNode Add(SceneNode parent, string name, PrimitiveKind kind, Vector3 position, Vector3 size, Color color,
        Vector3? eulerDegrees = null)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position, LocalScale = kind switch
        {
            // Unit capsules and cylinders are two units tall: halve y so size reads as the real height.
            PrimitiveKind.Capsule or PrimitiveKind.Cylinder => new Vector3(size.X, size.Y * 0.5f, size.Z),
            _ => size,
        } };
        if (eulerDegrees is { } e) node.LocalRotation = EulerMath.ToQuaternion(e);
        node.AddComponent(new MeshRenderer { Kind = kind, Material = RunnerMaterials.Of(color) });
        return node;
    }

    public static SceneNode Joint(SceneNode parent, string name, Vector3 position) =>
        new(name, parent) { LocalPosition = position };
}
