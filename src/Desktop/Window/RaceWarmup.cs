using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Player;
using Blockrun.Platform.Null;

namespace Blockrun.Desktop.Window;

/// <summary>
/// A throwaway race run before the game proper starts, so the first menu frame and the race start find their code
/// compiled, their types loaded and the content's shared caches filled: a late level's race scene is built in an
/// engine of its own with its progress in memory, the bot races a few seconds of it through the window loop on the
/// null back-end (scene gathering and the canvas included), and everything is then thrown away. It draws from its
/// own random source and writes no save, so the game that follows plays exactly as it would without it.
/// </summary>
internal static class RaceWarmup
{
    /// <summary>A late level: every kind of block and the fullest obstacle grids.</summary>
    public const int Level = 40;

    /// <summary>Frames raced after the start: the spawners' fill, the first moves, contacts and coins.</summary>
    public const int RaceFrames = 180;

    // A race that never starts ends the rehearsal here.
    private const int FrameCap = 60 * 20;

    /// <summary>Runs the rehearsal on a worker; cancelling ends it after the frame it is in.</summary>
    public static Task<RaceWarmupResult> Start(CancellationToken stop) => Task.Run(() => Run(stop));

    /// <summary>Runs the rehearsal on this thread; cancelling ends it after the frame it is in.</summary>
    public static RaceWarmupResult Run(CancellationToken stop = default)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string? problem = Rehearse(stop);
        return new RaceWarmupResult(problem, clock.Elapsed.TotalMilliseconds, stop.IsCancellationRequested);
    }

    private static string? Rehearse(CancellationToken stop)
    {
        // Only a head start: whatever goes wrong here, the game itself still runs, only with its first frames slower.
        try
        {
            var host = new HeadlessHost(seed: 1);
            bool raced;
            using (var session = GameSession.Start(host.Engine, new GameOptions { Level = Level, Autoplay = true, Store = StoreChoice.InMemory }))
            {
                host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
                int racing = 0;
                using var window = new NullWindow(1280, 720);
                window.Presented = w =>
                {
                    if (PlayerController.Instance is { _isRun: true }) racing++;
                    if (racing >= RaceFrames || stop.IsCancellationRequested) w.CloseRequested = true;
                };
                WindowLoop.Run(window, host.Engine, host.Audio, new WindowLoopSettings
                {
                    DataDirectory = session.DataDirectory,
                    FrameLimit = FrameCap,
                    FixedStep = true,
                });
                raced = racing >= RaceFrames;
            }
            // The effect pool's entries are process-wide: the game's race scene must not meet this one's.
            Blockrun.Game.Track.SCR_Pool.Flush();
            return raced || stop.IsCancellationRequested ? null : $"Race warm-up: the race did not start within {FrameCap} frames";
        }
#pragma warning disable CA1031 // a failed warm-up must never stop the game
        catch (Exception e)
        {
            Blockrun.Game.Track.SCR_Pool.Flush();
            return $"Race warm-up failed: {e.Message}";
        }
#pragma warning restore CA1031
    }
}
