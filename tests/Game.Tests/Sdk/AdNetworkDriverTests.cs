/*
 * Shows that the driver feeds the ad network real time, so an ad still loads while the game's time
 * scale is zero.
 */
using Blockrun.Engine.Headless;
using Blockrun.Sdk.Ads;

namespace Blockrun.Game.Tests.Sdk;

[Collection("Statics")]
public class AdNetworkDriverTests
{
    [Fact]
    public void DriverRunsOnUnscaledTimeWhileTheGameIsPaused()
    {
        var host = new HeadlessHost(realDelta: 0.1f);
        AdNetwork network = AdNetworkTests.Make();
        host.Engine.AddSystem(new AdNetworkDriver(network));
        var ad = new RewardedAd(network, network.Settings.RewardedUnitId);
        int loaded = 0;
        ad.Loaded += (_, _) => loaded++;
        host.Engine.Time.TimeScale = 0;

        ad.LoadAd(AdRequest.Empty());
        // Nine ticks of 0.1 seconds stay below the one-second load delay; three more pass it.
        host.Tick(9);
        Assert.Equal(0, loaded);
        host.Tick(3);
        Assert.Equal(1, loaded);
    }
}
