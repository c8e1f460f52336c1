/*
 * Drives the scene's ad controller against a simulated ad network, moving time on by host ticks.
 * Each test picks load, video and failure settings, asks for an ad, then reads the outcome from
 * the callbacks, the log and the network's current show. The waits are chosen around those
 * settings: shorter than a delay to prove nothing has happened yet, slightly longer to prove it
 * has. The classes here share one test collection because the controller and the services are
 * static, and tests of one collection do not run in parallel.
 */
using Blockrun.Engine;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Screens.Ads;
using Blockrun.Game.Services;
using Blockrun.Sdk.Ads;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class AdControllerTests
{
    [Fact]
    public void RequestsWhileNothingIsLoadedDoNothingAndTheLastPairIsTheOnePaid()
    {
        using var scene = new UiScene(ads: new AdNetworkSettings { LoadDelaySeconds = 1, RewardedSeconds = 1, InterstitialSeconds = 1 });
        var ads = AdController.instance!;
        var paid = new List<string>();
        ads.ShowWitchCallback(() => paid.Add("first"), () => paid.Add("first failed"));
        ads.ShowWitchCallback(() => paid.Add("second"), () => paid.Add("second failed"));
        // Both requests came before the one-second load could finish. Waiting past it shows that a
        // request made too early is not kept and played later.
        scene.Host.RunSeconds(1.5f);
        Assert.Null(scene.Ads.CurrentShow);
        Assert.Empty(paid);

        // Shows the loaded ad with whatever callbacks were stored last. The second pair replaced
        // the first, so after the one-second video only "second" is paid.
        ads.UserChoseToWatchAd();
        scene.Host.RunSeconds(1.3f);
        Assert.Equal(["second"], paid);
        Assert.True(scene.Host.Log.Contains("HandleRewardedAdRewarded event received for 1 reward"));
    }

    [Fact]
    public void AClosedVideoIsReplacedAndTheNextCanShowOnlyOnceItHasLoaded()
    {
        using var scene = new UiScene(ads: new AdNetworkSettings { LoadDelaySeconds = 1, RewardedSeconds = 5, InterstitialSeconds = 1 });
        var ads = AdController.instance!;
        scene.Host.RunSeconds(1.2f);
        // Kept so the ad object can be compared after closing: a used ad is not reloaded but
        // replaced by a new instance.
        var first = ads.rewardedAd;
        int rewards = 0;
        ads.ShowWitchCallback(() => rewards++, null);
        scene.Host.Tick(2);
        var view = ads.Node.GetComponent<AdView>()!;
        Assert.NotNull(view.Showing);
        // The open video holds game time at zero, and closing it must give back 1.
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
        // Closed a few ticks into a five-second video, so no reward is due.
        view.closeButton!.Press();
        scene.Host.Tick(3);
        Assert.Equal(0, rewards);
        Assert.NotSame(first, ads.rewardedAd);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        // The replacement started loading only a few ticks ago and needs a full second, so this
        // request shows nothing; the same call after another 1.1 seconds does.
        ads.UserChoseToWatchAd();
        scene.Host.Tick(2);
        Assert.Null(scene.Ads.CurrentShow);
        scene.Host.RunSeconds(1.1f);
        ads.UserChoseToWatchAd();
        scene.Host.Tick(2);
        Assert.NotNull(scene.Ads.CurrentShow);
    }

    [Fact]
    public void AFailedInterstitialIsNeverAskedForAgain()
    {
        using var scene = new UiScene(ads: UiScene.FastAds(fill: 0));
        scene.Host.RunSeconds(1f);
        AdController.instance!.ShowInterstitial();
        // The reload gives the controller a chance to ask again. Exactly one failure in the log
        // afterwards means that neither the refused show nor the new scene started a second load.
        scene.Engine.Scenes.LoadScene(1);
        scene.Host.RunSeconds(1f);
        Assert.Null(scene.Ads.CurrentShow);
        Assert.Single(scene.Host.Log.Entries, e => e.Message.StartsWith("HandleFailedToReceiveAd event received with message: "));
    }

    [Fact]
    public void AFailedShowCallsTheFailureAndTheScreenShowsItsNotification()
    {
        // Loading still succeeds here; it is the show that fails, so the 0.3 seconds must outlast
        // the 0.1-second load for the failure path to be reached.
        using var scene = new UiScene(ads: new AdNetworkSettings { LoadDelaySeconds = 0.1, ShowFailureRate = 1 });
        scene.Host.RunSeconds(0.3f);
        scene.Ui.BtnGetX5Coin();
        scene.Host.Tick(2);
        Assert.True(scene.Ui.TextNotification!.ActiveSelf);
        Assert.True(scene.Host.Log.Contains("HandleRewardedAdFailedToShow event received with message: "));
    }

    [Fact]
    public void ADuplicateControllerInALaterSceneRemovesItselfWithoutStartingAnything()
    {
        using var scene = new UiScene();
        var kept = AdController.instance!;
        scene.Host.RunSeconds(0.5f);
        // Counted after the first load has been answered. A duplicate that started its own load
        // would raise the number within the next half second, as the load delay is 0.1 seconds.
        int loads = scene.Host.Log.Entries.Count(e => e.Message == "HandleRewardedAdLoaded event received");
        scene.Engine.Scenes.LoadScene(1);
        var extra = AdControllerNode.Build(scene.Engine);
        scene.Host.RunSeconds(0.5f);
        Assert.Same(kept, AdController.instance);
        Assert.True(kept.IsAlive());
        Assert.True(extra.IsDestroyed);
        Assert.Equal(loads, scene.Host.Log.Entries.Count(e => e.Message == "HandleRewardedAdLoaded event received"));
        var controllers = new List<AdController>();
        scene.Engine.FindComponents(controllers);
        Assert.Single(controllers);
    }
}
