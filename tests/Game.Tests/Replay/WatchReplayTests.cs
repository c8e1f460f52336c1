/*
 * Records a race by the bots, then watches it in a second session with a different seed and its
 * own saves. Playback must reproduce the recorded hashes, work on a copy of the saves while it
 * runs, and afterwards load the menu again with the first store back in place. The order matters:
 * the saves are set before playback begins, and the store is compared once during the replay and
 * once after the menu's return.
 */
using Blockrun.Engine.Headless;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Replay;
using Blockrun.Game.Core.Session;

namespace Blockrun.Game.Tests.Replay;

[Collection("Statics")]
public sealed class WatchReplayTests
{
    [Fact]
    public void Watching_a_race_plays_it_exactly_then_brings_the_menu_back_with_the_saves_untouched()
    {
        RaceReplay race = RaceReplays.Record(level: 1, seed: 8);

        var host = new HeadlessHost(99);
        using var session = GameSession.Start(host.Engine, new GameOptions { Seed = 99, Store = StoreChoice.InMemory });
        var engine = host.Engine;
        var saves = PreferenceStore.Shared;
        // Values unlike those of a fresh level 1 race, so that a payout or level change leaking
        // out of the replay would show in the final checks.
        ProgressStore.Coin = 5;
        ProgressStore.SetMap = 6;
        var playback = ReplayPlayback.For(engine);
        playback.Begin(race, watch: true);
        engine.Scenes.LoadScene(GameScenes.FirstScene(engine));
        int loads = 0;
        bool ended = host.RunUntil(() =>
        {
            // The condition also feeds the clock: it sets the frame length from the replay,
            // because recorded steps can differ from 1/60 s and the hashes match only with the
            // same lengths. The limit leaves 600 frames beyond the recorded steps for loading.
            host.RealDelta = ReplayPlayback.DeltaFor(engine, 1f / 60f);
            return playback.Done;
        }, 600 + race.Steps.Count);
        Assert.True(ended, $"played {playback.StepsPlayed} of {race.Steps.Count}");
        Assert.Equal(-1, playback.FirstDifference);
        Assert.Equal(race.FinalHash, playback.LastHash);
        // What the watched race paid out went into a copy of the saves only.
        Assert.NotSame(saves, PreferenceStore.Shared);

        // The count is taken only once playback is done, so the load awaited next is the menu's
        // return and not the one that started the replay.
        loads = engine.Scenes.LoadCount;
        Assert.True(host.RunUntil(() => engine.Scenes.LoadCount > loads, 60 * 10), "the menu did not come back");
        host.Tick();
        Assert.Same(saves, PreferenceStore.Shared);
        Assert.Equal(5, ProgressStore.Coin);
        Assert.Equal(6, ProgressStore.SetMap);
        Assert.False(ReplayPlayback.IsPlaying(engine));
        // The menu's race is a live one again: it is recorded.
        Assert.True(RaceRecorder.For(engine).Recording);
    }
}
