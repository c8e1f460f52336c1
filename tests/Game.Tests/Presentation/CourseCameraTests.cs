/*
 * Drives a whole autoplayed course for two seeds and checks the camera each time the autoplay
 * calls back. A small sphere at the eye must not touch the ground layer, and the runner's chest
 * must project inside the picture. Failures are collected, so one run reports them together once
 * the engine is shut down.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class CourseCameraTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Over_the_whole_course_the_eye_stays_out_of_the_track_and_the_runner_in_view(int seed)
    {
        FreshStore.Install();
        SdkServices.Reset();
        var host = new HeadlessHost(seed);
        var problems = new List<string>();
        try
        {
            GameScenes.Register(host.Engine);
            int ground = Layers.Mask(GameLayers.Ground);
            var run = CourseAutoplay.Run(host, (player, frame) =>
            {
                var camera = MainCamera.Find(host.Engine)!;
                // Set before ViewProjection is read below, since the aspect decides how far to the
                // side the runner may be.
                camera.Aspect = 16f / 9f;
                Vector3 eye = camera.Node.Position;
                if (Physics.CheckSphere(eye, 0.02f, ground, includeTriggers: false))
                    problems.Add($"frame {frame}: eye {eye} inside the track (runner {player.Node.Position})");
                Vector3 chest = (FramingTarget.ActiveHips(player.Node)?.Position ?? player.Node.Position) + new Vector3(0f, 0.1f, 0f);
                Vector4 p = Vector4.Transform(new Vector4(chest, 1f), camera.ViewProjection);
                // W at or below zero puts the chest behind the eye, where the divide would give a
                // misleading point. Otherwise both quotients must lie within -1 to 1: X 3 with W 2
                // gives 1.5 and fails.
                if (p.W <= 0f || MathF.Abs(p.X / p.W) > 1f || MathF.Abs(p.Y / p.W) > 1f)
                    problems.Add($"frame {frame}: runner at {chest} out of view of eye {eye} ({player.anim?.CurrentStateName()}, win {player.isWin})");
            });
            Assert.True(run.Finished, run.Describe(seed));
        }
        finally
        {
            host.Engine.Shutdown();
            SdkServices.Reset();
        }
        Assert.True(problems.Count == 0, $"{problems.Count} frames:\n" + string.Join("\n", problems.Take(40)));
    }
}
