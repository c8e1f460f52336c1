using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core.Session;

namespace Blockrun.Game.Player;

/// <summary>
/// Plays the development course with the bot from the start line to the podium on a headless host and
/// fingerprints the runner's path: a 64-bit hash over the exact bits of its position on every frame of the race.
/// The same seed and build give the same hash in any process, which is what replays and the determinism tests
/// lean on.
/// </summary>
public static class CourseAutoplay
{
    /// <summary>Game seconds the race may take before it counts as stuck.</summary>
    public const float TimeLimit = 600f;

    /// <summary>
    /// Loads the course scene on <paramref name="host"/> (its scenes registered), lets the bot run it and returns
    /// the outcome. <paramref name="observe"/> sees the runner after every frame of the race (frame counts from the
    /// host's first frame).
    /// </summary>
    public static CourseRunResult Run(HeadlessHost host, Action<PlayerController, int>? observe = null)
    {
        var engine = host.Engine;
        var modes = PlayModes.Of(engine);
        bool autostart = modes.CourseAutostart;
        modes.CourseAutostart = true;
        try
        {
            engine.Scenes.LoadScene(CourseScene.BuildIndex);
            var time = engine.Time;
            PlayerController? player = null;
            // Up to the start: the tuning arrives and the starter fires the race on its own.
            if (!host.RunUntil(() => (player = PlayerController.Instance) is { _isRun: true }, 60 * 30))
                return new CourseRunResult(false, 0, 0f, 0, 0);

            float start = time.TimeSinceStart;
            int frames = 0, deaths = 0;
            bool wasLive = true;
            ulong hash = FnvOffset;
            while (!player!.isWin && time.TimeSinceStart - start < TimeLimit)
            {
                host.Tick();
                frames++;
                if (wasLive && !player._isLive && !player.isWin) deaths++;
                wasLive = player._isLive;
                hash = Mix(hash, player.Node.Position);
                observe?.Invoke(player, time.FrameCount);
            }
            return new CourseRunResult(player.isWin, deaths, time.TimeSinceStart - start, hash, frames);
        }
        finally
        {
            modes.CourseAutostart = autostart;
        }
    }

    private const ulong FnvOffset = 14695981039346656037UL;
    private const ulong FnvPrime = 1099511628211UL;

    private static ulong Mix(ulong hash, Vector3 p)
    {
        hash = (hash ^ BitConverter.SingleToUInt32Bits(p.X)) * FnvPrime;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(p.Y)) * FnvPrime;
        return (hash ^ BitConverter.SingleToUInt32Bits(p.Z)) * FnvPrime;
    }
}
