using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Replay;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Screens;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Plays a replay file with no window and checks it: the race's summary line and "replay: ok HASH" when every
/// frame ends in the recorded state, else the first step whose state differs. Exit 0 when it holds, 1 when it
/// does not, 2 when the file cannot be read as a replay of this game's format.
/// </summary>
internal static class ReplayCheck
{
    /// <summary>Frames the loading scene may take before the race scene must have been built.</summary>
    private const int LoadingFrames = 600;

    public static int Run(string path, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        RaceReplay? replay = ReplayFormat.ReadFile(path, out string error);
        if (replay is null)
        {
            errors.WriteLine(error);
            return 2;
        }
        // Nothing is shown: what only shapes the picture is left out, which no race can tell.
        var host = new HeadlessHost(replay.Seed) { Engine = { Presented = false } };
        host.Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Warning) errors.WriteLine($"[{e.Level}] {e.Message}");
        });
        // A session of its own: the saves in memory, no remote fetch; the recording brings the values it ran with.
        using var session = GameSession.Start(host.Engine, new GameOptions { Seed = replay.Seed, Store = StoreChoice.InMemory });
        var engine = host.Engine;
        RaceOutcome? outcome = null;
        void Finished(RaceOutcome o) => outcome = o;
        UIController.RaceFinished += Finished;
        try
        {
            var playback = ReplayPlayback.For(engine);
            playback.Begin(replay, watch: false);
            engine.Scenes.LoadScene(GameScenes.FirstScene(engine));
            int limit = LoadingFrames + replay.Steps.Count;
            for (int frame = 0; frame < limit && !playback.Done && playback.FirstDifference < 0; frame++)
            {
                host.RealDelta = ReplayPlayback.DeltaFor(engine, 1f / 60f);
                host.Tick();
            }
            int steps = replay.Steps.Count;
            if (playback.FirstDifference >= 0)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"replay: state differs at step {playback.FirstDifference} of {steps} (recorded {replay.StateHashes[playback.FirstDifference]:x16}, played {playback.LastHash:x16})"));
                return 1;
            }
            if (!playback.Done)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"replay: the race scene was not reached, or stopped after step {playback.StepsPlayed} of {steps}"));
                return 1;
            }
            output.WriteLine(Summary(replay, outcome));
            if (playback.LastHash != replay.FinalHash)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"replay: final state differs (recorded {replay.FinalHash:x16}, played {playback.LastHash:x16})"));
                return 1;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay: ok {playback.LastHash:x16}"));
            return 0;
        }
        finally
        {
            UIController.RaceFinished -= Finished;
        }
    }

    /// <summary>The race's line, as the bot's races print theirs: from what the played race showed, else the recording.</summary>
    internal static string Summary(RaceReplay replay, RaceOutcome? outcome)
    {
        int place = outcome?.Place ?? replay.Place;
        float seconds = outcome?.Seconds ?? replay.RaceMs / 1000f;
        string coins = outcome is { } o ? o.Coins.ToString(CultureInfo.InvariantCulture) : "?";
        return string.Create(CultureInfo.InvariantCulture,
            $"replay: level {replay.Level}, place {GameManager.QuyDoi(place)}, coins {coins}, time {seconds:F1} s, seed {replay.Seed}, {replay.Steps.Count} frames");
    }
}
