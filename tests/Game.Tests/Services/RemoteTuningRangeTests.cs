/*
 * Checks that fetched or cached tuning values outside their allowed range are refused one at a
 * time, while good values from the same document still apply. One test serves the bad document to
 * a running race; the other first stores it through a service without ranges, then starts an
 * offline race on that folder. Both compare the game's tunables with the expected mix and count
 * the refusal lines in the log.
 */
using System.Text.Json;
using Blockrun.Engine;
using Blockrun.Game.Tests.Sdk;
using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Game.Tests.Services;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the race is
/// reached through the static GameManager.instance.
/// </summary>
[Collection("Statics")]
public class RemoteTuningRangeTests
{
    // Values that have sent the runner off to absurd coordinates or stalled the race; Remote_Speed is fine.
    private static readonly string HostileBody = JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["Remote_Speed"] = 2.5,
        ["Remote_Speed_Booster"] = -1e30,
        ["Remote_Sensity_MoveX"] = -1e9,
        ["Remote_Heigh_Jump"] = 400,
        ["Remote_Time_Booster"] = "NaN",
    });

    /// <summary>
    /// The keys of HostileBody except Remote_Speed; the length is also the expected number of
    /// refusal lines for the cache.
    /// </summary>
    private static readonly string[] RefusedKeys = ["Remote_Speed_Booster", "Remote_Sensity_MoveX", "Remote_Heigh_Jump", "Remote_Time_Booster"];

    /// <summary>
    /// The order fixes the expected arrays: 2.5 is the fetched speed, and the other four are
    /// defaults.
    /// </summary>
    private static float[] Tunables(TuningRace race) =>
        [race.Gm.speed_Player, race.Gm.speed_Booster, race.Gm.heigh_Jump, race.Gm.time_Booster, race.Gm.sensity_Move];

    [Fact]
    public void OutOfRangeFetchedValuesAreRefusedOneByOneAndTheDefaultsPlay()
    {
        // Hold keeps the answer back until ReleaseOne, so the race is known to be fetching before
        // the values arrive.
        using var server = new LocalConfigServer { Hold = true, Body = HostileBody };
        using var race = new TuningRace(server.Url);
        Assert.True(race.TickUntilLogged("Fetching data..."));
        Assert.True(server.WaitForRequest());
        server.ReleaseOne();
        Assert.True(race.WaitForMainThreadWork());
        Assert.True(race.TickUntilLogged("speed: "));

        Assert.Equal([2.5f, 2.0f, 4.0f, 3.0f, 1.8f], Tunables(race));
        Assert.Equal(1, race.Fx.Host.Log.Count("refused Remote_Speed_Booster = \"-1E+30\" (allowed 0..10)"));
        Assert.Equal(1, race.Fx.Host.Log.Count("refused Remote_Sensity_MoveX = \"-1000000000\""));
        Assert.Equal(1, race.Fx.Host.Log.Count("refused Remote_Heigh_Jump = \"400\" (allowed 3..10)"));
        Assert.Equal(1, race.Fx.Host.Log.Count("refused Remote_Time_Booster = \"NaN\""));
        // The trailing space matters: without it the text would also match the refusal of
        // Remote_Speed_Booster.
        Assert.Equal(0, race.Fx.Host.Log.Count("refused Remote_Speed "));
        Assert.All(race.Fx.Host.Log.Entries.Where(e => e.Message.Contains("refused")), e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void OutOfRangeCachedValuesAreDroppedFromTheCacheAndTheNextOfflineStartPlaysTheDefaults()
    {
        using var folder = new TempDataFolder();
        using (var server = new LocalConfigServer { Body = HostileBody.Replace("\"NaN\"", "\"Infinity\"") })
            ActivateWithoutRanges(server.Url, folder.Path);

        // keepDataDir stops the race from deleting the folder when disposed, as the file is opened
        // once more below.
        using (var race = new TuningRace(url: null, dataDir: folder.Path, keepDataDir: true))
        {
            Assert.True(race.TickUntilLogged("speed: "));

            Assert.Equal([2.5f, 2.0f, 4.0f, 3.0f, 1.8f], Tunables(race));
            Assert.Equal(1, race.Fx.Host.Log.Count("refused cached Remote_Time_Booster = \"Infinity\" (allowed 0..30); dropped from the cache"));
            Assert.Equal(RefusedKeys.Length, race.Fx.Host.Log.Count("refused cached "));
        }

        // The file itself no longer holds them: a service that knows no ranges sees only the good value.
        using var reopened = new RemoteConfigService(new RemoteConfigSettings(), _ => { }, folder.Path, _ => { });
        Assert.Equal(["Remote_Speed"], reopened.Keys);
    }

    /// <summary>
    /// Fills the folder's cache with the bad values. The settings carry no ranges, so Activate
    /// accepts them all, and the last check proves that one really got in.
    /// </summary>
    private static void ActivateWithoutRanges(string url, string folder)
    {
        var main = new ManualMainThread();
        using var service = new RemoteConfigService(new RemoteConfigSettings { Url = url }, main.Post, folder, _ => { });
        Task fetch = service.FetchAsync(TimeSpan.Zero);
        main.DrainUntil(() => fetch.IsCompleted);
        Assert.True(service.Activate());
        Assert.Equal("Infinity", service.GetValue("Remote_Time_Booster").StringValue);
    }
}
