namespace Blockrun.Sdk.Ads;

/// <summary>
/// A rewarded video: watching it to the end of its countdown earns the reward; closing it earlier
/// earns nothing.
/// </summary>
public sealed class RewardedAd : SimulatedAd
{
    /// <summary>Makes a rewarded video for <paramref name="unitId"/>.</summary>
    public RewardedAd(AdNetwork network, string unitId) : base(network, unitId, AdKind.Rewarded) { }

    /// <summary>The video could not be shown (not loaded, another ad on screen, playback failure).</summary>
    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    /// <summary>The video ran to the end: the reward is earned.</summary>
    public event EventHandler<AdReward>? UserEarnedReward;

    private protected override double CountdownSeconds => Math.Max(0, Network.Settings.RewardedSeconds);

    private protected override bool ShowFails() => Network.DrawShowFailure();

    private protected override void ShowRefused(string message) => Raise(FailedToShow, new AdErrorEventArgs(message));

    private protected override void OnCountdownEnded(AdShowRequest show)
    {
        show.RewardEarned = true;
        Raise(UserEarnedReward, new AdReward(Network.Settings.RewardType, Network.Settings.RewardAmount));
    }
}
