/*
 * Checks that a curve's SampleRotation gives the same rotation as sampling its Euler keys and
 * converting the result to a quaternion. Both tests build a TransformCurve from keys in degrees
 * and compare through AssertSameRotation, which ignores sign and length. The second test edits the
 * key list between samples, so a result prepared from older keys would show up as a wrong angle.
 */
using System.Numerics;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Mathx;

namespace Blockrun.Engine.Tests.Animation;

public sealed class RotationSamplingTests
{
    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // q and −q are the same rotation.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        // The dot product is the cosine of half the angle between the rotations, so this allows
        // about 0.16 degrees.
        Assert.True(dot > 1f - 1e-6f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Rotations_sample_as_the_euler_angles_between_keys()
    {
        var curve = new TransformCurve("")
            .Rotation(0f, new Vector3(90f, 0f, 0f))
            .Rotation(1f, new Vector3(90f, 360f, 0f))        // one axis turns
            .Rotation(2f, new Vector3(10f, 200f, -45f))      // all three turn
            .Rotation(2f, new Vector3(30f, 30f, 30f))        // two keys at one time
            .Rotation(3f, new Vector3(30f, 30f, 30f));       // nothing turns
        // A step of 1/16 is exact in binary, so t lands exactly on the keys, and the range also
        // covers times outside them.
        for (float t = -0.5f; t <= 3.5f; t += 0.0625f)
            AssertSameRotation(Euler.ToQuaternion(TransformCurve.Sample(curve.Rotations, t)), curve.SampleRotation(t));
    }

    [Fact]
    public void Keys_edited_after_sampling_are_followed()
    {
        var curve = new TransformCurve("").Rotation(0f, Vector3.Zero).Rotation(1f, new Vector3(0f, 90f, 0f));
        AssertSameRotation(Euler.ToQuaternion(0f, 45f, 0f), curve.SampleRotation(0.5f));

        // The key is replaced in place, so the key count stays 2 and cannot reveal the edit.
        curve.Rotations[1] = new VectorKey(1f, new Vector3(0f, 180f, 0f));
        AssertSameRotation(Euler.ToQuaternion(0f, 90f, 0f), curve.SampleRotation(0.5f));

        curve.Rotation(2f, new Vector3(0f, 180f, 90f));
        AssertSameRotation(Euler.ToQuaternion(0f, 180f, 45f), curve.SampleRotation(1.5f));

        curve.Rotations.Clear();
        Assert.Equal(Quaternion.Identity, curve.SampleRotation(0.5f));
    }
}
