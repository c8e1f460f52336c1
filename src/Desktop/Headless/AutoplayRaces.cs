using System.Globalization;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Screens.Autoplay;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Plays races back to back from the loading scene, the menu autopilot pressing the real buttons (start,
/// upgrades, the end panel's offers, next level), and prints one line per race: level, place, coins, race
/// time and seed, then the balance report (places of the player and of every rival, wins per level, stuck
/// rivals). A race that does not reach its end panel within the time limit is reported as such.
/// </summary>
/// <remarks>
/// Without a level range the player goes on as a player would: on to the next level after a win, the same
/// level again after a loss. With one, race r is played on level from + (r − 1) mod (to − from + 1), whatever
/// the race before it gave, so a run of races covers every level of the range evenly, each with the coins and
/// upgrades of <see cref="CycleProgress"/>.
/// </remarks>
internal static class AutoplayRaces
{
    /// <summary>Game seconds a race may take before it counts as stuck.</summary>
    public const float TimeLimit = 600f;

    public static int Run(HeadlessHost host, int races, int seed, LevelRange? levels = null, TextWriter? output = null,
        bool memoryReport = false)
    {
        output ??= Console.Out;
        var memory = memoryReport ? new MemoryReport(output) : null;
        var engine = host.Engine;
        // The steering bot drives each race; the menu autopilot does the rest through the buttons.
        PlayModes.Of(engine).Autoplay = true;
        var watch = engine.AddSystem(new RaceWatch());
        var keeper = engine.AddSystem(new CycleLevelKeeper());
        var report = new BalanceReport();
        using var session = AutoplaySession.Start(engine, races, _ => { });
        if (levels is { } first) CycleProgress.Apply(first.LevelOf(1));
        engine.Scenes.LoadScene(GameScenes.FirstScene(engine));
        var time = engine.Time;
        for (int race = 1; race <= races; race++)
        {
            float start = time.TimeSinceStart;
            int standings = watch.StandingCount;
            bool ended = host.RunUntil(() => session.Finished >= race || time.TimeSinceStart - start > TimeLimit, int.MaxValue);
            if (!ended || session.Finished < race)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"race {race}: level {ProgressStore.IdMap() + 1}, did not finish in {time.TimeSinceStart - start:F0} s, coins {GameManager.instance?.totalCoinInLevel ?? 0}, seed {seed}"));
                if (watch.PlayerDeaths.Count > 0) output.WriteLine($"race {race}: {PlayerDeath.Describe(watch.PlayerDeaths)}");
                output.WriteLine($"race {race}: player stopped at {watch.PlayerSpot()}");
                Console.Error.WriteLine("autoplay: " + session.Describe());
                output.Write(report.Text(Title(race - 1, levels, seed)));
                return 1;
            }
            var o = session.Outcomes[^1];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"race {race}: level {o.LevelNumber}, place {GameManager.QuyDoi(o.Place)}, coins {o.Coins}, time {o.Seconds:F1} s, seed {seed}"));
            if (watch.StandingCount > standings && watch.LastStanding is { } standing)
            {
                foreach (var stuck in standing.Stuck) output.WriteLine($"race {race}: {stuck}");
                if (standing.PlayerDeaths.Count > 0) output.WriteLine($"race {race}: {PlayerDeath.Describe(standing.PlayerDeaths)}");
                report.Add(o.LevelNumber, standing);
            }
            memory?.After(race);
            // The end panel is up and the scene has not been left yet: the next race loads the level wanted.
            if (levels is { } range && race < races)
            {
                CycleProgress.Apply(range.LevelOf(race + 1));
                keeper.Wanted = range.LevelOf(race + 1);
            }
        }
        output.Write(report.Text(Title(races, levels, seed)));
        // Let the last end panel's next-level press go through.
        host.RunSeconds(3f);
        return 0;
    }

    private static string Title(int races, LevelRange? levels, int seed) => string.Create(CultureInfo.InvariantCulture,
        $"balance: {races} races, {(levels is { } l ? $"levels {l}" : "levels as played")}, seed {seed}");
}
