using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Replay;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Screens.Autoplay;

namespace Blockrun.Game.Tests.Replay;

/// <summary>Whole races in a headless session of their own: one recorded with the bots, and one played back.</summary>
internal static class RaceReplays
{
    /// <summary>The bots race level <paramref name="level"/> once; the recording of that race.</summary>
    public static RaceReplay Record(int level, int seed)
    {
        var host = new HeadlessHost(seed);
        using var session = GameSession.Start(host.Engine, new GameOptions { Seed = seed, Store = StoreChoice.InMemory, Level = level });
        PlayModes.Of(host.Engine).Autoplay = true;
        var recorder = RaceRecorder.For(host.Engine);
        using var bots = AutoplaySession.Start(host.Engine, 1, _ => { });
        host.Engine.Scenes.LoadScene(GameScenes.FirstScene(host.Engine));
        Assert.True(host.RunUntil(() => recorder.LastReplay is not null, 60 * 60 * 10), "the race did not reach its end panel");
        return recorder.LastReplay!;
    }

    /// <summary>Plays <paramref name="replay"/> to its end, calling <paramref name="frame"/> after every frame; the playback.</summary>
    public static ReplayPlayback Play(RaceReplay replay, Action<GameEngine>? before = null, Action<GameEngine>? frame = null)
    {
        var host = new HeadlessHost(replay.Seed);
        using var session = GameSession.Start(host.Engine, new GameOptions { Seed = replay.Seed, Store = StoreChoice.InMemory });
        var engine = host.Engine;
        var playback = ReplayPlayback.For(engine);
        playback.Begin(replay, watch: false);
        before?.Invoke(engine);
        engine.Scenes.LoadScene(GameScenes.FirstScene(engine));
        for (int i = 0; i < 600 + replay.Steps.Count && !playback.Done; i++)
        {
            host.RealDelta = ReplayPlayback.DeltaFor(engine, 1f / 60f);
            host.Tick();
            frame?.Invoke(engine);
        }
        return playback;
    }
}
