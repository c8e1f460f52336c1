using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Core;

namespace Blockrun.Game.Presentation;

/// <summary>
/// Camera gestures for the race, on the main camera's node: a short shake through the virtual camera's noise,
/// a wider framing while the booster runs, the pitch of camera zones, freezing the view and the winner fly-by.
/// </summary>
public sealed class TestCamera : SceneSingleton<TestCamera>
{
    /// <summary>Framing distance at rest; the booster routine recognises it by exact comparison.</summary>
    public const float RestingFraming = 0.7f;
    /// <summary>Framing distance while the booster runs.</summary>
    public const float BoosterFraming = 1.2f;

    public SceneNode? lookAt;
    public SceneNode? player;
    public SceneNode? bone;
    public float smoothTime;
    public Vector3 velocity = Vector3.Zero;
    public bool camFollow;
    public SceneNode? pos1;
    public SceneNode? pos2;
    public float posZ;
    public VirtualCamera? virtualCamera;
    public CameraNoise? noiseCam;

    private const float ShakeSeconds = 0.5f;
    private const float FramingStepSeconds = 0.01f;

    private bool _widening;

    protected override void OnStart()
    {
        lookAt = player;
        posZ = -0.4f;
        noiseCam = virtualCamera.IsAlive() ? virtualCamera!.Noise : null;
    }

    public void CameraShake()
    {
        SetNoise(2f);
        CallLater(nameof(EndShake), ShakeSeconds);
    }

    /// <summary>Booster started: toggles the framing, which widens from rest.</summary>
    public void CamBooster() => StartFraming();

    /// <summary>Booster ended: toggles the framing, which narrows unless it is at rest.</summary>
    public void CamNormal() => StartFraming();

    public void DontCameraFollow() => SetDriver(false);

    public void CameraFollow() => SetDriver(true);

    public void ChangeRotateCamera() => TurnVirtualCamera(new Vector3(5f, 0f, 0f));

    public void ChangeDefaultRotateCamera() => TurnVirtualCamera(new Vector3(20f, 0f, 0f));

    /// <summary>Flies the main camera through the waypoints' positions as they are now.</summary>
    public void camWin()
    {
        camFollow = false;
        if (!pos1.IsAlive() || !pos2.IsAlive()) return;
        Vector3 first = pos1!.Position;
        Vector3 second = pos2!.Position;
        var camera = Node;
        camera.RotateTo(new Vector3(18.6f, -180f, 0f), 1f).SetEase(Ease.Linear);
        camera.MoveTo(first, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => camera.MoveTo(second, 0.5f).SetEase(Ease.Linear));
    }

    // The shake, the framing and their steps run on delayed calls, not routines started anew for each gesture, so a
    // race's boosters and smashes cost no allocation. Overlapping shakes each end at their own time, as before.
    private void EndShake() => SetNoise(0f);

    private void FramingStep()
    {
        if (!virtualCamera.IsAlive()) return;
        var cam = virtualCamera!;
        if (_widening)
        {
            if (cam.FramingDistance < BoosterFraming)
            {
                cam.FramingDistance += 0.01f;
                CallLater(nameof(FramingStep), FramingStepSeconds);
            }
            else
            {
                cam.FramingDistance = BoosterFraming;
            }
        }
        else if (cam.FramingDistance > RestingFraming)
        {
            cam.FramingDistance -= 0.01f;
            CallLater(nameof(FramingStep), FramingStepSeconds);
        }
        else
        {
            cam.FramingDistance = RestingFraming;
        }
    }

    // Toggles the framing by value: widens from exactly the resting distance, narrows from anything else. Two framings
    // would fight over the distance (a booster that ends while still widening); the newer call wins and the older one
    // stops where it was.
    private void StartFraming()
    {
        CancelCall(nameof(FramingStep));
        if (!virtualCamera.IsAlive()) return;
        _widening = virtualCamera!.FramingDistance == RestingFraming;
        FramingStep();
    }

    private void SetNoise(float gain)
    {
        if (noiseCam is null) return;
        noiseCam.AmplitudeGain = gain;
        noiseCam.FrequencyGain = gain;
    }

    private void SetDriver(bool on)
    {
        var driver = Node.GetComponent<CameraDriver>();
        if (driver.IsAlive()) driver!.Enabled = on;
    }

    private void TurnVirtualCamera(Vector3 euler)
    {
        if (!virtualCamera.IsAlive()) return;
        virtualCamera!.Node.RotateTo(euler, 0.5f).SetEase(Ease.Linear);
    }
}
