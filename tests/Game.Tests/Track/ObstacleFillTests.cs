/*
 * Plays the same late-level race twice, once with far obstacle areas left for later frames and
 * once with all of them made at once, and expects both to end in the same state. Run resets the
 * shared statics, plays the race headless and condenses it into a Race record. The test then
 * compares the two records field by field.
 */
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.Track;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the store, the pool and the SDK services are static.
/// </summary>
[Collection("Statics")]
public sealed class ObstacleFillTests
{
    private sealed record Race(int WaitingAtStart, int WaitingAfter, string Objects, string Paces, string Runners, int NextDraw);

    /// <summary>A late level's race from its start for a few seconds, with areas beyond the reach made in later frames.</summary>
    private static Race Run(float reach)
    {
        FreshStore.Install();
        SCR_Pool.Flush();
        SdkServices.Reset();
        ProgressStore.SetMap = 39;
        var host = new HeadlessHost(5);
        PlayModes.Of(host.Engine).Autoplay = true;
        // Set before the scene loads, so it already holds when the race's areas are made; with
        // positive infinity none is left waiting.
        ObstacleFill.Of(host.Engine).MakeAtOnceWithin = reach;
        try
        {
            GameScenes.Register(host.Engine);
            host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
            Assert.True(host.RunUntil(() => PlayerController.Instance is { _isRun: true }, 60 * 20), "the race never started");
            // Read before the 240 ticks below, which give the waiting areas time to be made.
            int waiting = ObstacleFill.Of(host.Engine).WaitingAreas;
            host.Tick(240);
            var spawners = new List<ObstacleGenerator>();
            host.Engine.FindComponents(spawners);
            string objects = string.Join(";", spawners.Select(s => string.Join(",", s.Node.Children.Select(c => $"{c.Name}@{c.Position}"))));
            var spins = new List<RamdomSpeedCoin>();
            host.Engine.FindComponents(spins, includeInactive: true);
            string paces = string.Join(",", spins.Select(s => s.Node.GetComponent<Blockrun.Engine.Animation.Animator>()!.Speed));
            var runners = string.Join(";", (Blockrun.Game.Presentation.ManagerEffect.Instance?.listCharacter ?? []).Select(n => n.Position.ToString()));
            // One more draw exposes the state of the random generator: had a late area added or
            // dropped a draw, the two runs would almost surely differ here.
            return new Race(waiting, ObstacleFill.Of(host.Engine).WaitingAreas, objects, paces, runners, host.Engine.Random.Range(0, 1_000_000));
        }
        finally
        {
            host.Engine.Shutdown();
            SdkServices.Reset();
        }
    }

    [Fact]
    public void Far_areas_are_made_after_the_start_and_the_race_draws_as_if_all_were_made_at_once()
    {
        var spread = Run(ObstacleFill.DefaultReach);
        var atOnce = Run(float.PositiveInfinity);

        Assert.True(spread.WaitingAtStart > 0, "a late level's far areas should wait past the start frame");
        Assert.Equal(0, atOnce.WaitingAtStart);
        Assert.Equal(0, spread.WaitingAfter);
        Assert.Equal(atOnce.Objects, spread.Objects);
        Assert.Equal(atOnce.Paces, spread.Paces);
        Assert.Equal(atOnce.Runners, spread.Runners);
        Assert.Equal(atOnce.NextDraw, spread.NextDraw);
    }
}
