/*
 * Checks the fallback services that SdkServices supplies when a test has set up none, and how they
 * follow the current engine. The services are static, so each test calls Reset first and last, and
 * the "Statics" collection stops xUnit from running these tests in parallel with others in it.
 */
using Blockrun.Engine.Headless;
using Blockrun.Sdk;
using Blockrun.Sdk.Ads;
using Blockrun.Sdk.Analytics;
using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Game.Tests.Sdk;

[Collection("Statics")]
public class SdkServicesTests
{
    [Fact]
    public void FallbackAdNetworkFollowsTheCurrentEngine()
    {
        SdkServices.Reset();
        var first = new HeadlessHost(realDelta: 0.25f);
        AdNetwork a = SdkServices.Ads;
        Assert.Same(a, SdkServices.Ads);

        var ad = new RewardedAd(a, a.Settings.RewardedUnitId);
        ad.LoadAd(AdRequest.Empty());
        first.Tick(5);
        Assert.True(ad.IsLoaded()); // the fallback's clock runs with the engine

        // Creating a host is enough to make it the current engine, so the next read of Ads must
        // return a new network.
        _ = new HeadlessHost();
        Assert.NotSame(a, SdkServices.Ads);
        SdkServices.Reset();
    }

    [Fact]
    public void FallbackRemoteConfigFailsAtOnceAndReportsOnTheMainThread()
    {
        SdkServices.Reset();
        var host = new HeadlessHost();
        RemoteConfigService remote = SdkServices.RemoteConfig;
        remote.SetDefaults([new("Remote_Speed", 1.6)]);
        string? outcome = null;
        remote.ContinueOnMainThread(remote.FetchAsync(TimeSpan.Zero), t => outcome = t.IsFaulted ? "error" : "ok");

        // The host has to run for the callback to be called; true means the outcome arrived within
        // the limit.
        Assert.True(host.RunUntil(() => outcome != null, 60));
        Assert.Equal("error", outcome);
        Assert.Equal(1.6, remote.GetValue("Remote_Speed").DoubleValue);
        Assert.Equal(AnalyticsConsent.NotAsked, SdkServices.Analytics.Consent);
        SdkServices.Reset();
    }
}
