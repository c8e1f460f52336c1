using System.Globalization;
using Blockrun.Engine;
using Blockrun.Sdk;
using Blockrun.Sdk.Ads;

namespace Blockrun.Game.Services;

/// <summary>
/// The game's ads for the whole run: one interstitial requested at start, and rewarded videos that the
/// screens ask for with a pair of callbacks (reward earned, failed to show). Kept across scene loads; a
/// later one destroys itself. The ad network raises its events on the main thread, so the callbacks
/// reach the screens there.
/// </summary>
public sealed class AdController : Component
{
    /// <summary>The one kept controller; empty until the first one wakes.</summary>
    public static AdController? instance;

    public string App_ID = "";
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    public Action? complete;
    public Action? fail;

    /// <summary>The network used; the shared one unless a scene or test sets another before waking.</summary>
    public AdNetwork? network;

    private static Action<AdInitializationStatus>? s_initComplete;

    /// <summary>The network in use.</summary>
    public AdNetwork Network => network ??= SdkServices.Ads;

    protected override void OnAwake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Node.Destroy();
            return;
        }
        instance = this;
        // Only root nodes are carried over a scene load.
        if (Node.Parent is not null) Node.SetParent(null, keepWorld: true);
        Node.SurvivesSceneLoads = true;
    }

    protected override void OnStart()
    {
        if (!ReferenceEquals(instance, this)) return;
        var settings = Network.Settings;
        App_ID = settings.AppId;
        Network.Initialize(s_initComplete ??= _ => { });
        RequestInterstitial(settings.InterstitialUnitId);
        CreateAndLoadRewardedAd();
    }

    /// <summary>Shows the interstitial if it is loaded; otherwise nothing.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
            interstitial.Show();
    }

    /// <summary>Keeps the two callbacks, then shows the rewarded video if one is loaded.</summary>
    public void ShowWitchCallback(Action? _complete, Action? _fail)
    {
        complete = _complete;
        fail = _fail;
        UserChoseToWatchAd();
    }

    /// <summary>Shows the rewarded video if it is loaded; otherwise nothing (the callbacks stay kept).</summary>
    public void UserChoseToWatchAd()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
            rewardedAd.Show();
    }

    /// <summary>Makes a new rewarded video, attaches the handlers and loads it.</summary>
    public void CreateAndLoadRewardedAd()
    {
        var ad = new RewardedAd(Network, Network.Settings.RewardedUnitId);
        rewardedAd = ad;
        ad.Loaded += (_, _) => Log.Info("HandleRewardedAdLoaded event received");
        ad.FailedToLoad += (_, e) => Log.Info("HandleRewardedAdFailedToLoad event received with message: " + e.Message);
        ad.Opening += (_, _) => Log.Info("HandleRewardedAdOpening event received");
        ad.FailedToShow += (_, e) =>
        {
            Log.Info("HandleRewardedAdFailedToShow event received with message: " + e.Message);
            Call(fail, "failure");
        };
        ad.UserEarnedReward += (_, r) =>
        {
            Log.Info("HandleRewardedAdRewarded event received for " +
                r.Amount.ToString(CultureInfo.InvariantCulture) + " " + r.Type);
            Call(complete, "reward");
        };
        ad.Closed += (_, _) => CreateAndLoadRewardedAd();
        ad.LoadAd(AdRequest.Empty());
    }

    private void RequestInterstitial(string unitId)
    {
        var ad = new InterstitialAd(Network, unitId);
        interstitial = ad;
        ad.Loaded += (_, _) => Log.Info("HandleAdLoaded event received");
        ad.FailedToLoad += (_, e) => Log.Info("HandleFailedToReceiveAd event received with message: " + e.Message);
        ad.Opening += (_, _) => Log.Info("HandleAdOpened event received");
        ad.Closed += (_, _) => Log.Info("HandleAdClosed event received");
        ad.LeavingApplication += (_, _) => Log.Info("HandleAdLeavingApplication event received");
        ad.LoadAd(AdRequest.Empty());
    }

    // A callback belongs to a screen of a scene that may have gone since the request; its own
    // liveness checks decide, but a fault in it must not take the ad events down with it.
    private void Call(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Fault($"ad {what} callback", callback.Target ?? callback, e);
        }
    }
}
