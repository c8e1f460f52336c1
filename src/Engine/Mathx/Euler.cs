using System.Numerics;

namespace Blockrun.Engine.Mathx;

/// <summary>
/// Euler angles in degrees: x is pitch, y is yaw, z is roll. They compose as roll about z, then pitch
/// about x, then yaw about y, which is <see cref="Quaternion.CreateFromYawPitchRoll"/> in radians.
/// </summary>
public static class Euler
{
    // Below this distance from 360 an angle reads back as 0, so round trips of 0 do not show 359.9999.
    private const float WrapSnap = 1e-4f;

    /// <summary>The rotation for Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The rotation for pitch about x, yaw about y and roll about z, in degrees.</summary>
    public static Quaternion ToQuaternion(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));

    /// <summary>Euler angles in degrees, each in 0..360, of a rotation (need not be normalised).</summary>
    public static Vector3 FromQuaternion(Quaternion rotation)
    {
        var q = Normalized(rotation);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;

        // Entries of the rotation matrix R = Ry * Rx * Rz acting on column vectors.
        float m12 = 2f * (y * z - w * x);
        float sinPitch = Math.Clamp(-m12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            float m02 = 2f * (x * z + w * y);
            float m22 = 1f - 2f * (x * x + y * y);
            float m10 = 2f * (x * y + w * z);
            float m11 = 1f - 2f * (x * x + z * z);
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so all of it goes to yaw.
            float m00 = 1f - 2f * (y * y + z * z);
            float m20 = 2f * (x * z - w * y);
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }

        return new Vector3(
            Wrap360(float.RadiansToDegrees(pitch)),
            Wrap360(float.RadiansToDegrees(yaw)),
            Wrap360(float.RadiansToDegrees(roll)));
    }

    /// <summary>An angle in degrees brought into 0..360 (360 itself reads as 0).</summary>
    public static float Wrap360(float degrees)
    {
        if (!float.IsFinite(degrees)) return 0f;
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        if (a >= 360f - WrapSnap || a < WrapSnap) a = 0f;
        return a;
    }

    /// <summary>The signed shortest turn in degrees (−180..180] from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    private static Quaternion Normalized(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        if (lengthSquared < 1e-12f || !float.IsFinite(lengthSquared)) return Quaternion.Identity;
        return Quaternion.Normalize(q);
    }
}
