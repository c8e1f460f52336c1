/*
 * Checks how a CameraDriver places the main camera from the virtual cameras in the scene, and
 * tests smooth noise and fog on their own. Build sets up a host, a target, the camera with its
 * driver and one virtual camera that follows the target. The camera is updated during a host tick,
 * so the camera tests change something, tick, and then read the camera node. The noise test
 * samples a function directly, and the fog test needs a host but no tick.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Takes degrees, while the quaternion needs radians. The tests use the same helper for the
    /// expected view, so both sides turn alike.
    /// </summary>
    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromYawPitchRoll(0f, degrees * MathF.PI / 180f, 0f);

    private sealed record Rig(HeadlessHost Host, SceneNode Camera, CameraDriver Driver, VirtualCamera Virtual, SceneNode Target);

    private static Rig Build()
    {
        var host = new HeadlessHost();
        var target = new SceneNode("runner") { LocalPosition = new Vector3(1f, 0f, 5f) };
        var cam = new SceneNode("main camera");
        cam.AddComponent(new MainCamera());
        var driver = cam.AddComponent(new CameraDriver());
        var vnode = new SceneNode("virtual camera") { LocalRotation = Pitch(20f) };
        var v = vnode.AddComponent(new VirtualCamera { Follow = target, FramingDistance = 0.7f });
        return new Rig(host, cam, driver, v, target);
    }

    [Fact]
    public void Driver_places_the_camera_framing_distance_back_along_the_view()
    {
        var rig = Build();
        rig.Host.Tick();
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Pitch(20f));
        // At 20° forward is about (0, -0.342, 0.940), so 0.7 back from the target gives roughly
        // (1, 0.239, 4.342).
        Vector3 expected = new Vector3(1f, 0f, 5f) - forward * 0.7f;
        Assert.True(Vector3.Distance(expected, rig.Camera.Position) < 1e-5f, $"{rig.Camera.Position}");
        // A +20° pitch tilts the view down, so the camera sits above and behind the runner.
        Assert.True(rig.Camera.Position.Y > 0f && rig.Camera.Position.Z < 5f);
        // A dot product near 1 means nearly equal rotations. It also asks for the same sign,
        // though a negated quaternion would describe the same turn.
        Assert.True(Quaternion.Dot(Pitch(20f), rig.Camera.Rotation) > 0.99999f);

        rig.Virtual.FramingDistance = 1.2f;
        rig.Target.Position = new Vector3(0f, 1f, 9f);
        rig.Host.Tick();
        Assert.Equal(1.2f, Vector3.Distance(new Vector3(0f, 1f, 9f), rig.Camera.Position), 4);
    }

    [Fact]
    public void A_disabled_driver_leaves_the_camera_where_other_code_put_it()
    {
        var rig = Build();
        rig.Host.Tick();
        rig.Driver.Enabled = false;
        rig.Camera.Position = new Vector3(9f, 9f, 9f);
        rig.Target.Position = new Vector3(0f, 0f, 50f);
        // Three ticks with a target far away would pull the camera along if the driver still ran;
        // the exact comparison allows no drift at all.
        rig.Host.Tick(3);
        Assert.Equal(new Vector3(9f, 9f, 9f), rig.Camera.Position);
        rig.Driver.Enabled = true;
        rig.Host.Tick();
        // Back on, one tick is enough to catch up: the camera stands about 0.66 behind the target,
        // near z = 49.34.
        Assert.True(rig.Camera.Position.Z > 49f);
    }

    [Fact]
    public void Noise_at_zero_gain_is_still_and_at_gain_two_wobbles_smoothly_within_its_amplitude()
    {
        var rig = Build();
        rig.Host.Tick(5);
        Vector3 rest = rig.Camera.Position;
        rig.Host.Tick(5);
        // Compared exactly, so at zero gain the noise must add nothing, not just very little.
        Assert.Equal(rest, rig.Camera.Position);

        rig.Virtual.Noise.AmplitudeGain = 2f;
        rig.Virtual.Noise.FrequencyGain = 2f;
        float maxStep = 0f, maxOffset = 0f;
        Vector3 previous = rest;
        for (int i = 0; i < 60; i++)
        {
            rig.Host.Tick();
            maxOffset = MathF.Max(maxOffset, Vector3.Distance(rest, rig.Camera.Position));
            maxStep = MathF.Max(maxStep, Vector3.Distance(previous, rig.Camera.Position));
            previous = rig.Camera.Position;
        }
        // The largest offset possible, reached if all three axes peak together: the gain of 2
        // times the length of the amplitude vector.
        float bound = 2f * rig.Virtual.Noise.PositionAmplitude.Length();
        // The lower limit proves that the noise moved the camera at all; a still camera would pass
        // the other checks.
        Assert.InRange(maxOffset, 1e-4f, bound + 1e-5f);
        Assert.True(maxStep < bound, $"step {maxStep} looks like a jump");

        rig.Virtual.Noise.AmplitudeGain = 0f;
        rig.Virtual.Noise.FrequencyGain = 0f;
        rig.Host.Tick();
        // The offset must not build up over ticks: with the gain back at 0 the camera returns to
        // its resting place within one tick.
        Assert.True(Vector3.Distance(rest, rig.Camera.Position) < 1e-5f);
    }

    [Fact]
    public void Highest_priority_virtual_camera_wins()
    {
        var rig = Build();
        var other = new SceneNode("overview") { LocalPosition = new Vector3(0f, 10f, 0f) };
        // No Follow target here, so the driver uses the node's own position, which the exact
        // comparison below relies on.
        other.AddComponent(new VirtualCamera { Priority = 5 });
        rig.Host.Tick();
        Assert.Equal(new Vector3(0f, 10f, 0f), rig.Camera.Position);
        // Switching off the node takes its camera out of the choice, and the next tick falls back
        // to the one from Build.
        other.SetActive(false);
        rig.Host.Tick();
        Assert.Same(rig.Virtual, rig.Driver.ActiveCamera);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.7f)]
    [InlineData(-4.2f)]
    public void Smooth_noise_is_continuous_and_bounded(float t)
    {
        float a = SmoothNoise.Sample(t, 3), b = SmoothNoise.Sample(t + 1e-3f, 3);
        Assert.InRange(a, -1f, 1f);
        // A change under 0.01 over a step of 0.001 allows a slope of up to 10 but no jump.
        Assert.True(MathF.Abs(a - b) < 0.01f);
        // Floor goes down for negative input too, so -4.2 tests the lattice point -5.
        Assert.Equal(0f, SmoothNoise.Sample(MathF.Floor(t), 3)); // gradient noise is zero on the lattice
    }

    [Fact]
    public void Fog_switches_off_with_its_component()
    {
        var host = new HeadlessHost();
        var fog = new SceneNode("fog").AddComponent(new Fog { Density = 0.1f });
        Assert.Same(fog, Fog.Find(host.Engine));
        // 1 - e^(-0.1 × 10) = 1 - 1/e ≈ 0.63212, so the fog grows exponentially with density times
        // distance.
        Assert.Equal(0.6321206f, fog.AmountAt(10f, 0f), 5);
        fog.Enabled = false;
        Assert.Null(Fog.Find(host.Engine));
        // The switched-off component must answer 0 by itself, for callers that still hold it after
        // Find stops returning it.
        Assert.Equal(0f, fog.AmountAt(10f, 0f));
    }
}
