using Blockrun.Engine.Input;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Scenes;

namespace Blockrun.Game.Tests.FirstRaces;

[Collection("Statics")]
public sealed class OpeningTests
{
    // A new player who has not found the steering yet runs straight down the middle of the start line.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 5)]
    [InlineData(1, 3)]
    [InlineData(1, 6)]
    [InlineData(2, 8)]
    public void A_player_who_does_not_steer_gets_past_the_opening_rows(int levelIndex, int seed)
    {
        using var scene = new OpenRaceScene(seed, levelIndex);
        var host = scene.Host;
        host.Input.Tap(Key.Enter);
        host.Tick(2);
        var player = PlayerController.Instance!;
        var deaths = new List<float>();
        bool live = true;
        float start = host.Engine.Time.TimeSinceStart;
        while (host.Engine.Time.TimeSinceStart - start < 10f)
        {
            host.Tick(1);
            if (live && !player._isLive && !player.isWin) deaths.Add(host.Engine.Time.TimeSinceStart - start);
            live = player._isLive;
        }
        Assert.True(deaths.Count < 3, $"died {deaths.Count} times in 10 s, at {string.Join(", ", deaths.Select(t => t.ToString("F1")))} s");
        // The first row of the opening is passed: no death before the runner is well past the start block.
        if (deaths.Count > 0) Assert.True(deaths[0] > 5f, $"first death at {deaths[0]:F1} s");
    }
}
