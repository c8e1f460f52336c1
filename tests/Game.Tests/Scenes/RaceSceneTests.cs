/*
 * Opens the race scene headlessly and starts it with Enter, checking that the runner is held
 * kinematic until then and afterwards moves forward without an error in the log.
 */
using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Game.Player;

namespace Blockrun.Game.Tests.Scenes;

[Collection("Statics")]
public sealed class RaceSceneTests
{
    [Fact]
    public void Race_scene_opens_takes_its_tuning_and_starts_on_enter()
    {
        using var scene = new OpenRaceScene(seed: 5);
        var host = scene.Host;
        var player = PlayerController.Instance!;
        Assert.Equal(1.6f, player.speed, 3);
        Assert.True(player.rig!.IsKinematic);

        host.Input.Tap(Key.Enter);
        host.Tick(2);
        Assert.False(player.rig.IsKinematic);
        // Sampled only once the race has started, so the distance covers just the two seconds that
        // follow; 2.5 is a floor, not the exact distance.
        float z0 = player.Node.Position.Z;
        host.RunSeconds(2f);
        Assert.True(player.Node.Position.Z > z0 + 2.5f, $"runner did not advance: {z0} -> {player.Node.Position.Z}");
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
