using System.Globalization;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Plays races back to back with the autopilot and prints one line per race: level, place, coins, race time
/// and seed. A race that does not reach the finish within the time limit is reported as such.
/// </summary>
internal static class AutoplayRaces
{
    /// <summary>Game seconds a race may take before it counts as stuck.</summary>
    public const float TimeLimit = 600f;

    public static int Run(HeadlessHost host, int races, int seed, Action<RaceResult>? report = null)
    {
        RaceScene.Autoplay = true;
        var engine = host.Engine;
        int stuck = 0;
        for (int race = 1; race <= races; race++)
        {
            engine.Random.Reseed(unchecked(seed * 7919 + race));
            engine.Scenes.LoadScene(RaceScene.BuildIndex);
            int level = ProgressStore.IdMap() + 1;
            var result = PlayOne(host, race, level, seed);
            if (!result.Finished) stuck++;
            report?.Invoke(result);
            Console.WriteLine(result.ToString());
        }
        RaceScene.Autoplay = false;
        return stuck == 0 ? 0 : 1;
    }

    private static RaceResult PlayOne(HeadlessHost host, int race, int level, int seed)
    {
        var time = host.Engine.Time;
        PlayerController? player = null;
        bool ready = host.RunUntil(() => (player = PlayerController.Instance) is { _isRun: true }, 60 * 20);
        if (!ready || player is null) return new RaceResult(race, level, 0, 0, 0f, seed, false);
        float start = time.TimeSinceStart;
        bool finished = host.RunUntil(() => player.isWin || time.TimeSinceStart - start > TimeLimit, int.MaxValue);
        float raceTime = time.TimeSinceStart - start;
        if (!player.isWin) return new RaceResult(race, level, 0, GameManager.instance?.totalCoinInLevel ?? 0, raceTime, seed, false);
        // The end panel follows three seconds after the finish.
        host.RunSeconds(3.5f / MathF.Max(0.3f, time.TimeScale));
        int place = ManagerEffect.Instance?.top ?? 0;
        return new RaceResult(race, level, place, GameManager.instance?.totalCoinInLevel ?? 0, raceTime, seed, finished);
    }

    /// <summary>One race's outcome.</summary>
    public readonly record struct RaceResult(int Race, int Level, int Place, int Coins, float Time, int Seed, bool Finished)
    {
        public override string ToString() => Finished
            ? string.Create(CultureInfo.InvariantCulture, $"race {Race}: level {Level}, place {GameManager.QuyDoi(Place)}, coins {Coins}, time {Time:F1} s, seed {Seed}")
            : string.Create(CultureInfo.InvariantCulture, $"race {Race}: level {Level}, did not finish in {Time:F0} s, coins {Coins}, seed {Seed}");
    }
}
