/*
 * Checks interpolation and angle measurement on quaternions, where q and -q stand for the same
 * rotation. Angles go in through Euler.ToQuaternion, and results are judged as a yaw or as the
 * angle between two rotations, so the sign of a quaternion cannot affect a verdict.
 */
using System.Numerics;
using Blockrun.Engine.Mathx;

namespace Blockrun.Engine.Tests.Mathx;

public class RotationTests
{
    [Theory]
    [InlineData(350f, 10f, 0f)]   // across 360: through 0, not back through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(170f, -170f, 180f)]
    [InlineData(0f, 90f, 45f)]
    public void Halfway_yaw_is_on_the_short_arc(float fromYaw, float toYaw, float expectedMid)
    {
        var mid = Rotation.SlerpShortest(Euler.ToQuaternion(0f, fromYaw, 0f), Euler.ToQuaternion(0f, toYaw, 0f), 0.5f);
        Assert.Equal(expectedMid, Euler.FromQuaternion(mid).Y, 0.01f);
    }

    [Fact]
    public void Negated_target_is_the_same_rotation_and_takes_the_same_path()
    {
        var a = Euler.ToQuaternion(10f, 20f, 30f);
        var b = Euler.ToQuaternion(40f, 300f, 5f);
        // Steps of 0.25 are exact in binary, so the loop really reaches t = 1 and runs five times.
        for (float t = 0f; t <= 1f; t += 0.25f)
        {
            var p = Rotation.SlerpShortest(a, b, t);
            var q = Rotation.SlerpShortest(a, Quaternion.Negate(b), t);
            Assert.True(Rotation.AngleBetween(p, q) < 0.01f);
        }

        Assert.True(Rotation.AngleBetween(b, Rotation.SlerpShortest(a, b, 1f)) < 0.01f);
        Assert.True(Rotation.AngleBetween(a, Rotation.SlerpShortest(a, b, 0f)) < 0.01f);
    }

    [Fact]
    public void Angle_between_ignores_sign()
    {
        // The raw difference is 340 degrees; the expected 20 is the short way across 0.
        var a = Euler.ToQuaternion(0f, 350f, 0f);
        var b = Euler.ToQuaternion(0f, 10f, 0f);
        Assert.Equal(20f, Rotation.AngleBetween(a, b), 0.01f);
        Assert.Equal(20f, Rotation.AngleBetween(a, Quaternion.Negate(b)), 0.01f);
    }
}
