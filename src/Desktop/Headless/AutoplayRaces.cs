using System.Globalization;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Autoplay;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Plays races back to back from the loading scene, the menu autopilot pressing the real buttons (start,
/// upgrades, the end panel's offers, next level), and prints one line per race: level, place, coins, race
/// time and seed. A race that does not reach its end panel within the time limit is reported as such.
/// </summary>
internal static class AutoplayRaces
{
    /// <summary>Game seconds a race may take before it counts as stuck.</summary>
    public const float TimeLimit = 600f;

    public static int Run(HeadlessHost host, int races, int seed, Action<RaceResult>? report = null)
    {
        var engine = host.Engine;
        // The steering bot drives each race; the menu autopilot does the rest through the buttons.
        RaceScene.Autoplay = true;
        using var session = AutoplaySession.Start(engine, races, _ => { });
        engine.Scenes.LoadScene(GameScenes.FirstScene(engine));
        var time = engine.Time;
        for (int race = 1; race <= races; race++)
        {
            float start = time.TimeSinceStart;
            bool ended = host.RunUntil(() => session.Outcomes.Count >= race || time.TimeSinceStart - start > TimeLimit, int.MaxValue);
            RaceResult result;
            if (ended && session.Outcomes.Count >= race)
            {
                var o = session.Outcomes[race - 1];
                result = new RaceResult(race, o.LevelNumber, o.Place, o.Coins, o.Seconds, seed, true);
            }
            else
            {
                var player = PlayerController.Instance;
                result = new RaceResult(race, ProgressStore.IdMap() + 1, 0, GameManager.instance?.totalCoinInLevel ?? 0,
                    time.TimeSinceStart - start, seed, false);
                Console.Error.WriteLine("autoplay: " + session.Describe());
            }
            report?.Invoke(result);
            Console.WriteLine(result.ToString());
            if (!result.Finished)
            {
                RaceScene.Autoplay = false;
                return 1;
            }
        }
        // Let the last end panel's next-level press go through.
        host.RunSeconds(3f);
        RaceScene.Autoplay = false;
        return 0;
    }

    /// <summary>One race's outcome.</summary>
    public readonly record struct RaceResult(int Race, int Level, int Place, int Coins, float Time, int Seed, bool Finished)
    {
        public override string ToString() => Finished
            ? string.Create(CultureInfo.InvariantCulture, $"race {Race}: level {Level}, place {GameManager.QuyDoi(Place)}, coins {Coins}, time {Time:F1} s, seed {Seed}")
            : string.Create(CultureInfo.InvariantCulture, $"race {Race}: level {Level}, did not finish in {Time:F0} s, coins {Coins}, seed {Seed}");
    }
}
