using System.Numerics;
using Blockrun.Engine.Mathx;

namespace Blockrun.Engine;

/// <summary>
/// Degrees ⇄ quaternion in the engine's convention (roll z, then pitch x, then yaw y), for code that works with
/// nodes; the maths lives in <see cref="Euler"/>.
/// </summary>
public static class EulerMath
{
    /// <summary>Rotation from (pitch x, yaw y, roll z) in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) => Euler.ToQuaternion(degrees);

    /// <summary>Rotation from pitch, yaw and roll in degrees.</summary>
    public static Quaternion ToQuaternion(float x, float y, float z) => Euler.ToQuaternion(new Vector3(x, y, z));

    /// <summary>(pitch x, yaw y, roll z) in degrees, each in 0..360.</summary>
    public static Vector3 FromQuaternion(Quaternion q) => Euler.FromQuaternion(q);
}
