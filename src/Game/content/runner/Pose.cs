using System.Numerics;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// A body pose: joint rotations in degrees (pitch x: positive swings a hanging limb backward and tilts the
/// spine forward; roll z) and the hips' offset from their rest height.
/// </summary>
internal sealed class Pose
{
    public readonly Dictionary<string, Vector3> Angles = new();

    public Vector3 HipsOffset { get; private set; }

    public static Pose Of(params (string Joint, float X, float Y, float Z)[] angles)
    {
        var p = new Pose();
        foreach (var (j, x, y, z) in angles) p.Angles[j] = new Vector3(x, y, z);
        return p;
    }

    public Pose Hips(float dy, float dz = 0f, float dx = 0f)
    {
        HipsOffset = new Vector3(dx, dy, dz);
        return this;
    }

    public Vector3 Angle(string joint) => Angles.TryGetValue(joint, out var a) ? a : Vector3.Zero;
}
