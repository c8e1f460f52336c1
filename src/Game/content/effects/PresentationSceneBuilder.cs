using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Audio;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Content.Effects;

/// <summary>
/// Adds the presentation side of the race scene around the player's runner: the camera rig (main camera with
/// its driver and gestures, a virtual camera framing the runner at the resting 0.7 with still noise), the fog,
/// the effects director with the runner's effect nodes and the leader marker, slow motion, the device check
/// and the sound manager (kept from an earlier scene when there is one).
/// </summary>
public static class PresentationSceneBuilder
{
    /// <summary>Pitch of the virtual camera at rest; a camera zone's exit also returns it here.</summary>
    public const float RestingPitch = 20f;

    /// <summary>
    /// Point framed, from the runner's feet. The framing distance is short (0.7 at rest), so the framed point sits
    /// above and behind the runner: the eye ends up about 1.2 back and 0.85 up, the runner stands in the lower
    /// half of the view and the track ahead fills the upper half, also at the flatter pitch of camera zones.
    /// </summary>
    public static readonly Vector3 FramedOffset = new(0f, 0.62f, -0.5f);

    /// <summary>Vertical field of view of the main camera in the race.</summary>
    public const float FieldOfView = 62f;

    // Where the model's hips stand over the runner's feet as built, before any clip moves them.
    private static float RestingHipHeight(SceneNode runner) =>
        FramingTarget.ActiveHips(runner) is { } hips ? hips.Position.Y - runner.Position.Y : 0f;

    public static PresentationSceneParts Build(GameEngine engine, SceneNode runner, Animator? runnerAnimator,
        SceneNode? parent = null, bool showFrameCounter = false)
    {
        // The camera follows the runner, and goes up with its body where a climb carries it above its feet.
        var target = new SceneNode("CM target", parent) { Position = runner.Position };
        target.AddComponent(new FramingTarget { runner = runner, restingHipHeight = RestingHipHeight(runner) });
        var vcamNode = new SceneNode("CM vcam", parent) { EulerAngles = new Vector3(RestingPitch, 0f, 0f) };
        var vcam = vcamNode.AddComponent(new VirtualCamera
        {
            Follow = target, TargetOffset = FramedOffset, FramingDistance = TestCamera.RestingFraming,
        });
        // The shake profile; gains rest at 0 and a shake sets both to 2, so this is half a shake's strength.
        vcam.Noise.PositionAmplitude = new Vector3(0.025f, 0.025f, 0.015f);
        vcam.Noise.RotationAmplitude = new Vector3(2.2f, 2.2f, 1.4f);
        vcam.Noise.Frequency = 6f;

        var fog = new SceneNode("Fog", parent).AddComponent(new Fog());
        new SceneNode("Sky", parent).AddComponent<Sky>();
        new SceneNode("Sun", parent).AddComponent(new SunLight());

        var cameraNode = new SceneNode("Main Camera", parent) { Tag = "MainCamera" };
        cameraNode.AddComponent(new MainCamera { BackgroundColor = fog.Color, FieldOfView = FieldOfView });
        cameraNode.AddComponent<CameraDriver>();
        cameraNode.AddComponent<OcclusionFade>();
        var gestures = cameraNode.AddComponent(new TestCamera { player = runner, virtualCamera = vcam });

        // The ranking re-parents the marker to the leader every frame.
        var leader = LeaderMarker.Build(parent);
        var effects = EffectsDirectorNode.Build(runner, runnerAnimator, leader);
        if (parent is not null) effects.Node.SetParent(parent);

        var slow = new SceneNode("SlowMotion", parent).AddComponent<SlowMotion>();
        var check = new SceneNode("CheckDevice", parent).AddComponent(new CheckDevice { fogEffect = fog });
        var sound = SoundManagerNode.Build(engine);
        if (showFrameCounter) new SceneNode("FPS", parent).AddComponent<FPSshow>();

        return new PresentationSceneParts(cameraNode, vcam, gestures, fog, effects, slow, check, sound);
    }
}
