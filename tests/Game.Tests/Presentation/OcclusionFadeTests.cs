using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Tests.Scenes;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class OcclusionFadeTests
{
    [Fact]
    public void An_obstacle_between_the_eye_and_the_runner_fades_and_comes_back_once_the_runner_is_far_past_it()
    {
        using var race = new OpenRaceScene(seed: 3);
        var host = race.Host;
        var camera = RenderWorld.For(host.Engine).Camera!.Node;
        Vector3 runner = race.Player.Node.Position;
        // A post standing on the floor just behind the runner, across the line from the eye to its feet.
        Vector3 between = Vector3.Lerp(camera.Position, runner, 0.75f) with { Y = runner.Y };
        var obstacle = PickupTemplates.Obstacles()[2].objObstacle!.Instantiate(between);
        // One far along the track, never near the eye: it stays drawn in full.
        var far = PickupTemplates.Obstacles()[1].objObstacle!.Instantiate(runner + new Vector3(0f, 0f, 60f));
        var mesh = obstacle.GetComponentInChildren<MeshRenderer>()!;
        var farMesh = far.GetComponentInChildren<MeshRenderer>()!;

        host.Tick(30);
        Assert.True(mesh.Fade < 1f, $"the obstacle in the line of sight kept fade {mesh.Fade}");
        Assert.Equal(1f, farMesh.Fade);

        // The runner and its eye move far along the track; the obstacle is left behind the eye's reach.
        race.Player.Node.Position = runner + new Vector3(0f, 0f, 30f);
        camera.Position += new Vector3(0f, 0f, 30f);
        host.Tick(1);
        Assert.Equal(1f, mesh.Fade);
    }
}
