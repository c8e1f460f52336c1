/*
 * Checks the conversions between Euler angles in degrees and quaternions in both directions. The
 * first tests fix the convention by turning vectors: which way yaw and pitch go, and in which
 * order the three turns combine. The later ones convert angles to a quaternion and back, comparing
 * angles where the answer is unique and rotations where it is not. DeltaAngle is checked
 * separately as plain arithmetic on degrees.
 */
using System.Numerics;
using Blockrun.Engine.Mathx;

namespace Blockrun.Engine.Tests.Mathx;

public class EulerTests
{
    [Fact]
    public void Yaw_turns_forward_toward_plus_x_and_pitch_tilts_it_down()
    {
        // Yaw of 20 degrees moves +Z to X = sin 20 = 0.342, just over the limit, so a flipped sign
        // or swapped axis fails.
        var yawed = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, 20f, 0f));
        Assert.True(yawed.X > 0.3f && MathF.Abs(yawed.Y) < 1e-6f);

        // Here Y becomes -sin 12 = -0.208, so positive pitch must point the nose down.
        var pitched = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(12f, 0f, 0f));
        Assert.True(pitched.Y < -0.2f);
    }

    [Fact]
    public void Composes_roll_then_pitch_then_yaw()
    {
        var composed = Euler.ToQuaternion(30f, 50f, 70f);
        // A System.Numerics product applies its right-hand factor first, so this reads backwards:
        // Z, then X, then Y.
        var stepwise = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(50f))
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(30f))
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(70f));
        var v = new Vector3(0.3f, -0.7f, 1.1f);
        AssertClose(Vector3.Transform(v, stepwise), Vector3.Transform(v, composed), 1e-5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(0f, -20f, 0f, 0f, 340f, 0f)]
    [InlineData(-12f, -180f, 0f, 348f, 180f, 0f)]
    [InlineData(12f, -180f, 0f, 12f, 180f, 0f)]
    [InlineData(0f, 370f, -5f, 0f, 10f, 355f)]
    [InlineData(80f, 200f, 300f, 80f, 200f, 300f)]
    public void Reads_angles_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        Assert.Equal(ex, back.X, 0.01f);
        Assert.Equal(ey, back.Y, 0.01f);
        Assert.Equal(ez, back.Z, 0.01f);
    }

    [Theory]
    [InlineData(90f, 40f, 0f)]
    [InlineData(-90f, 10f, 25f)]
    public void Straight_up_or_down_still_gives_the_same_rotation(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.FromQuaternion(q);
        // At 90 degrees of pitch, yaw and roll turn about the same line, so many angle pairs
        // describe one rotation. Only the rotations can be compared, not the angles.
        Assert.True(Rotation.AngleBetween(q, Euler.ToQuaternion(back)) < 0.05f);
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void Any_rotation_round_trips()
    {
        // A fixed spread of quaternions over the whole sphere (golden-ratio steps, no random source).
        for (int i = 0; i < 200; i++)
        {
            var q = Quaternion.Normalize(new Quaternion(
                Frac(i * 0.618034f) - 0.5f, Frac(i * 0.754878f) - 0.5f,
                Frac(i * 0.569840f) - 0.5f, Frac(i * 0.41421f + 0.3f) - 0.5f));
            var e = Euler.FromQuaternion(q);
            // The upper bound is exclusive: a full turn must come back as 0, not 360.
            Assert.True(e.X is >= 0f and < 360f && e.Y is >= 0f and < 360f && e.Z is >= 0f and < 360f, $"{q} -> {e}");
            Assert.True(Rotation.AngleBetween(q, Euler.ToQuaternion(e)) < 0.05f, $"{q} -> {e}");
        }
    }

    [Fact]
    public void Degenerate_quaternions_read_as_no_rotation()
    {
        Assert.Equal(Vector3.Zero, Euler.FromQuaternion(default));
        Assert.Equal(Vector3.Zero, Euler.FromQuaternion(new Quaternion(float.NaN, 0f, 0f, 1f)));
    }

    /// <summary>
    /// The result is signed, and a half turn comes out as +180 from either side: 0 to -180 expects
    /// 180, not -180. Whole turns drop out, so 720 to 45 gives 45.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void Delta_angle_is_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, Euler.DeltaAngle(from, to), 0.001f);

    private static float Frac(float x) => x - MathF.Floor(x);

    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
