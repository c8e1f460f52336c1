using System.Globalization;
using Blockrun.Engine;
using Blockrun.Game.Content.Tables;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using Blockrun.Sdk.Common;
using Blockrun.Sdk.RemoteConfig;
using Blockrun.Sdk;

namespace Blockrun.Game.Services;

/// <summary>
/// Opens the race scene: registers the built-in tunables and tables with remote configuration, starts a
/// fetch and half a second later applies the values in force, then lets the runner and the HUD go on.
/// A fetch that lands later is activated and reaches the next load of the scene.
/// </summary>
public sealed class RemoteTuning : Component
{
    public const string KeySpeed = "Remote_Speed";
    public const string KeySpeedBooster = "Remote_Speed_Booster";
    /// <summary>Remote key of the jump impulse, spelt as the remote configuration has it.</summary>
    public const string KeyHeighJump = "Remote_Heigh_Jump";
    public const string KeyTimeBooster = "Remote_Time_Booster";
    public const string KeySensityMoveX = "Remote_Sensity_MoveX";
    public const string KeyDataEnemy = "Data_Enemy";
    public const string KeyDataUpgrade = "Data_Upgrade";

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public string defaultDataEnemy = DefaultTables.DataEnemyJson;
    public string defaultDataUpgrade = DefaultTables.DataUpgradeJson;

    /// <summary>The service this component talks to; the shared one unless a scene or test sets another.</summary>
    public RemoteConfigService? service;

    private RemoteConfigService Service => service ??= SdkServices.RemoteConfig;

    protected override void OnStart() => CallLater(nameof(DelayRemote), 0.6f);

    private void DelayRemote()
    {
        Service.CheckAndFixDependencies(status =>
        {
            if (!this.IsAlive())
                return;
            dependencyStatus = status;
            if (status != DependencyStatus.Available)
            {
                Log.Error("Could not resolve all remote configuration dependencies: " + status);
                // Without this the scene would stay covered and the runner at speed 0 for ever.
                ApplyBuiltInDefaults();
                return;
            }
            InitializeRemoteConfig();
        });
    }

    private List<KeyValuePair<string, object>> BuildDefaults() =>
    [
        new(KeySpeed, 1.6),
        new(KeySpeedBooster, 2.0),
        new(KeyHeighJump, 4.0),
        new(KeyTimeBooster, 3.0),
        new(KeySensityMoveX, 1.8),
        new(KeyDataEnemy, defaultDataEnemy),
        new(KeyDataUpgrade, defaultDataUpgrade),
    ];

    private void InitializeRemoteConfig()
    {
        Service.SetDefaults(BuildDefaults());
        Service.SetRanges(RemoteTuningRanges.All);
        Log.Info("RemoteConfig configured and ready!");
        FetchDataAsync();
        CallLater(nameof(DelayGetData), 0.5f);
    }

    /// <summary>Starts a fetch that never answers from the cache; the returned task ends after <c>FetchComplete</c> has run.</summary>
    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var fetch = Service.FetchAsync(TimeSpan.Zero);
        return Service.ContinueOnMainThread(fetch, FetchComplete);
    }

    // Runs even when the scene has gone: activating a late fetch is what lets it reach the next load.
    private void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled)
            Log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted)
            Log.Info("Fetch encountered an error.");
        else if (fetchTask.IsCompleted)
            Log.Info("Fetch completed successfully!");

        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Service.Activate();
                Log.Info($"Remote data loaded and ready (last fetch time {FormatTime(info.FetchTime)}).");
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    Log.Info("Fetch throttled until " + FormatTime(info.ThrottledEndTime));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                    Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    private void DelayGetData()
    {
        var svc = Service;
        ApplyValues(key => svc.GetValue(key).StringValue);
    }

    // The values a race is played with are part of its recording; a race played back is given them again.
    private Func<string, string> Recorded(Func<string, string> text)
    {
        var playback = Core.Replay.ReplayPlayback.Playing(Engine);
        var recorder = Core.Replay.RaceRecorder.For(Engine);
        return key =>
        {
            string value = playback?.RemoteValue(key) ?? text(key);
            recorder.NoteRemote(key, value);
            return value;
        };
    }

    /// <summary>
    /// Puts the built-in tunables and tables in force now (the screens call it when the opening cycle has
    /// not answered in time). Values are applied once per scene: a later answer is ignored.
    /// </summary>
    public void ApplyBuiltInDefaults()
    {
        CancelCall(nameof(DelayGetData));
        var defaults = BuildDefaults().ToDictionary(p => p.Key,
            p => p.Value is double d ? d.ToString("R", CultureInfo.InvariantCulture) : (string)p.Value);
        ApplyValues(key => defaults[key]);
    }

    private bool _applied;

    private void ApplyValues(Func<string, string> given)
    {
        // Numbers are read from the same text the service holds them as, so a recorded value reads back the same.
        Func<string, string> text = Recorded(given);
        double number(string key) => new ConfigValue(text(key), ValueSource.RemoteValue).DoubleValue;
        // Applying twice would append every table row a second time.
        if (_applied)
            return;
        _applied = true;
        var gm = GameManager.instance;
        if (!gm.IsAlive())
        {
            Log.Warning("RemoteTuning: no GameManager in the scene; tunables not applied");
            return;
        }
        gm!.speed_Player = (float)number(KeySpeed);
        gm.speed_Booster = (float)number(KeySpeedBooster);
        gm.heigh_Jump = (float)number(KeyHeighJump);
        gm.time_Booster = (float)number(KeyTimeBooster);
        gm.sensity_Move = (float)number(KeySensityMoveX);
        string enemyText = text(KeyDataEnemy);
        string upgradeText = text(KeyDataUpgrade);

        var enemies = DataTableText.ReadDataEnemy(enemyText);
        LogTableRead(enemies.Problem, enemies.Dropped);
        foreach (var r in enemies.Rows)
            gm.AddDataEnemy(r.Level, r.Enemy1, r.Enemy2, r.Enemy3, r.Enemy4, r.Boss);

        var upgrades = DataTableText.ReadDataUpgrade(upgradeText);
        LogTableRead(upgrades.Problem, upgrades.Dropped);
        foreach (var r in upgrades.Rows)
            gm.AddDataUpgrade(r.Level_ID, r.Speed_Value, r.Cost_Upgrade_Speed, r.Booster_value, r.Cost_Upgrade_Booster);

        PlayerController.Instance?.SetValuePlayer(true);
        var ui = UIController.Instance;
        ui?.DelayStart();
        ui?.CheckUpgrade();
    }

    private static void LogTableRead(string? problem, string? dropped)
    {
        if (problem is not null)
            Log.Warning(problem);
        if (dropped is not null)
            Log.Warning(dropped);
    }

    /// <summary>Lists every key the service knows, then the diagnostic "config_test_s" keys.</summary>
    public void DisplayAllKeys()
    {
        Log.Info("Current Keys:");
        foreach (string key in Service.Keys)
            Log.Info("    " + key);
        Log.Info("GetKeysByPrefix(\"config_test_s\"):");
        foreach (string key in Service.GetKeysByPrefix("config_test_s"))
            Log.Info("    " + key);
    }

    public void DebugLog(string s) => Log.Info(s);

    private static string FormatTime(DateTimeOffset time) => time.ToString("u", CultureInfo.InvariantCulture);
}
