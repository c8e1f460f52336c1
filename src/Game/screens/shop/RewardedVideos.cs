using Blockrun.Engine;

namespace Blockrun.Game.Screens.Shop;

/// <summary>
/// The shop's and chest scene's way to the rewarded videos. Requests go to the ad component that
/// survives scene loads; <see cref="Handler"/> stands in for it where there is none (tests, a host
/// without ads), so the screens never depend on a video actually playing.
/// </summary>
public static class RewardedVideos
{
    /// <summary>Takes over every request when set: (complete, fail, setCallbacksDirectly).</summary>
    public static Action<Action, Action, bool>? Handler;

    /// <summary>Hands the pair of callbacks over with the ad component's request-with-callbacks form.</summary>
    public static void ShowWithCallbacks(Action complete, Action fail) => Request(complete, fail, false);

    /// <summary>Sets the ad component's callbacks directly, then asks it to show the video.</summary>
    public static void ShowSettingCallbacks(Action complete, Action fail) => Request(complete, fail, true);

    private static void Request(Action complete, Action fail, bool direct)
    {
        if (Handler is not null)
        {
            Handler(complete, fail, direct);
            return;
        }
        var ads = Services.AdController.instance;
        if (ads is null)
        {
            Log.Warning("Rewarded video: no ad component in this run");
            return;
        }
        if (direct)
        {
            ads.complete = complete;
            ads.fail = fail;
            ads.UserChoseToWatchAd();
        }
        else
        {
            ads.ShowWitchCallback(complete, fail);
        }
    }
}
