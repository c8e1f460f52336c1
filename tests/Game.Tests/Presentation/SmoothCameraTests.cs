/*
 * Checks one frame of SmoothCamera from the origin: the share of the way it moves, the clamp at a
 * full step and no movement when following is off.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class SmoothCameraTests : SceneFixture
{
    [Theory]
    [InlineData(1f, true, 1f)]
    [InlineData(0f, true, 0f)]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(1.5f, true, 1f)]
    [InlineData(1f, false, 0f)]
    public void Covers_its_fraction_of_the_way_each_frame(float fraction, bool follow, float covered)
    {
        var target = new SceneNode("runner") { Position = new Vector3(0, 0, 10) };
        var cam = new SceneNode("cam");
        var smooth = cam.AddComponent(new SmoothCamera
        {
            player = target, smoothSpeed = fraction, offSet = new Vector3(0, 2, -4), camFollow = follow,
        });
        Host.Tick();
        Assert.Same(target, smooth.lookAt);
        // Target (0, 0, 10) plus offset (0, 2, -4); half the way there from the origin is (0, 1,
        // 3).
        var goal = new Vector3(0, 2, 6);
        Assert.True(Vector3.Distance(goal * covered, cam.Position) < 1e-4f, $"at {cam.Position}");
    }
}
