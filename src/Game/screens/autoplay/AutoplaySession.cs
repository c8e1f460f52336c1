using System.Globalization;
using Blockrun.Engine;

namespace Blockrun.Game.Screens.Autoplay;

/// <summary>
/// A run of races played by the autopilot: one report line per end panel (level, place, coins, time,
/// seed) and, with a race count, a quit request once that many end panels have been seen and the last
/// one has been left.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    private readonly GameEngine _engine;
    private readonly Action<string> _report;
    private readonly int? _races;

    private AutoplaySession(GameEngine engine, int? races, Action<string> report)
    {
        _engine = engine;
        _races = races;
        _report = report;
        Pilot = MenuAutopilot.Attach(engine);
        UIController.RaceFinished += OnRaceFinished;
    }

    /// <summary>The autopilot pressing the buttons.</summary>
    public MenuAutopilot Pilot { get; }

    /// <summary>Most end panels <see cref="Outcomes"/> keeps: a session may play on for hours.</summary>
    public const int OutcomesKept = 64;

    /// <summary>The latest end panels seen (up to <see cref="OutcomesKept"/>), oldest first.</summary>
    public List<RaceOutcome> Outcomes { get; } = new();

    /// <summary>How many end panels have been seen.</summary>
    public int Finished { get; private set; }

    /// <summary>Starts a session; <paramref name="races"/> null plays on until the host stops.</summary>
    public static AutoplaySession Start(GameEngine engine, int? races, Action<string> report) => new(engine, races, report);

    /// <summary>Ask the engine to quit once the wanted number of races has been played.</summary>
    public bool QuitWhenDone { get; set; }

    /// <summary>Whether the wanted number of races has been played.</summary>
    public bool Done => _races is { } n && Finished >= n;

    private void OnRaceFinished(RaceOutcome outcome)
    {
        if (Outcomes.Count >= OutcomesKept) Outcomes.RemoveRange(0, OutcomesKept / 2);
        Outcomes.Add(outcome);
        Finished++;
        _report(Line(Finished, outcome, _engine.Random.Seed));
        if (Done && QuitWhenDone) _engine.RequestQuit();
    }

    /// <summary>The report line of one race.</summary>
    public static string Line(int race, RaceOutcome o, int seed) => string.Create(CultureInfo.InvariantCulture,
        $"race {race}: level {o.LevelNumber}, place {o.Place}, coins {o.Coins}, time {o.Seconds:F1} s, seed {seed}");

    /// <summary>What the autopilot pressed, and where the player's runner is (for a run that did not finish).</summary>
    public string Describe()
    {
        var runner = Player.PlayerController.Instance;
        string where = runner is null ? "no runner" : string.Create(CultureInfo.InvariantCulture,
            $"runner at {runner.Node.Position.X:F2}, {runner.Node.Position.Y:F2}, {runner.Node.Position.Z:F2}, speed {runner.speed:F2}, running {runner._isRun}");
        return $"scene {_engine.Scenes.ActiveSceneIndex}; pressed [{string.Join(", ", Pilot.Pressed.TakeLast(12))}]; {where}";
    }

    public void Dispose() => UIController.RaceFinished -= OnRaceFinished;
}
