/*
 * Checks which analytics events reach the service's recent-event list, and with which names,
 * parameter kinds, values and order. The two race tests build a small scene with Race, drive
 * GameManager through coins and the finish, and compare the events after Describe has turned them
 * into text. The other tests call AnalyticsEvents or AnalyticsBootstrap directly. ProgressStore
 * and SdkServices are static, so the class sits in the "Statics" collection, whose tests xUnit
 * does not run in parallel with one another.
 */
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;
using Blockrun.Game.Services;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk.Analytics;
using Blockrun.Sdk.Common;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.Services;

[Collection("Statics")]
public class AnalyticsEventsTests
{
    /// <summary>
    /// Renders an event as text such as "level_start(id:Long=3)". The kind is part of the text, so
    /// a value logged under another type fails the comparison even when its digits match.
    /// </summary>
    private static string Describe(AnalyticsEvent e) =>
        e.Name + "(" + string.Join(", ", e.Parameters.Select(p => $"{p.Name}:{p.Kind}={p.Value}")) + ")";

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which is why the tests bind it
    /// again with a using declaration.
    /// </summary>
    private static (EngineFixture Fx, GameManager Gm, ManagerEffect Effects) Race()
    {
        var fx = new EngineFixture();
        var gm = new SceneNode("GameManager").AddComponent<GameManager>();
        new SceneNode("UI").AddComponent<UIController>();
        var effects = new SceneNode("Effects").AddComponent<ManagerEffect>();
        fx.Host.Tick();
        return (fx, gm, effects);
    }

    [Fact]
    public void WinningLevelThreeLogsItsStartAndTheNextLevelWithTheCoins()
    {
        var (fx, gm, effects) = Race();
        using var _ = fx;
        // The stored map is zero-based while the events carry level numbers from one: 2 is logged
        // as id 3, and a win then reports the next level, 4.
        ProgressStore.SetMap = 2;

        gm.GameStart();
        for (int i = 0; i < 9; i++)
            gm.EatCoin(1);
        // The place decides the outcome: 1 yields level_win here, while the losing test sets 4 and
        // gets level_fail with that position.
        effects.top = 1;
        gm.GameOver();
        fx.Host.RunSeconds(3.1f);

        Assert.Equal(["level_start(id:Long=3)", "level_win(id:Long=4, coin:Long=9)"],
            fx.Analytics.RecentEvents.Select(Describe));
    }

    [Fact]
    public void LosingLevelThreeInFourthPlaceLogsTheFailWithPlaceAndCoins()
    {
        var (fx, gm, effects) = Race();
        using var _ = fx;
        ProgressStore.SetMap = 2;
        for (int i = 0; i < 12; i++)
            gm.EatCoin(1);
        effects.top = 4;

        gm.GameOver();
        fx.Host.RunSeconds(3.1f);

        Assert.Equal(["level_fail(id:Long=3, position:Long=4, coin:Long=12)"], fx.Analytics.RecentEvents.Select(Describe));
        // A loss must not advance the progress, so the stored map is still 2.
        Assert.Equal(2, ProgressStore.SetMap);
    }

    [Fact]
    public void UpgradeAndBoosterEventsCarryTheirTypedParametersInOrder()
    {
        using var fx = new EngineFixture();

        AnalyticsEvents.SendEvent_upgrade_speed(2, "coin");
        AnalyticsEvents.SendEvent_upgrade_speed(1, "ad");
        AnalyticsEvents.SendEvent_upgrade_booster(5, "coin");
        AnalyticsEvents.SendEvent_booster_use(7);

        Assert.Equal(
        [
            "upgrade_speed(speed_level:Long=2, type:String=coin)",
            "upgrade_speed(speed_level:Long=1, type:String=ad)",
            "upgrade_booster(booster_level:Long=5, type:String=coin)",
            "booster_use(id:Long=7)",
        ], fx.Analytics.RecentEvents.Select(Describe));
    }

    [Fact]
    public void TheDiagnosticSampleLogsFiveEventsWithWidenedSinglePrecisionValues()
    {
        using var fx = new EngineFixture();
        var boot = new SceneNode("Analytics").AddComponent<AnalyticsBootstrap>();

        boot.LogEvent();

        var events = fx.Analytics.RecentEvents;
        Assert.Equal([AnalyticsNames.EventLogin, "progress", AnalyticsNames.EventPostScore, AnalyticsNames.EventJoinGroup, AnalyticsNames.EventLevelUp],
            events.Select(e => e.Name));
        Assert.Empty(events[0].Parameters);
        // The sample value is single precision: 0.4f widened to double is 0.4000000059604645, so
        // comparing with plain 0.4 would fail. The same holds for 3.14f and 3.140000104904175
        // below.
        Assert.Equal(0.4000000059604645, events[1].Find("percent")!.Value.DoubleValue);
        Assert.Equal(42L, events[2].Find(AnalyticsNames.ParameterScore)!.Value.LongValue);
        Assert.Equal("spoon_welders", events[3].Find(AnalyticsNames.ParameterGroupId)!.Value.StringValue);
        Assert.Equal([AnalyticsNames.ParameterLevel, AnalyticsNames.ParameterCharacter, "hit_accuracy"], events[4].Parameters.Select(p => p.Name));
        Assert.Equal(3.140000104904175, events[4].Parameters[2].DoubleValue);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableUpdateRequired)]
    public void TheDependencyCheckStoresTheAppOrReportsOncePerWakeAndEventsGoOutAnyway(DependencyStatus status)
    {
        using var fx = new EngineFixture();
        using var sdk = new AnalyticsService(new AnalyticsSettings { DependencyStatus = status }, null, _ => { });
        SdkServices.Analytics = sdk;
        AnalyticsBootstrap boot;
        // The service is assigned before the batch closes, so creating the component and wiring it
        // form one step.
        using (fx.Host.Engine.BuildBatch())
        {
            boot = new SceneNode("Analytics").AddComponent<AnalyticsBootstrap>();
            boot.service = sdk;
        }
        // Either outcome ends the wait: the stored app or the logged failure. No frame is ticked
        // meanwhile, and after ten real seconds the assertions fail instead of the test hanging.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (boot.app == null && !fx.Host.Log.Contains("Could not resolve") && DateTime.UtcNow < deadline)
            Thread.Sleep(1);
        AnalyticsEvents.SendEvent_level_start(1);

        bool available = status == DependencyStatus.Available;
        Assert.Equal(available, boot.app != null);
        Assert.Equal(available ? 0 : 1, fx.Host.Log.Count("Could not resolve all analytics dependencies: UnavailableUpdateRequired"));
        Assert.Single(sdk.RecentEvents, e => e.Name == "level_start");
    }
}
