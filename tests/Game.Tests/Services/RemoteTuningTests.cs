/*
 * Checks when and from where a race takes its tunable values: the built-in defaults, a fetched
 * configuration, or values activated before an earlier scene load. Each test opens a TuningRace,
 * usually against a LocalConfigServer, ticks until a given log line appears, and then reads
 * GameManager. The key moment is the data step, half a second of game time after the fetch starts:
 * an answer in hand by then counts for this race, a later one only for the next load. Held answers
 * place the arrival on either side of that moment.
 */
using System.Text.Json;
using Blockrun.Game.Content.Tables;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk.Common;

namespace Blockrun.Game.Tests.Services;

[Collection("Statics")]
public class RemoteTuningTests
{
    /// <summary>
    /// Start of the log line that marks the data step. Once it is logged, the tests read the
    /// tunables from GameManager.
    /// </summary>
    private const string SpeedApplied = "speed: ";

    /// <summary>
    /// Data_Enemy is JSON text inside a JSON string, so the table is parsed separately from the
    /// body. Keys left out, such as the jump height, keep their defaults, which lets a test see
    /// remote and default values side by side.
    /// </summary>
    private static string RemoteBody(double speed) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["Remote_Speed"] = speed,
        ["Remote_Sensity_MoveX"] = 2.25,
        ["Data_Enemy"] = """{ "DataEnemy": [ { "Level": 5, "Boss": 1.5 }, { "Level": 6, "Boss": 2.5 }, { "Level": 7, "Boss": 3.5 } ] }""",
    });

    /// <summary>
    /// The expected row counts are read from the built-in tables, so editing those tables does not
    /// break the tests.
    /// </summary>
    private static int DefaultEnemyRows => DataTableText.ReadDataEnemy(DefaultTables.DataEnemyJson).Rows.Count;
    private static int DefaultUpgradeRows => DataTableText.ReadDataUpgrade(DefaultTables.DataUpgradeJson).Rows.Count;

    [Fact]
    public void WithoutAServiceTheDataStepRunsHalfASecondAfterTheFetchOnTheDefaults()
    {
        using var race = new TuningRace(url: null);

        Assert.True(race.TickUntilLogged("Fetching data..."));
        float fetchStarted = race.Now;
        Assert.InRange(fetchStarted, 0.6f, 1.0f);
        Assert.True(race.TickUntilLogged(SpeedApplied));

        // Game time moves in whole frames, so the step may land a little late: the upper bound is
        // 0.5 s plus one and a half frames of 1/60 s, or 0.525 s. The lower bound leaves a
        // millisecond for rounding.
        Assert.True(race.Now - fetchStarted is >= 0.499f and <= 0.5f + 1.5f / 60f, $"data step at {race.Now - fetchStarted} s after the fetch (fetch at {fetchStarted})");
        Assert.True(race.LineIndex("RemoteConfig configured and ready!") < race.LineIndex("Fetching data..."));
        Assert.True(race.Fx.Host.Log.Contains("Fetch encountered an error."));
        Assert.True(race.Fx.Host.Log.Contains("Fetch failed for unknown reason"));
        var gm = race.Gm;
        Assert.Equal([1.6f, 2.0f, 4.0f, 3.0f, 1.8f], new[] { gm.speed_Player, gm.speed_Booster, gm.heigh_Jump, gm.time_Booster, gm.sensity_Move });
        Assert.Equal(DefaultEnemyRows, gm.dataEnemies.Count);
        Assert.Equal(DefaultUpgradeRows, gm.dataUpgrades.Count);
        Assert.Equal(PlayerController.BaseSpeed, PlayerController.Instance!.speed);
        // The cover fades for half a second, then goes.
        Assert.True(race.Cover.ActiveSelf);
        race.Fx.Host.RunSeconds(0.55f);
        Assert.False(race.Cover.ActiveSelf);
    }

    [Fact]
    public void AFetchAnsweringIn03SecondsChangesTheTunablesOfTheSameRace()
    {
        // Holding the answer ties its arrival to game time instead of to the speed of the machine.
        using var server = new LocalConfigServer { Hold = true, Body = RemoteBody(2.5) };
        using var race = new TuningRace(server.Url);
        Assert.True(race.TickUntilLogged("Fetching data..."));
        float fetchStarted = race.Now;
        Assert.True(server.WaitForRequest());

        race.TickUntilGameTime(fetchStarted + 0.3f);
        Assert.False(race.Fx.Host.Log.Contains(SpeedApplied));
        server.ReleaseOne();
        // No frame is ticked while the answer travels, so game time stands still and the answer
        // still counts as arriving at about 0.3 s.
        Assert.True(race.WaitForMainThreadWork());
        Assert.True(race.TickUntilLogged(SpeedApplied));

        // The early answer does not pull the data step forward: it still comes half a second after
        // the fetch began.
        Assert.True(race.Now - fetchStarted is >= 0.499f and <= 0.5f + 1.5f / 60f, $"data step at {race.Now - fetchStarted} s after the fetch (fetch at {fetchStarted})");
        Assert.True(race.LineIndex("Fetch completed successfully!") < race.LineIndex("Remote data loaded and ready (last fetch time "));
        Assert.Equal(2.5f, race.Gm.speed_Player);
        Assert.Equal(2.25f, race.Gm.sensity_Move);
        Assert.Equal(4.0f, race.Gm.heigh_Jump);
        // Rows are taken by position: level index 0 gets the first record whatever its Level says.
        Assert.Equal([5, 6, 7], race.Gm.dataEnemies.Select(r => r.Level));
        Assert.Equal(1.5f, race.Gm.GetDataEnemyRow(0)!.Boss);
    }

    [Fact]
    public void AFetchAnsweringIn08SecondsReachesOnlyTheNextSceneLoad()
    {
        using var server = new LocalConfigServer { Hold = true, Body = RemoteBody(2.75) };
        using var race = new TuningRace(server.Url);
        Assert.True(race.TickUntilLogged("Fetching data..."));
        float fetchStarted = race.Now;
        Assert.True(server.WaitForRequest());

        // At 0.8 s the data step, due at 0.5 s, has already run on the defaults.
        race.TickUntilGameTime(fetchStarted + 0.8f);
        Assert.Equal(1.6f, race.Gm.speed_Player);
        Assert.Equal(DefaultEnemyRows, race.Gm.dataEnemies.Count);
        server.ReleaseOne();
        Assert.True(race.WaitForMainThreadWork());
        Assert.True(race.TickUntilLogged("Remote data loaded and ready"));
        // The late values are loaded in the service by now, but the running race keeps the speed
        // it has already applied.
        Assert.Equal(1.6f, race.Gm.speed_Player);

        // Next load of the race scene: the new fetch fails, the activated values are in force.
        server.Hold = false;
        // With the second fetch failing, a speed of 2.75 can only come from the values the service
        // kept from the first one.
        server.StatusCode = 500;
        // Without clearing, TickUntilLogged would find the first race's speed line and return at
        // once, before the new data step.
        race.Fx.Host.Log.Clear();
        race.Load();
        race.Fx.Host.Tick();
        // After its first frame the new GameManager has no rows yet. The data step fills them,
        // here with the three records of the remote table.
        Assert.Empty(race.Gm.dataEnemies);
        Assert.True(race.TickUntilLogged(SpeedApplied));
        Assert.Equal(2.75f, race.Gm.speed_Player);
        Assert.Equal(3, race.Gm.dataEnemies.Count);
    }

    [Fact]
    public void UnavailableDependenciesAreLoggedAndTheSceneOpensOnTheBuiltInDefaults()
    {
        using var race = new TuningRace(url: null, dependency: DependencyStatus.UnavailableMissing);

        Assert.True(race.TickUntilLogged(SpeedApplied));

        Assert.True(race.Fx.Host.Log.Contains("Could not resolve all remote configuration dependencies: UnavailableMissing"));
        // No fetch is attempted without the dependencies, yet the data step still runs and the
        // cover still goes.
        Assert.False(race.Fx.Host.Log.Contains("Fetching data..."));
        Assert.Equal(DependencyStatus.UnavailableMissing, race.Tuning.dependencyStatus);
        Assert.Equal(1.6f, race.Gm.speed_Player);
        Assert.Equal(1.8f, race.Gm.sensity_Move);
        Assert.Equal(DefaultEnemyRows, race.Gm.dataEnemies.Count);
        race.Fx.Host.RunSeconds(0.55f);
        Assert.False(race.Cover.ActiveSelf);
    }

    [Fact]
    public void AThrottledAnswerIsReportedWithItsEndTime()
    {
        using var server = new LocalConfigServer { StatusCode = 429, RetryAfterSeconds = 120 };
        using var race = new TuningRace(server.Url);

        Assert.True(race.TickUntilLogged("Fetch throttled until "));
        Assert.True(race.LineIndex("Fetch encountered an error.") < race.LineIndex("Fetch throttled until "));
        Assert.True(race.TickUntilLogged(SpeedApplied));
        Assert.Equal(1.6f, race.Gm.speed_Player);
    }

    [Fact]
    public void AFetchEndingWhileAnotherIsUnderWayReportsPending()
    {
        using var server = new LocalConfigServer { Hold = true, Body = RemoteBody(2.5) };
        using var race = new TuningRace(server.Url);
        Assert.True(race.TickUntilLogged("Fetching data..."));
        Assert.True(server.WaitForRequest());
        // Starts a second fetch by hand while the first is still held, so the server now has two
        // answers waiting.
        race.Tuning.FetchDataAsync();
        Assert.True(server.WaitForRequest());

        // One permit frees one of the two answers. The other stays held, so a fetch is still under
        // way when the first completion is handled.
        server.ReleaseOne();
        Assert.True(race.WaitForMainThreadWork());
        Assert.True(race.TickUntilLogged("Latest Fetch call still pending."));
        Assert.True(race.LineIndex("Fetch completed successfully!") < race.LineIndex("Latest Fetch call still pending."));
        server.ReleaseOne();
        Assert.True(race.TickUntilLogged("Remote data loaded and ready"));
    }

    [Theory]
    [InlineData("Broken/remote_array_root.json")]
    [InlineData("Broken/remote_truncated.json")]
    [InlineData("huge")]
    public void ABrokenResponseIsAFailedFetchAndTheDefaultsStay(string file)
    {
        // The "huge" case is well-formed JSON with 300 * 1024 = 307,200 filler characters. It
        // carries a speed of 9, so finding 1.6 afterwards shows that nothing from the body was
        // applied.
        string body = file == "huge"
            ? "{\"Remote_Speed\": 9, \"pad\": \"" + new string('x', 300 * 1024) + "\"}"
            : TestFiles.Read(Path.Combine("..", "Services", file));
        using var server = new LocalConfigServer { Body = body };
        using var race = new TuningRace(server.Url);

        Assert.True(race.TickUntilLogged("Fetch failed for unknown reason"));
        Assert.True(race.TickUntilLogged(SpeedApplied));
        Assert.Equal(1.6f, race.Gm.speed_Player);
        Assert.Equal(DefaultEnemyRows, race.Gm.dataEnemies.Count);
    }

    [Fact]
    public void RemoteTablesThatDoNotMapAreReplacedByTheBuiltInTablesWithOneLineEach()
    {
        // The answer is held until the fetch is logged and then released at once, so the bad
        // tables arrive before the data step and are really the ones it tries to read.
        using var server = new LocalConfigServer { Hold = true, Body = TestFiles.Read("../Services/Broken/remote_bad_tables.json") };
        using var race = new TuningRace(server.Url);
        Assert.True(race.TickUntilLogged("Fetching data..."));
        Assert.True(server.WaitForRequest());
        server.ReleaseOne();
        Assert.True(race.WaitForMainThreadWork());
        Assert.True(race.TickUntilLogged(SpeedApplied));

        Assert.Equal(1, race.Fx.Host.Log.Count("Data_Enemy unreadable"));
        Assert.Equal(1, race.Fx.Host.Log.Count("Data_Upgrade unreadable"));
        Assert.Equal(DefaultEnemyRows, race.Gm.dataEnemies.Count);
        Assert.Equal(DefaultUpgradeRows, race.Gm.dataUpgrades.Count);
    }

    [Fact]
    public void ACorruptDatabaseOfActivatedValuesStartsOverOnTheDefaults()
    {
        string dir = Path.Combine(Path.GetTempPath(), "blockrun-remote-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The damaged file has to be in place before the race is built, because the constructor
        // hands the folder to the service. TuningRace deletes the folder when disposed.
        File.Copy(TestFiles.PathOf("../Services/Broken/remote-config.db"), Path.Combine(dir, "remote-config.db"));
        using var race = new TuningRace(url: null, dataDir: dir);

        Assert.True(race.TickUntilLogged(SpeedApplied));
        Assert.True(race.Fx.Host.Log.Contains("could not be read"));
        Assert.Equal(1.6f, race.Gm.speed_Player);
        Assert.Equal(DefaultEnemyRows, race.Gm.dataEnemies.Count);
    }

    [Fact]
    public void DisplayAllKeysListsKnownKeysAndThePrefixedOnes()
    {
        using var race = new TuningRace(url: null);
        Assert.True(race.TickUntilLogged(SpeedApplied));
        // Adds a key that the prefix config_test_s matches. The log is cleared afterwards so that
        // the listing starts at entry 0.
        race.Service.SetDefaults([new("config_test_string", "x")]);
        race.Fx.Host.Log.Clear();

        race.Tuning.DisplayAllKeys();

        var lines = race.Fx.Host.Log.Entries.Select(e => e.Message).ToList();
        Assert.Equal("Current Keys:", lines[0]);
        Assert.Contains("    Remote_Speed", lines);
        int prefixAt = lines.IndexOf("GetKeysByPrefix(\"config_test_s\"):");
        // IndexOf gives -1 for a missing line, and entry 0 is the heading, so a valid position is
        // above 0.
        Assert.True(prefixAt > 0);
        // Compares everything after the prefix heading, so the list must hold this one key and
        // nothing may be logged after it.
        Assert.Equal(["    config_test_string"], lines.Skip(prefixAt + 1));
    }
}
