/*
 * Checks how TestCamera drives a virtual camera's noise, framing distance and rotation, and how it
 * moves its own node in the winner fly-by. xUnit builds a new instance for each test, so the
 * constructor gives every test a fresh scene that has already run one frame. A test then calls a
 * TestCamera method, advances Host by frames or seconds, and reads the result from the virtual
 * camera, the driver or the node. The calls only start routines, so nothing gradual shows until
 * Host has advanced.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Tests.Presentation;

/// <summary>
/// xUnit runs classes of one collection one after another, which keeps tests that share static game
/// state from overlapping.
/// </summary>
[Collection("Statics")]
public sealed class TestCameraTests : SceneFixture
{
    private readonly TestCamera _cam;
    private readonly VirtualCamera _virtual;
    private readonly CameraDriver _driver;

    /// <summary>
    /// The camera gets its player and virtual camera before it is added, and the closing tick runs
    /// its start-up. Without that tick noiseCam and lookAt would not yet be filled in when a test
    /// begins.
    /// </summary>
    public TestCameraTests() : base(realDelta: 0.01f)
    {
        var runner = new SceneNode("runner");
        var vcam = new SceneNode("vcam");
        _virtual = vcam.AddComponent(new VirtualCamera { Follow = runner });
        var main = new SceneNode("main camera");
        _driver = main.AddComponent<CameraDriver>();
        _cam = main.AddComponent(new TestCamera { player = runner, virtualCamera = _virtual });
        Host.Tick();
    }

    private float Amplitude => _virtual.Noise.AmplitudeGain;

    [Fact]
    public void Start_takes_the_noise_channel_and_the_scene_rests_still_at_framing_0_7()
    {
        Assert.Same(_virtual.Noise, _cam.noiseCam);
        Assert.Same(_cam.player, _cam.lookAt);
        Assert.Equal(-0.4f, _cam.posZ);
        Assert.Equal(0.7f, _virtual.FramingDistance);
        Assert.Equal((0f, 0f), (_virtual.Noise.AmplitudeGain, _virtual.Noise.FrequencyGain));
    }

    [Fact]
    public void A_second_shake_does_not_extend_the_first()
    {
        _cam.CameraShake();
        Assert.Equal((2f, 2f), (_virtual.Noise.AmplitudeGain, _virtual.Noise.FrequencyGain));
        // A shake lasts 0.5 s. The second call comes at 0.2 s, the gain still reads 2 at 0.49 s
        // and is 0 at 0.51 s, so the first routine's end wins.
        Host.RunSeconds(0.2f);
        _cam.CameraShake();
        Host.RunSeconds(0.29f);
        Assert.Equal(2f, Amplitude);
        Host.RunSeconds(0.02f);
        Assert.Equal((0f, 0f), (_virtual.Noise.AmplitudeGain, _virtual.Noise.FrequencyGain));
        // The second routine's end, at 0.7 s, sets the gains to 0 again.
        _virtual.Noise.AmplitudeGain = 5f;
        // This reaches 0.71 s, just past the second routine's end, so the 5 written by hand is
        // wiped.
        Host.RunSeconds(0.2f);
        Assert.Equal(0f, Amplitude);
    }

    [Fact]
    public void A_shake_in_slow_motion_lasts_in_scaled_time()
    {
        Host.Engine.Time.TimeScale = 0.3f;
        _cam.CameraShake();
        // At scale 0.3, 1.6 s of running is 0.48 s of scaled time, just short of the 0.5 s shake.
        // Another 0.1 s brings it to 0.51 s.
        Host.RunSeconds(1.6f);
        Assert.Equal(2f, Amplitude);
        Host.RunSeconds(0.1f);
        Assert.Equal(0f, Amplitude);
    }

    [Fact]
    public void Booster_widens_to_exactly_1_2_in_about_fifty_frames_and_the_end_narrows_to_exactly_0_7()
    {
        _cam.CamBooster();
        // The distance changes by about 0.01 a frame, so 25 frames give roughly 0.7 + 0.25 = 0.95.
        // After 55 frames the full 0.5 is covered and the value must sit exactly on 1.2, because
        // later calls compare against the exact resting value.
        Host.Tick(25);
        Assert.InRange(_virtual.FramingDistance, 0.9f, 1.0f);
        Host.Tick(30);
        Assert.Equal(1.2f, _virtual.FramingDistance);
        _cam.CamNormal();
        Host.Tick(55);
        Assert.Equal(0.7f, _virtual.FramingDistance);
        // Back at exactly the resting value, the next booster widens again.
        _cam.CamBooster();
        Host.Tick(1);
        Assert.True(_virtual.FramingDistance > 0.7f);
    }

    [Fact]
    public void The_routine_toggles_by_value_whichever_call_starts_it()
    {
        // CamNormal at the resting 0.7 widens, because the direction comes from the current
        // distance and not from the method called.
        _cam.CamNormal();
        Host.Tick(60);
        Assert.Equal(1.2f, _virtual.FramingDistance);

        _cam.CamNormal();
        // Ten frames leave the distance near 1.1, which is not the resting value, so the next call
        // narrows.
        Host.Tick(10);
        // A booster that starts while the view is still narrowing narrows as well.
        _cam.CamBooster();
        Host.Tick(60);
        Assert.Equal(0.7f, _virtual.FramingDistance);
    }

    [Fact]
    public void A_booster_ending_while_still_widening_stops_the_widening_and_narrows()
    {
        _cam.CamBooster();
        Host.Tick(20);
        _cam.CamNormal();
        float previous = _virtual.FramingDistance;
        // Twenty frames of widening reach about 0.9, so 30 frames are enough to get back to 0.7.
        // Checking each frame catches a widening routine that is still running beside the
        // narrowing one, which the end value alone could miss.
        for (int i = 0; i < 30; i++)
        {
            Host.Tick();
            Assert.True(_virtual.FramingDistance <= previous, "the stopped widening must not push back");
            previous = _virtual.FramingDistance;
        }
        Assert.Equal(0.7f, _virtual.FramingDistance);
    }

    [Fact]
    public void Follow_off_and_on_switches_the_driver()
    {
        _cam.DontCameraFollow();
        Assert.False(_driver.Enabled);
        _cam.CameraFollow();
        Assert.True(_driver.Enabled);
    }

    [Fact]
    public void Camera_zones_turn_the_virtual_camera_linearly_over_half_a_second()
    {
        _cam.ChangeRotateCamera();
        // Half of the half second gives half of the 5 degree turn, 2.5, which is what a linear
        // turn from 0 yields. An eased turn could still pass at this midpoint, so the tolerance is
        // one decimal only.
        Host.RunSeconds(0.25f);
        Assert.Equal(2.5f, Euler.FromQuaternion(_virtual.Node.Rotation).X, 1);
        Host.RunSeconds(0.3f);
        Assert.Equal(5f, Euler.FromQuaternion(_virtual.Node.Rotation).X, 2);
        _cam.ChangeDefaultRotateCamera();
        Host.RunSeconds(0.55f);
        Assert.Equal(20f, Euler.FromQuaternion(_virtual.Node.Rotation).X, 2);
    }

    [Fact]
    public void Winner_fly_by_uses_the_waypoints_where_they_were_at_the_call()
    {
        // The fly-by moves the main camera's own node, which also carries the driver, so following
        // is switched off first.
        _cam.DontCameraFollow();
        _cam.camFollow = true;
        _cam.pos1 = new SceneNode("pos1") { Position = new Vector3(0, 1, 10) };
        _cam.pos2 = new SceneNode("pos2") { Position = new Vector3(2, 1, 12) };
        _cam.camWin();
        Assert.False(_cam.camFollow);
        Host.RunSeconds(0.25f);
        // pos2 moves away while the camera is still on its way to pos1. Ending at (2, 1, 12) shows
        // that the target was read when camWin was called.
        _cam.pos2.Position = new Vector3(50, 50, 50);
        // At 0.5 s the camera is at pos1 and at 1 s at pos2, so each leg takes half a second. The
        // first check is looser because the camera is passing through and not resting.
        Host.RunSeconds(0.25f);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 10), _cam.Node.Position) < 0.1f, $"{_cam.Node.Position}");
        Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 12), _cam.Node.Position) < 1e-3f, $"{_cam.Node.Position}");
        var euler = Euler.FromQuaternion(_cam.Node.Rotation);
        Assert.Equal(18.6f, euler.X, 2);
        Assert.Equal(180f, euler.Y, 2);
    }
}
