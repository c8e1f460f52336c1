namespace Blockrun.Sdk.Ads;

/// <summary>Identifiers and behaviour of the simulated ad network.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Advertising app identifier.</summary>
    public string AppId { get; set; } = "blockrun-desktop-app";

    /// <summary>Unit identifier of the interstitial.</summary>
    public string InterstitialUnitId { get; set; } = "blockrun-interstitial";

    /// <summary>Unit identifier of the rewarded video.</summary>
    public string RewardedUnitId { get; set; } = "blockrun-rewarded";

    /// <summary>Seconds from a load request to its answer.</summary>
    public double LoadDelaySeconds { get; set; } = 1.0;

    /// <summary>Share of load requests that get an ad, 0..1.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Share of shows of a loaded rewarded video that fail, 0..1.</summary>
    public double ShowFailureRate { get; set; }

    /// <summary>Seed of the fill and failure draws.</summary>
    public long Seed { get; set; } = 1;

    /// <summary>Countdown of the interstitial; it can be closed when the countdown ends.</summary>
    public double InterstitialSeconds { get; set; } = 5;

    /// <summary>Countdown of the rewarded video; the reward is earned when it ends, it can be closed at any time.</summary>
    public double RewardedSeconds { get; set; } = 15;

    /// <summary>Type text of the reward.</summary>
    public string RewardType { get; set; } = "reward";

    /// <summary>Amount of the reward.</summary>
    public double RewardAmount { get; set; } = 1;
}
